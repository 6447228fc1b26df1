using Brickfall.Engine.Core;

namespace Brickfall.Game.stage.replay;

/// <summary>Finds the stage a runtime plays, of either kind, as the recorder and the replayer see it.</summary>
public static class ReplayStages
{
    public static IReplayStage? Find(Runtime runtime) =>
        StageScene.Of(runtime) is { } numbered ? new NumberedReplayStage(runtime, numbered)
        : Brickfall.Game.special.SpecialScene.Of(runtime) is { } neon ? new NeonReplayStage(neon)
        : null;
}

using Brickfall.Engine.Core;

namespace Brickfall.Game.stage;

/// <summary>
/// The stage to play when the stage scene is opened directly (from the command line or by the bot) and
/// no game manager chose one. It survives the scene load that it leads to.
/// </summary>
public sealed class StageSession : SingleInstance<StageSession>
{
    public int currentStage = 1;

    private StageLoadout? loadout;

    /// <summary>The player's items and skill for stages played in this session, read from the catalogues on first use.</summary>
    public StageLoadout Loadout => loadout ??= StageLoadout.Load(runtime.Assets, runtime.Random);

    /// <summary>Sets (or makes) the session of <paramref name="runtime"/> to play <paramref name="stage"/>.</summary>
    public static StageSession Begin(Runtime runtime, int stage)
    {
        var session = Of(runtime) ?? new GameObject(runtime, "StageSession", null).AddComponent<StageSession>();
        session.currentStage = stage;
        return session;
    }
}

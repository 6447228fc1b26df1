using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.scenes;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// What both bots do around their play, numbered stage or neon: the headless host they play in (seeded, a
/// fixed frame of so many physics steps, the stage scenes registered: no menus), the drag of a shot, and the
/// clean-up once the play is over. The one place a bot knows the game's scenes.
/// </summary>
public static class BotStageHost
{
    /// <summary>The scene a numbered stage is played in.</summary>
    public const string StageScene = StageSceneBuilder.Name;

    /// <summary>The scene a neon stage is played in.</summary>
    public const string SpecialScene = SpecialSceneBuilder.Name;

    /// <summary>A host for one play, its runtime current on this thread and the stage scenes registered.</summary>
    public static HeadlessHost Open(int seed, string? assetsRoot, float frameSeconds, int stepsPerFrame)
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = seed, AssetsRoot = assetsRoot }, frameSeconds);
        host.Runtime.Time.maxFixedStepsPerFrame = stepsPerFrame;
        host.Runtime.MakeCurrent();
        StageScenes.Register(host.Runtime.Scenes);
        return host;
    }

    /// <summary>A finger down at <paramref name="drag"/>'s first point, out to its second, and up: the shot as a player drags it.</summary>
    public static void Drag(HeadlessHost host, (Vector2 down, Vector2 release) drag)
    {
        host.Pointer.Down(drag.down);
        host.Pointer.MoveTo(drag.release, frames: AimDrag.MoveFrames);
        host.Pointer.Up();
    }

    /// <summary>Destroys what the play built, so that its components leave their runtime's event bus.</summary>
    public static void Close(Runtime runtime)
    {
        runtime.MakeCurrent();
        runtime.Time.timeScale = 1f;
        foreach (var root in runtime.Scenes.ActiveScene.Roots.ToArray()) GameObject.Destroy(root);
        foreach (var root in runtime.Scenes.KeptScene.Roots.ToArray()) GameObject.Destroy(root);
    }
}

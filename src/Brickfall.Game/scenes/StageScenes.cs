using Brickfall.Engine.Core;
using Brickfall.Engine.Scenes;
using Brickfall.Game.core;

namespace Brickfall.Game.scenes;

/// <summary>
/// The scenes a stage is played in, numbered and neon, under their names and short names, with the game's
/// physics layers named: all that a runtime the game starts for itself needs (a bot's play, a hint's copy, an
/// endless run played again). Such a runtime has no menus, so its stages open no page (<see cref="stage.StageMenus"/>).
/// The catalogue of every scene starts with these and adds the menus, the editor and what they lay over a stage.
/// </summary>
public static class StageScenes
{
    /// <param name="scenes">The scenes of the runtime to register them with.</param>
    /// <param name="overHud">What the caller lays over a numbered stage's HUD (the editor's way back from a play test).</param>
    public static void Register(SceneManager scenes, Action<Runtime>? overHud = null)
    {
        var runtime = scenes.Runtime;
        GameLayers.NameIn(runtime.Physics.Layers);
        scenes.Register(StageSceneBuilder.Name, _ => StageSceneBuilder.Build(runtime, overHud).Show());
        // The pause page restarts a normal stage under the stage scene's short name.
        scenes.Register(StageSceneBuilder.ShortName, _ => StageSceneBuilder.Build(runtime, overHud).Show());
        scenes.Register(SpecialSceneBuilder.Name, _ => SpecialSceneBuilder.Build(runtime).Show());
        // The stage map, "next stage" and the pause page's replay start a special stage under its short name.
        scenes.Register(SpecialSceneBuilder.ShortName, _ => SpecialSceneBuilder.Build(runtime).Show());
    }
}

using Brickfall.Engine.Scenes;
using Brickfall.Game.core;
using Brickfall.Game.core.ui;
using Brickfall.Game.scenes.panels;

namespace Brickfall.Game.scenes;

/// <summary>Every scene of the game by name, each built in code by its builder.</summary>
public static class SceneCatalog
{
    /// <summary>Registers every scene with <paramref name="scenes"/>, the panels their kit opens, and names the game's physics layers in their runtime.</summary>
    public static void RegisterAll(SceneManager scenes)
    {
        GameLayers.NameIn(scenes.Runtime.Physics.Layers);
        UIKit.UsePanels(scenes.Runtime, PanelCatalog.Factory);
        // One line per scene, under the name its builder declares.
        scenes.Register(TitleScene.Name, TitleScene.Build);
        scenes.Register(UiShowcaseScene.Name, UiShowcaseScene.Build);
        scenes.Register(StageSceneBuilder.Name, StageSceneBuilder.Build);
        // The pause page restarts a normal stage under the stage scene's short name.
        scenes.Register(StageSceneBuilder.ShortName, StageSceneBuilder.Build);
        scenes.Register(MainSceneBuilder.Name, MainSceneBuilder.Build);
        scenes.Register(EmptyScene.Name, EmptyScene.Build);
        scenes.Register(GalleryScene.Name, GalleryScene.Build);
        scenes.Register(NeonShowcaseScene.Name, NeonShowcaseScene.Build);
        scenes.Register(EditorSceneBuilder.Name, EditorSceneBuilder.Build);
        scenes.Register(SpecialSceneBuilder.Name, SpecialSceneBuilder.Build);
        // The stage map, "next stage" and the pause page's replay start a special stage under its short name.
        scenes.Register(SpecialSceneBuilder.ShortName, SpecialSceneBuilder.Build);
    }
}

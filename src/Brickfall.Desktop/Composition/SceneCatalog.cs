using Brickfall.Engine.Scenes;
using Brickfall.Game.core.ui;
using Brickfall.Game.editor;
using Brickfall.Game.menus.results;
using Brickfall.Game.scenes.panels;
using Brickfall.Game.stage;

namespace Brickfall.Game.scenes;

/// <summary>Every scene of the game by name, each built in code by its builder.</summary>
public static class SceneCatalog
{
    /// <summary>Registers every scene with <paramref name="scenes"/>, the panels their kit opens, names the game's physics layers in their runtime and gives its stages the menus' pages.</summary>
    public static void RegisterAll(SceneManager scenes)
    {
        var runtime = scenes.Runtime;
        UIKit.UsePanels(runtime, PanelCatalog.Factory);
        StageMenus.Use(runtime, new StageMenuPages(runtime));
        // The stages first, with the editor's way back laid over a play test's HUD; then one line per scene,
        // under the name its builder declares. A stage's parts go on show in its runtime, where the bot, the
        // scripts and the panels take them from.
        StageScenes.Register(scenes, PlayTestReturnButton.AddIfPlayTesting);
        scenes.Register(TitleScene.Name, _ => TitleScene.Build(runtime));
        scenes.Register(UiShowcaseScene.Name, _ => UiShowcaseScene.Build(runtime));
        scenes.Register(MainSceneBuilder.Name, _ => MainSceneBuilder.Build(runtime));
        scenes.Register(EmptyScene.Name, _ => { });
        scenes.Register(GalleryScene.Name, _ => GalleryScene.Build(runtime));
        scenes.Register(NeonShowcaseScene.Name, _ => NeonShowcaseScene.Build(runtime));
        scenes.Register(EditorSceneBuilder.Name, _ => EditorSceneBuilder.Build(runtime));
    }
}

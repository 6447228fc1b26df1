using Brickfall.Engine.Scenes;

namespace Brickfall.Game.scenes;

/// <summary>Every scene of the game by name, each built in code by its builder.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(SceneManager scenes)
    {
        // One line per scene, under the name its builder declares.
        scenes.Register(TitleScene.Name, TitleScene.Build);
        scenes.Register(UiShowcaseScene.Name, UiShowcaseScene.Build);
        scenes.Register(StageSceneBuilder.Name, StageSceneBuilder.Build);
        scenes.Register(GalleryScene.Name, GalleryScene.Build);
    }
}

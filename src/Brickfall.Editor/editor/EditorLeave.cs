/*
 * Ends the editing session and loads the main scene: Ask runs Leave at once when the grid is
 * clean, otherwise it hands Leave to the dialog as the action to confirm.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Game.core;

namespace Brickfall.Game.editor;

/// <summary>Leaving the editor for the game's menus; with unsaved changes the designer is asked first.</summary>
public static class EditorLeave
{
    public const string UnsavedQuestion = "有未保存的修改，确定离开吗？";

    public static void Ask(Runtime runtime, EditorManager editor, GameEditorDialog dialog)
    {
        if (editor.IsDirty) dialog.Show(UnsavedQuestion, () => Leave(runtime), withCancel: true);
        else Leave(runtime);
    }

    private static void Leave(Runtime runtime)
    {
        if (EditorSession.Of(runtime) is { } session) GameObject.Destroy(session.gameObject);
        // With no main scene registered, nothing is loaded: the current scene stays and the log
        // gets a warning.
        if (!runtime.Scenes.IsRegistered(GameScenes.Main))
        {
            Log.Warning("没有主场景可回");
            return;
        }
        runtime.Scenes.Load(GameScenes.Main);
    }
}

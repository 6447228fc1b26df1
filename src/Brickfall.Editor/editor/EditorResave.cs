using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Storage;
using Brickfall.Game.core;
using Brickfall.Game.stage;

namespace Brickfall.Game.editor;

/// <summary>
/// Reads a stage file into the editor's cells and saves what the editor then shows, without a window: a
/// file that goes through unchanged shows the editor keeps everything the stage file says.
/// </summary>
public static class EditorResave
{
    /// <param name="registerScenes">Registers the game's scenes with the headless runtime (the editor scene among them).</param>
    /// <param name="warnings">Gets a line for each cell the editor read as blank because its kind is not in the catalogue.</param>
    public static bool Run(string file, string outFile, Action<Engine.Scenes.SceneManager> registerScenes, out string? error, List<string>? warnings = null)
    {
        // Only a new or a regular file is replaced: never a device, a pipe, a folder or a link someone named.
        if (RegularFile.WriteRefusal(outFile) is { } refusal)
        {
            error = refusal;
            return false;
        }
        var stage = StageReader.ReadStageFile(file, out error);
        if (stage == null) return false;
        var scratch = Directory.CreateTempSubdirectory("brickfall-resave-").FullName;
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = scratch });
            registerScenes(host.Runtime.Scenes);
            var session = EditorSession.Ensure(host.Runtime);
            session.grid = stage;
            host.LoadScene(GameScenes.Editor);
            host.Step(3);
            var editor = EditorManager.Of(host.Runtime) ?? throw new InvalidOperationException("the editor scene has no editor");
            if (!editor.IsGridComplete)
            {
                error = "the editor did not lay the stage out whole; nothing was written";
                return false;
            }
            warnings?.AddRange(editor.UnknownKinds);
            var saved = editor.CurrentStage(stage.idx, stage.threeStarScore, stage.startBallNum);
            AtomicFile.WriteNamedFile(outFile, StageJson.Write(saved));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return false;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A stage the reader takes but the editor cannot lay out is this file's fault, told as such, not a crash.
            error = $"the editor could not lay this stage out ({ex.GetType().Name}: {ex.Message})";
            return false;
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}

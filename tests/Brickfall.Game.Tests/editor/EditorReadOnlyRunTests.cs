using Brickfall.Engine.Storage;
using Brickfall.Game.editor;

namespace Brickfall.Game.Tests.editor;

/// <summary>The editor of a game that runs read-only because another game holds its data folder.</summary>
public sealed class EditorReadOnlyRunTests
{
    private static EditorFiles Files(EditorHarness e) =>
        e.Host.Runtime.Scenes.ActiveScene.LiveRoots.Select(r => r.GetComponentInChildren<EditorFiles>(true)).First(f => f != null)!;

    [Fact]
    public void A_read_only_run_saves_no_stage_no_stage_list_and_no_chest_list_and_says_why()
    {
        using var e = new EditorHarness();
        e.Brushing(BrickProperty.Normal, number: 4);
        e.Tap(2, 2);
        var stages = Path.Combine(e.DataFolder, EditorStageFolder.PlayerStagesFolder);
        // The first game holds the folder; this one started after it, and ran read-only from then on.
        var first = new FileStream(Path.Combine(e.DataFolder, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        using var run = new DataPaths(e.DataFolder).Lock();
        Assert.False(run.IsHeld);
        // The first game quits while this one goes on: this one still said it saves nothing.
        first.Dispose();

        var files = Files(e);
        files.fields.stageInput.text = "15";
        files.fields.chestToggle.isOn = true;
        files.OnSaveBtnClick();
        e.Host.Step(2);

        Assert.Contains("只读", e.Links.dialog.Message);
        Assert.False(Directory.Exists(stages) && Directory.EnumerateFileSystemEntries(stages).Any(),
            "the read-only editor wrote " + (Directory.Exists(stages) ? string.Join(", ", Directory.EnumerateFileSystemEntries(stages)) : ""));
        Assert.True(e.Editor.IsDirty, "an unsaved grid is marked saved");
    }
}

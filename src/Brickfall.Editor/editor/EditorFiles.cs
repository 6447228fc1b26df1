using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;
using Brickfall.Game.stage;

namespace Brickfall.Game.editor;

/// <summary>
/// The bottom bar's file actions: save the stage (file, stage list, chest list), read a stage's file into
/// editable cells, give every shown cell one number. Every outcome is said in the editor's dialog.
/// </summary>
public sealed class EditorFiles : Component
{
    public EditorManager editor = null!;
    public EditorStageFields fields = null!;
    public GameEditorDialog dialog = null!;
    public StageSave save = null!;
    public EditorStageFolder folder = null!;
    public Button saveBtn = null!;
    public Button readStageBtn = null!;
    public InputField numInput = null!;
    public Button setNumBtn = null!;

    public override void OnFirstFrame()
    {
        saveBtn.onClick.AddListener(OnSaveBtnClick);
        readStageBtn.onClick.AddListener(OnReadStageBtnClick);
        setNumBtn.onClick.AddListener(OnSetNumBtn);
    }

    public const string GridIncomplete = "格子没有完整读取，不能保存";

    /// <summary>
    /// Writes the stage file, then the stage list, then the chest list, each whole or not at all. A write
    /// that fails stops the save there and says, in the dialog, which file was not written and why; the
    /// files before it hold the new stage, the files after it what they held.
    /// </summary>
    public void OnSaveBtnClick()
    {
        if (!fields.TryStageNumber(out var stage))
        {
            dialog.Show("错误的输入值: 关卡编号必须是 0 到 65535 的数字", null);
            return;
        }
        if (!editor.IsGridComplete)
        {
            dialog.Show(GridIncomplete, null);
            return;
        }
        var config = fields.Stage(editor);
        string message;
        try
        {
            if (!save.Serialize(config, fields.stageInput.text, out message))
            {
                dialog.Show(message, null);
                return;
            }
        }
        catch (StageSaveFailed failed)
        {
            dialog.Show(NotSaved, null, values: Failure(failed));
            return;
        }
        try
        {
            if (!save.SaveGameConfig(out var listError))
            {
                dialog.Show("关卡已保存，但关卡列表没有更新: #VALUE#", null, values: [("VALUE", listError ?? "")]);
                editor.MarkSaved();
                return;
            }
            if (fields.chestToggle.isOn) save.SaveChestStageConfig(stage);
            else save.CheckAndRemoveStageFromChestStageConfig(stage);
        }
        catch (StageSaveFailed failed)
        {
            editor.MarkSaved();
            dialog.Show(SavedButNot, null, values: [.. Failure(failed), ("STAGEFILE", Path.GetFileName(save.StageFilePath(stage)))]);
            return;
        }
        editor.MarkSaved();
        Log.Info($"第{stage}关已保存到 {save.GetJsonFolderPath()}");
        dialog.Show(message, null);
    }

    /// <summary>The dialog's words when a file of the save could not be written: #FILE#, #REASON#, #FOLDER#.</summary>
    public const string NotSaved = "保存失败: #FILE# 没有写入（#REASON#）\n#FOLDER#";

    /// <summary>The same when the stage file was written and a list after it was not; #STAGEFILE# is the stage's file.</summary>
    public const string SavedButNot = "关卡已保存为 #STAGEFILE#，但 #FILE# 没有写入（#REASON#）\n#FOLDER#";

    /// <summary>The failed file, the reason in the designer's language (following a change of it) and the folder.</summary>
    private (string name, object value)[] Failure(StageSaveFailed failed) =>
        [("FILE", failed.FileName), ("REASON", new TermValue(runtime.Translations, failed.Reason)), ("FOLDER", failed.Folder)];

    public const string UnsavedReadQuestion = "有未保存的修改，读取会替换当前的格子，继续吗？";

    /// <summary>
    /// Reads the numbered stage's file (the editor's folder first, then the shipped stages) into the grid.
    /// A number that does not read reads nothing (the grid stays as it is), and over unsaved changes the
    /// designer is asked first: a read marks the grid saved, so it must never replace work silently.
    /// </summary>
    public void OnReadStageBtnClick()
    {
        if (!fields.TryStageNumber(out var stage))
        {
            dialog.Show("错误的输入值", null);
            return;
        }
        if (editor.IsDirty) dialog.Show(UnsavedReadQuestion, () => Read(stage), withCancel: true);
        else Read(stage);
    }

    private void Read(ushort stage)
    {
        var own = folder.StageFile(stage);
        string? error = null;
        var config = File.Exists(own) ? StageReader.ReadStageFile(own, out error) : StageReader.GetStageConfig(runtime.Assets, stage);
        if (config == null)
        {
            if (error == null) dialog.Show("第#VALUE#关无法读取", null, values: [("VALUE", stage)]);
            else dialog.Show("第#VALUE#关无法读取: #REASON#", null, values: [("VALUE", stage), ("REASON", error)]);
            return;
        }
        var before = editor.CurrentStage();
        try
        {
            editor.LayOut(config, markClean: true);
        }
        catch (Exception ex)
        {
            // All or nothing: a read that stops half-way puts the grid back as it was, and says why.
            Log.Error($"第{stage}关读取到一半失败: {ex}");
            editor.LayOut(before, markClean: false);
            dialog.Show(ReadFailed, null, values: [("VALUE", stage), ("REASON", ex.Message)]);
            return;
        }
        editor.history.Push(before);
        fields.Show(config, stage.ToString(CultureInfo.InvariantCulture), StageReader.IsChestStage(runtime.Assets, stage));
        if (editor.UnknownKinds.Count > 0)
        {
            foreach (var line in editor.UnknownKinds) Log.Warning($"第{stage}关: {line}");
            dialog.Show(UnknownKindsRead, null, values: UnknownKindsValues(stage, editor.UnknownKinds));
        }
    }

    /// <summary>The dialog's words when a stage file failed half way through its read: #VALUE# the stage, #REASON# why.</summary>
    public const string ReadFailed = "第#VALUE#关无法读取，格子保持原样: #REASON#";

    /// <summary>The dialog's words when cells of unknown kinds were read as blank: #VALUE# the stage, #COUNT# how many, #LIST# the first few.</summary>
    public const string UnknownKindsRead = "第#VALUE#关已读取，#COUNT#个格子的类型不在砖块目录中，按空白格子读取\n#LIST#";

    /// <summary>What the designer is told when cells of unknown kinds were read as blank ones (the first few named).</summary>
    /// <summary>The values of <see cref="UnknownKindsRead"/> (the first few cells named).</summary>
    public static (string name, object value)[] UnknownKindsValues(ushort stage, IReadOnlyList<string> cells)
    {
        const int named = 3;
        var list = string.Join("\n", cells.Take(named)) + (cells.Count > named ? $"\n… +{cells.Count - named}" : "");
        return [("VALUE", stage), ("COUNT", cells.Count), ("LIST", list)];
    }

    public void OnSetNumBtn()
    {
        if (!int.TryParse(numInput.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            Log.Error($"数字输入错误: '{numInput.text}'");
            return;
        }
        editor.SetNumberForAll(n);
    }
}

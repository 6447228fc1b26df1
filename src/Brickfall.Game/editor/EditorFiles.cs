using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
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

    public void OnSaveBtnClick()
    {
        if (!fields.TryStageNumber(out var stage))
        {
            dialog.Show("错误的输入值: 关卡编号必须是 0 到 65535 的数字", null);
            return;
        }
        var config = fields.Stage(editor);
        if (!save.Serialize(config, fields.stageInput.text, out var message))
        {
            dialog.Show(message, null);
            return;
        }
        if (!save.SaveGameConfig(out var listError))
        {
            dialog.Show("关卡已保存，但关卡列表没有更新: #VALUE#", null, values: [("VALUE", listError ?? "")]);
            editor.MarkSaved();
            return;
        }
        if (fields.chestToggle.isOn) save.SaveChestStageConfig(stage);
        else save.CheckAndRemoveStageFromChestStageConfig(stage);
        editor.MarkSaved();
        Log.Info($"第{stage}关已保存到 {save.GetJsonFolderPath()}");
        dialog.Show(message, null);
    }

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
        editor.history.Push(editor.CurrentStage());
        editor.LayOut(config, markClean: true);
        fields.Show(config, stage.ToString(CultureInfo.InvariantCulture), StageReader.IsChestStage(runtime.Assets, stage));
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

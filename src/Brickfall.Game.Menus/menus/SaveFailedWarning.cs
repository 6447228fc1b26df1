using Brickfall.Engine.Core;
using Brickfall.Game.core.ui;
using Brickfall.Game.player;

namespace Brickfall.Game.menus;

/// <summary>
/// Tells the player, in the game, that a save did not reach the disk (a full disk, a folder another game
/// holds): a warning panel, the stored save untouched, the progress still in memory for the next save to
/// try again. Whatever builds the save-data store puts one beside it, so it hears every save of the run.
/// </summary>
public sealed class SaveFailedWarning : Component
{
    public const string Title = "存档失败";

    /// <summary>The save-data store whose refused saves this warning tells.</summary>
    public DataLoader store = null!;

    public override void OnCreated() => store.SaveFailed += OnSaveFailed;

    public override void OnDestroyed() => store.SaveFailed -= OnSaveFailed;

    /// <summary>The term of the warning's text ("#VALUE#" is the reason the disk gave); the next save is promised only when there will be one that tries.</summary>
    public static string Content(bool retried = true) => retried ? "Save Not Written" : "Save Not Written Final";

    /// <summary>A run that saves nothing says so once; every later refusal would only repeat it.</summary>
    private bool toldSavesNothing;

    private void OnSaveFailed(SaveFailure e)
    {
        if (!e.retried && toldSavesNothing) return;
        toldSavesNothing |= !e.retried;
        UIKit.GetOrCreate(runtime).OpenPanel<WarningPromptPanel>(new WarningPromptPanelData
        {
            title = Title,
            content = Content(e.retried),
            contentValues = [("VALUE", e.reason)],
        }, UILayer.Forward);
    }
}

using Brickfall.Game.content;

namespace Brickfall.Game.stage;

/// <summary>
/// The menus' pages a stage asks for, either kind of stage: the outcome panels, the journey's end, the
/// pause page, a warning and the item shop. The stage says what happened; the menus show it (their side
/// is <c>menus/results/StageMenuPages</c>, given to the runtime with its scenes).
/// </summary>
public interface IStageMenus
{
    /// <summary>The failure panel with its second chance; <paramref name="onResurrected"/> when the player takes it.</summary>
    void OpenMissionFailed(StageManager stage, Action onResurrected);

    void OpenMissionSuccess(int stageNumber, int stars, int? hintsUsed);

    /// <summary>The message that the journey is over; <paramref name="onConfirm"/> when it is read.</summary>
    void OpenFinalDialog(string message, Action onConfirm);

    /// <summary>After the journey's last neon stage: back to the main screen.</summary>
    void LeaveAfterTheLastStage();

    /// <summary>The pause page, over <paramref name="stage"/> when it is a numbered one (its resume gives the aim back); false when it did not open.</summary>
    bool OpenPause(StageManager? stage);

    /// <summary>True while the pause page is up.</summary>
    bool IsPaused { get; }

    /// <summary>Closes the pause page as its resume button does.</summary>
    void Resume();

    /// <summary>A warning with its title and words; <paramref name="onClose"/> when it is closed.</summary>
    void OpenWarning(string title, string content, Action? onClose = null);

    /// <summary>The shop page for <paramref name="item"/>; <paramref name="onPurchased"/> after a purchase.</summary>
    void OpenItemPurchase(BaseItem item, Action onPurchased);
}

using Brickfall.Engine.Core;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;

namespace Brickfall.Game.core.ui;

/// <summary>
/// Base of every dialog and page, a component on a full-screen UI object. A panel is created, initialised
/// (hidden), then open and hidden in turn, then closed and destroyed; each step calls one hook.
/// <para>
/// Its first child is the dialog box: opening grows it from scale 0 to 1 in 0.5 s, hiding shrinks it back
/// to 0 before the panel disappears. The animation runs on real time, so a panel opened while the game
/// is paused still appears. A hidden panel stops answering the pointer at once, and opening it again
/// during the shrink simply grows it again.
/// </para>
/// <para>
/// A button that sends the player on (the next stage, a replay, a start, the main scene) leaves through
/// <see cref="Leave"/> or <see cref="LeaveThen"/>: from that tap on the panel takes no more presses until it
/// opens again, so a way on is taken once however fast the player taps, whatever the flow waits for.
/// </para>
/// </summary>
public abstract class UIPanel : Component
{
    public const float DialogAnimationSeconds = 0.5f;

    private CanvasGroup? canvasGroup;
    private bool opening;
    private PanelKeysWhileGrowing? keysWhileGrowing;

    public UIFactory? originFactory { get; internal set; }

    /// <summary>Shown and open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>A way on was taken: the panel takes no more presses until it opens again.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Whether the dialog box (the first child) grows and shrinks as the panel opens and hides.</summary>
    protected virtual bool AnimatesDialogBox => true;

    /// <summary>The dialog box: the first child, if any.</summary>
    public Transform? DialogBox => transform.childCount > 0 ? transform.GetChild(0) : null;

    /// <summary>Lets the pointer through while the panel is hidden (and its box still shrinking).</summary>
    private CanvasGroup group => canvasGroup ??= gameObject.GetOrAddComponent<CanvasGroup>();

    protected virtual void OnInit(UIPanelData? data) { }
    protected virtual void OnOpen(UIPanelData? data) { }
    protected virtual void OnHide() { }
    protected virtual void OnClose() { }

    public void Init(UIPanelData? data)
    {
        IsOpen = false;
        gameObject.SetActive(false);
        OnInit(data);
    }

    public void Open(UIPanelData? data)
    {
        if (IsOpen) return;
        IsOpen = true;
        IsLeaving = false;
        group.blocksRaycasts = true;
        group.interactable = true;
        gameObject.SetActive(true);
        opening = true;
        try { OnOpen(data); }
        finally { opening = false; }
        if (IsOpen) GrowDialogBox();
    }

    public void Hide()
    {
        if (!IsOpen) return;
        OnHide();
        IsOpen = false;
        group.blocksRaycasts = false;
        ShrinkThenDisappear();
    }

    public void Close()
    {
        if (IsOpen) Hide();
        OnClose();
        Recycle();
    }

    /// <summary>
    /// Takes the way on that a press chose: false when one was already taken (the press is ignored). The
    /// panel stays as it is, still holding the pointer, but none of its widgets reacts any more.
    /// </summary>
    public bool Leave()
    {
        if (IsLeaving) return false;
        IsLeaving = true;
        group.interactable = false;
        return true;
    }

    /// <summary>Takes the way on (see <see cref="Leave"/>), shrinks the box over <paramref name="seconds"/>, hides, then goes on.</summary>
    public void LeaveThen(float seconds, Action then)
    {
        if (!Leave()) return;
        var box = DialogBox;
        if (box == null || !AnimatesDialogBox || !gameObject.activeInHierarchy)
        {
            Hide();
            then();
            return;
        }
        runtime.Tweens.KillTarget(box);
        box.TweenScale(0f, seconds).SetUpdate(realTime: true).OnComplete(() =>
        {
            Hide();
            then();
        });
    }

    public void Recycle()
    {
        if (originFactory != null) originFactory.Reclaim(this);
        else GameObject.Destroy(gameObject);
    }

    /// <summary>The record a panel keeps: the one given when it is of its own class, else a new default one.</summary>
    protected static T DataOrDefault<T>(UIPanelData? data) where T : UIPanelData, new() => data as T ?? new T();

    private void GrowDialogBox()
    {
        var box = DialogBox;
        if (box == null || !AnimatesDialogBox) return;
        runtime.Tweens.KillTarget(box);
        // The keys' first widget is the one the box shows at rest, before it grows from nothing.
        box.localScale = System.Numerics.Vector2.One;
        var keys = keysWhileGrowing ??= new PanelKeysWhileGrowing(this);
        keys.Begin();
        box.localScale = System.Numerics.Vector2.Zero;
        box.TweenScale(1f, DialogAnimationSeconds).SetUpdate(realTime: true).OnComplete(() => keys.End(act: IsOpen));
    }

    private void ShrinkThenDisappear()
    {
        keysWhileGrowing?.End(act: false);
        var box = DialogBox;
        // A panel that hides while it opens (it has nothing to show) vanishes at once.
        if (box == null || !AnimatesDialogBox || !gameObject.activeInHierarchy || opening)
        {
            gameObject.SetActive(false);
            return;
        }
        runtime.Tweens.KillTarget(box);
        box.TweenScale(0f, DialogAnimationSeconds).SetUpdate(realTime: true).OnComplete(() =>
        {
            if (!IsOpen && !IsDestroyed) gameObject.SetActive(false);
        });
    }
}

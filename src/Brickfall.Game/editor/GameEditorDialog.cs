using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Routines;
using Brickfall.Engine.UI;

namespace Brickfall.Game.editor;

/// <summary>The editor's one-button message box. Its confirm waits a frame, so the click that closes it paints no cell under it.</summary>
public sealed class GameEditorDialog : Component
{
    public Text _text = null!;
    public Button confirmBtn = null!;
    private Action? _confirmCallback;

    /// <summary>A second button, shown only for questions (leave without saving?); none for plain messages.</summary>
    public Button? cancelBtn;

    /// <summary>Where the confirm button stands alone (a message) and beside the cancel button (a question), in its parent's units.</summary>
    public float confirmAloneX;
    public float confirmBesideX;

    public bool IsShown => gameObject.activeSelf;
    public string Message => _text.text;

    public override void OnFirstFrame()
    {
        confirmBtn.onClick.AddListener(() => StartRoutine(Confirm()));
        cancelBtn?.onClick.AddListener(Hide);
    }

    public void Show(string content, Action? confirmCallback, bool withCancel = false)
    {
        gameObject.SetActive(true);
        _text.text = content;
        _confirmCallback = confirmCallback;
        cancelBtn?.gameObject.SetActive(withCancel);
        var place = confirmBtn.GetComponent<RectTransform>();
        if (place != null) place.anchoredPosition = place.anchoredPosition with { X = withCancel && cancelBtn != null ? confirmBesideX : confirmAloneX };
    }

    public void Hide() => gameObject.SetActive(false);

    private IEnumerator Confirm()
    {
        yield return Wait.Frames(1);
        Hide();
        var action = _confirmCallback;
        _confirmCallback = null;
        action?.Invoke();
    }
}

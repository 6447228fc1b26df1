using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Routines;
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;

namespace Brickfall.Game.editor;

/// <summary>
/// The editor's one-button message box. Its confirm waits a frame, so the click that closes it paints no cell
/// under it. A message is a term of the tables where it is one (the editor's own words, in simplified Chinese,
/// with "#NAME#" places for its values), shown in the player's language and following a change of it.
/// </summary>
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
    private string message = "";

    /// <summary>The message in the editor's own words (the term with its values filled in), whatever language shows it.</summary>
    public string Message => message;

    public override void OnFirstFrame()
    {
        confirmBtn.onClick.AddListener(() => StartRoutine(Confirm()));
        cancelBtn?.onClick.AddListener(Hide);
    }

    public void Show(string content, Action? confirmCallback, bool withCancel = false, params (string name, object value)[] values)
    {
        gameObject.SetActive(true);
        message = content;
        foreach (var (name, value) in values)
            message = message.Replace("#" + name + "#", Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        TermLabel.Say(_text, content, values);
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

using Brickfall.Engine.Input;

namespace Brickfall.Engine.UI;

/// <summary>
/// A one-line text box typed into from the keyboard. Pressing it takes the focus; typed characters are
/// added (control characters are not: Backspace and Enter come as keys), Backspace removes the last one
/// (repeating while held), Enter submits and gives the focus up, Escape or pressing elsewhere ends the
/// edit. Reading the text as a number is the caller's business.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.05f;
    private const float CaretBlink = 0.5f;

    private string _text = "";
    private float backspaceHeld;
    private float nextRepeat;
    private float caretClock;

    public Text? textComponent { get; set; }

    /// <summary>Shown while the text is empty and the field is not being edited.</summary>
    public Graphic? placeholder { get; set; }

    public InputContentType contentType { get; set; } = InputContentType.Standard;

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int characterLimit { get; set; }

    public UIEvent<string> onValueChanged { get; } = new();

    /// <summary>Enter was pressed: the edit is confirmed.</summary>
    public UIEvent<string> onSubmit { get; } = new();

    /// <summary>The edit ended, by Enter, Escape or pressing elsewhere.</summary>
    public UIEvent<string> onEndEdit { get; } = new();

    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    public override void OnCreated()
    {
        base.OnCreated();
        ShowText();
    }

    /// <summary>Gives the field the keyboard focus, as pressing it does.</summary>
    public void ActivateInputField() => EventSystem.Ensure(runtime).SetSelected(this);

    public void DeactivateInputField()
    {
        var es = EventSystem.Of(runtime);
        if (es != null && ReferenceEquals(es.selected, this)) es.SetSelected(null);
        else if (isFocused) OnDeselect();
    }

    public void OnSelect()
    {
        if (!IsInteractable()) return;
        isFocused = true;
        caretClock = 0;
        ShowText();
    }

    public void OnDeselect()
    {
        if (!isFocused) return;
        isFocused = false;
        ShowText();
        onEndEdit.Invoke(_text);
    }

    public override void OnHidden()
    {
        base.OnHidden();
        DeactivateInputField();
    }

    public override void Update()
    {
        base.Update();
        if (!isFocused) return;
        ShowFocus();
        var input = runtime.Input;
        var dt = runtime.Time.unscaledDeltaTime;
        caretClock += dt;

        // Every character and key since the last frame, in the order typed: "1", Backspace, "2" leaves "2".
        var backspaced = false;
        foreach (var e in input.keyEvents)
        {
            if (e.IsTyped)
            {
                if (!char.IsControl(e.character)) Append(e.character);
            }
            else if (e.IsPress(Key.Backspace))
            {
                Backspace();
                backspaced = true;
                backspaceHeld = 0;
                nextRepeat = RepeatDelay;
            }
            else if (e.IsPress(Key.Enter))
            {
                onSubmit.Invoke(_text);
                DeactivateInputField();
                return;
            }
            else if (e.IsPress(Key.Escape))
            {
                DeactivateInputField();
                return;
            }
        }

        if (!backspaced && input.GetKey(Key.Backspace))
        {
            backspaceHeld += dt;
            while (backspaceHeld >= nextRepeat) { Backspace(); nextRepeat += RepeatInterval; }
        }
        ShowText();
    }

    /// <summary>A field being typed into keeps its lit look whatever the pointer does.</summary>
    private void ShowFocus()
    {
        if (targetGraphic != null && IsInteractable()) targetGraphic.stateTint = colors.highlighted;
    }

    private void Append(char ch)
    {
        if (characterLimit > 0 && _text.Length >= characterLimit) return;
        if (!Accepts(ch)) return;
        SetText(_text + ch, notify: true);
    }

    private void Backspace()
    {
        if (_text.Length == 0) return;
        var cut = char.IsLowSurrogate(_text[^1]) && _text.Length >= 2 ? 2 : 1;
        SetText(_text[..^cut], notify: true);
    }

    private bool Accepts(char ch) => contentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(ch) || (ch == '-' && _text.Length == 0),
        InputContentType.DecimalNumber => char.IsAsciiDigit(ch) || (ch == '-' && _text.Length == 0) || (ch == '.' && !_text.Contains('.')),
        _ => true,
    };

    private void SetText(string value, bool notify)
    {
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == _text) { ShowText(); return; }
        _text = value;
        ShowText();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowText()
    {
        if (textComponent != null)
        {
            var caretOn = isFocused && (int)(caretClock / CaretBlink) % 2 == 0;
            textComponent.text = caretOn ? _text + "|" : _text;
        }
        if (placeholder != null) placeholder.enabled = _text.Length == 0 && !isFocused;
    }
}

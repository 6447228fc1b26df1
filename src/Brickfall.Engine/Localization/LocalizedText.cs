using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Localization;

/// <summary>
/// Keeps a label showing a term in the current language, its "#NAME#" parameters filled in, or a text
/// composed anew at every change of the language (a name a catalogue gives in each language).
/// </summary>
public sealed class LocalizedText : Component
{
    private string _term = "";
    private (string name, object value)[] parameters = [];
    private Func<string>? compose;

    public Text? label { get; private set; }

    public string term
    {
        get => _term;
        set { _term = value ?? ""; compose = null; Apply(); }
    }

    /// <summary>Shows what <paramref name="text"/> makes of the current language, now and after every change of it.</summary>
    public void Follow(Func<string> text)
    {
        _term = "";
        compose = text;
        Apply();
    }

    public void SetParameters(params (string name, object value)[] values)
    {
        parameters = values;
        Apply();
    }

    public override void OnCreated()
    {
        label = gameObject.GetComponent<Text>();
        runtime.Translations.LanguageChanged += Apply;
    }

    public override void OnFirstFrame() => Apply();

    public override void OnDestroyed() => runtime.Translations.LanguageChanged -= Apply;

    public void Apply()
    {
        if (label == null) return;
        if (compose != null)
        {
            label.text = compose();
            return;
        }
        if (_term.Length == 0) return;
        label.text = runtime.Translations.GetTranslation(_term, parameters);
    }
}

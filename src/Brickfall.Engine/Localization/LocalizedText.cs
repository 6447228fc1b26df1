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

    /// <summary>
    /// Without this the event would keep the component reachable and go on calling Apply after its
    /// destruction.
    /// </summary>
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
        label.text = Compose(runtime.Translations, _term, parameters);
    }

    /// <summary>
    /// A term's text with its values; where no table has the term (a game started without its tables) the
    /// term's name shows with the values after it, so a number is not lost.
    /// </summary>
    public static string Compose(Translations translations, string term, (string name, object value)[] values)
    {
        var text = translations.GetTranslation(term, values);
        if (text != term || values.Length == 0) return text;
        return term + " " + string.Join(" ", values.Select(v => Convert.ToString(v.value, System.Globalization.CultureInfo.InvariantCulture)));
    }
}

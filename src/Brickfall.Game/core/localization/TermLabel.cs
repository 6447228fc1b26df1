using Brickfall.Engine.Localization;
using Brickfall.Engine.UI;

namespace Brickfall.Game.core.localization;

/// <summary>
/// How the game puts words on a label: a term of the localisation tables (with its "#NAME#" values), kept in
/// the player's language as it changes, or a plain text that belongs to no language (a number, a count).
/// A label is one or the other: a plain text drops the term, so a later language change cannot overwrite it.
/// </summary>
public static class TermLabel
{
    /// <summary>Keeps <paramref name="label"/> showing <paramref name="term"/> in the current language, its values filled in.</summary>
    public static Text Show(Text label, string term, params (string name, object value)[] values)
    {
        var localized = label.gameObject.GetOrAddComponent<LocalizedText>();
        localized.SetParameters(values);
        localized.term = term;
        label.text = LocalizedText.Compose(label.gameObject.runtime.Translations, term, values);
        return label;
    }

    /// <summary>Keeps <paramref name="label"/> showing <paramref name="term"/> with "#VALUE#" filled in.</summary>
    public static Text Show(Text label, string term, object value) => Show(label, term, ("VALUE", value));

    /// <summary>Keeps <paramref name="label"/> showing what <paramref name="text"/> makes of the current language (a catalogue's name in it).</summary>
    public static Text Follow(Text label, Func<string> text)
    {
        label.gameObject.GetOrAddComponent<LocalizedText>().Follow(text);
        return label;
    }

    /// <summary>Shows a text of no language; the label stops following a term.</summary>
    public static Text Plain(Text label, string text)
    {
        if (label.gameObject.GetComponent<LocalizedText>() is { } localized) localized.term = "";
        label.text = text;
        return label;
    }

    /// <summary>
    /// Shows a text a caller handed over (a message panel's words): a term of the tables follows the language,
    /// a text that is no term (a designer's name, a file's reason) is shown as it stands; words with values
    /// are always a term (with no table, its name shows with the values after it).
    /// </summary>
    public static Text Say(Text label, string termOrText, params (string name, object value)[] values) =>
        values.Length > 0 || label.gameObject.runtime.Translations.HasTerm(termOrText) ? Show(label, termOrText, values) : Plain(label, termOrText);

    /// <summary>The label of a button made with a "Text" child.</summary>
    public static Text? Of(Button button) => button.transform.Find("Text")?.gameObject.GetComponent<Text>();
}

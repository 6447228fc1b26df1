using Brickfall.Engine.Localization;

namespace Brickfall.Game.core.localization;

/// <summary>
/// A value of a term's "#NAME#" place that is itself a term (a reason in the game's own words): it is put in
/// in the language of the moment each time the text is made, so it follows a change of language with the rest.
/// A text that is no term stands as it is.
/// </summary>
public sealed record TermValue(Translations translations, string term)
{
    public override string ToString() => translations.HasTerm(term) ? translations.GetTranslation(term) : term;
}

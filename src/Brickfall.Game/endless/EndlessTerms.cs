/*
 * Pairs the endless run's term names with two lookups that pass straight to StageTerms, so no text
 * is held here.
 */
using Brickfall.Game.stage;

namespace Brickfall.Game.endless;

/// <summary>The terms of the localisation tables the endless run shows, by name.</summary>
public static class EndlessTerms
{
    public const string Endless = "Endless";
    public const string Daily = "Endless Daily";
    public const string Turn = "Endless Turn";
    public const string Best = "Endless Best";
    /// <summary>
    /// The string is the lookup key: renaming the constant is harmless, but "Endless Over" must
    /// match the table's term.
    /// </summary>
    public const string RunOver = "Endless Over";
    public const string Reached = "Endless Reached";
    public const string Again = "Endless Again";
    public const string Leave = "Endless Leave";

    public static string Text(string term) => StageTerms.Text(term);
    public static string Text(string term, object value) => StageTerms.Text(term, value);
}

using Brickfall.Engine.Content;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Localization;

/// <summary>
/// The translated texts of the runtime current on this thread (<see cref="Runtime.Translations"/>): the
/// static entry point the game's texts use. With no runtime on the thread an empty package of this
/// thread answers, so a text shows its own key.
/// </summary>
public static class LocalizationManager
{
    public const string Folder = Translations.Folder;

    [ThreadStatic] private static Translations? withoutRuntime;

    /// <summary>The package the static calls use.</summary>
    public static Translations Current => Runtime.CurrentOrNull?.Translations ?? (withoutRuntime ??= new Translations(null));

    /// <inheritdoc cref="Translations.FallbackLanguage"/>
    public static string FallbackLanguage
    {
        get => Current.FallbackLanguage;
        set => Current.FallbackLanguage = value;
    }

    /// <inheritdoc cref="Translations.LanguageChanged"/>
    public static event Action? LanguageChanged
    {
        add => Current.LanguageChanged += value;
        remove => Current.LanguageChanged -= value;
    }

    /// <inheritdoc cref="Translations.CurrentLanguage"/>
    public static string CurrentLanguage
    {
        get => Current.CurrentLanguage;
        set => Current.CurrentLanguage = value;
    }

    public static string CurrentLanguageCode => Current.CurrentLanguageCode;

    public static IReadOnlyList<string> Languages => Current.Languages;

    public static void Load(Assets assets, string? startLanguage = null) => Current.Load(assets, startLanguage);

    public static void Use(IEnumerable<TermTable> newTables, string? startLanguage = null) => Current.Use(newTables, startLanguage);

    public static bool HasLanguage(string language) => Current.HasLanguage(language);

    public static bool SetLanguage(string language) => Current.SetLanguage(language);

    public static string GetTranslation(string term) => Current.GetTranslation(term);

    public static string GetTranslationIn(string language, string term) => Current.GetTranslationIn(language, term);

    public static string GetTranslation(string term, params (string name, object value)[] parameters) => Current.GetTranslation(term, parameters);

    public static string GetTranslation(string term, object value) => Current.GetTranslation(term, value);
}

using System.Globalization;
using Brickfall.Engine.Content;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Localization;

/// <summary>
/// One runtime's translated texts: one term table per language (assets "localization/*.json"), the current
/// language, and term lookup with "#NAME#" parameters. The tables load on first use from the runtime's
/// assets. A term missing from the current language falls back to the first table that has it and is
/// logged once; a term no table has shows its own key. Nothing here throws at a caller. Each runtime has
/// its own, so a test that switches the language never changes another test's texts.
/// </summary>
public sealed class Translations
{
    public const string Folder = "localization";

    private readonly Assets? assets;
    private readonly List<TermTable> tables = new();
    private readonly HashSet<(string, string)> reportedMissing = new();
    private readonly Lock gate = new();
    private bool loaded;
    private string currentLanguage = "";

    /// <param name="assets">Where the tables load from on first use; none keeps the package empty until <see cref="Use"/>.</param>
    public Translations(Assets? assets) => this.assets = assets;

    /// <summary>The language shown when neither the caller nor the system names one the package has.</summary>
    public string FallbackLanguage { get; set; } = "English";

    /// <summary>Raised after the current language changed; localized labels refresh themselves.</summary>
    public event Action? LanguageChanged;

    /// <summary>The name of the current language ("English", "Chinese", "Japanese"); empty before any table is loaded.</summary>
    public string CurrentLanguage
    {
        get { EnsureLoaded(); return currentLanguage; }
        set => SetLanguage(value);
    }

    /// <summary>The language code of the current language ("en", "zh-CN", "zh-TW").</summary>
    public string CurrentLanguageCode
    {
        get { EnsureLoaded(); lock (gate) return Find(currentLanguage)?.code ?? ""; }
    }

    /// <summary>The enabled languages, in file order.</summary>
    public IReadOnlyList<string> Languages
    {
        get { EnsureLoaded(); lock (gate) return tables.Where(t => t.enabled).Select(t => t.language).ToList(); }
    }

    /// <summary>Loads every table of the assets' "localization" folder, replacing what was loaded.</summary>
    public void Load(Assets from, string? startLanguage = null)
    {
        var loadedTables = new List<TermTable>();
        foreach (var path in from.List(Folder))
        {
            try { loadedTables.Add(TermTable.Parse(from.LoadText(path), path)); }
            catch (Exception ex) when (ex is FormatException or IOException)
            {
                Log.Error(ex.Message);
            }
        }
        Use(loadedTables, startLanguage);
    }

    /// <summary>Uses the given tables (tests, tools); the start language is the given one, else the system's, else the fallback.</summary>
    public void Use(IEnumerable<TermTable> newTables, string? startLanguage = null)
    {
        lock (gate)
        {
            tables.Clear();
            tables.AddRange(newTables);
            reportedMissing.Clear();
            loaded = true;
            currentLanguage = Resolve(startLanguage ?? "") ?? SystemLanguage() ?? Resolve(FallbackLanguage)
                ?? tables.FirstOrDefault(t => t.enabled)?.language ?? "";
        }
        LanguageChanged?.Invoke();
    }

    /// <summary>
    /// Whether the language can be shown: an enabled table of that name, or a regional variant of it
    /// ("Chinese (Simplified)" stands in for "Chinese").
    /// </summary>
    public bool HasLanguage(string language)
    {
        EnsureLoaded();
        lock (gate) return Resolve(language) != null;
    }

    /// <summary>Switches the language when the package has it; false (and nothing changes) when it has not.</summary>
    public bool SetLanguage(string language)
    {
        EnsureLoaded();
        string? resolved;
        lock (gate)
        {
            resolved = Resolve(language ?? "");
            if (resolved == null) return false;
            if (resolved == currentLanguage) return true;
            currentLanguage = resolved;
        }
        LanguageChanged?.Invoke();
        return true;
    }

    /// <summary>Whether some enabled table has <paramref name="term"/>: a text that is no term is shown as it stands.</summary>
    public bool HasTerm(string term)
    {
        EnsureLoaded();
        lock (gate) return tables.Any(t => t.enabled && t.terms.ContainsKey(term));
    }

    /// <summary>The text of a term in the current language, or its key when no table has it.</summary>
    public string GetTranslation(string term)
    {
        EnsureLoaded();
        lock (gate)
        {
            var current = Find(currentLanguage);
            if (current != null && current.TryGet(term, out var text)) return text;
            if (reportedMissing.Add((currentLanguage, term))) Log.Warning($"找不到翻译 {term} ({currentLanguage})");
            foreach (var t in tables)
                if (t.enabled && t.TryGet(term, out var fallback)) return fallback;
            return term;
        }
    }

    /// <summary>The text of a term in a named language (a side-by-side view of two languages), or its key when that table lacks it.</summary>
    public string GetTranslationIn(string language, string term)
    {
        EnsureLoaded();
        lock (gate)
        {
            var resolved = Resolve(language);
            return resolved != null && Find(resolved)!.TryGet(term, out var text) ? text : term;
        }
    }

    /// <summary>The text of a term with each "#NAME#" replaced by its value: ("VALUE", 3) fills "#VALUE#".</summary>
    public string GetTranslation(string term, params (string name, object value)[] parameters)
    {
        var text = GetTranslation(term);
        foreach (var (name, value) in parameters)
            text = text.Replace("#" + name + "#", Convert.ToString(value, CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return text;
    }

    /// <summary>The text of a term with "#VALUE#" replaced.</summary>
    public string GetTranslation(string term, object value) => GetTranslation(term, ("VALUE", value));

    private void EnsureLoaded()
    {
        if (loaded) return;
        if (assets != null) Load(assets);
        else lock (gate) loaded = true;
    }

    private TermTable? Find(string language) => tables.FirstOrDefault(t => t.enabled && t.language == language);

    private string? Resolve(string language)
    {
        if (string.IsNullOrEmpty(language)) return null;
        var exact = Find(language);
        if (exact != null) return exact.language;
        var variant = tables.FirstOrDefault(t => t.enabled && t.language.StartsWith(language + " (", StringComparison.Ordinal));
        return variant?.language;
    }

    private string? SystemLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (culture.Name.Length == 0) return null;
        string? Code(string c) => tables.FirstOrDefault(t => t.enabled && string.Equals(t.code, c, StringComparison.OrdinalIgnoreCase))?.language;
        return Code(culture.Name) ?? Code(culture.TwoLetterISOLanguageName);
    }
}

using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brickfall.Engine.Localization;

/// <summary>
/// The texts of one language, by term. Stored as one JSON file per language:
/// <c>{ "language": "English", "code": "en", "enabled": true, "terms": { "Stage": "Stage #VALUE#" } }</c>.
/// </summary>
public sealed class TermTable
{
    [JsonPropertyName("language")] public string language { get; init; } = "";
    [JsonPropertyName("code")] public string code { get; init; } = "";
    [JsonPropertyName("enabled")] public bool enabled { get; init; } = true;
    [JsonPropertyName("terms")] public Dictionary<string, string> terms { get; init; } = new(StringComparer.Ordinal);

    public bool TryGet(string term, out string text) => terms.TryGetValue(term, out text!);

    /// <summary>Reads a table; a clear message names what is wrong with a broken one.</summary>
    public static TermTable Parse(string json, string source)
    {
        TermTable? table;
        try { table = JsonSerializer.Deserialize<TermTable>(json); }
        catch (JsonException ex) { throw new FormatException($"语言表 {source} 不是有效的 JSON: {ex.Message}", ex); }
        if (table == null || string.IsNullOrWhiteSpace(table.language))
            throw new FormatException($"语言表 {source} 没有语言名");
        return new TermTable
        {
            language = table.language,
            code = table.code,
            enabled = table.enabled,
            terms = new Dictionary<string, string>(table.terms ?? new(), StringComparer.Ordinal),
        };
    }
}

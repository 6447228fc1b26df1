/*
 * Converts stage records to JSON text and back through one shared options object, so both
 * directions agree on field names and colour layout. Colours go through the nested converter,
 * which writes channels with FormatFloat and throws JsonException on a malformed object. Read
 * turns that into a null result with an error text, while Write lets exceptions reach its caller.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Brickfall.Engine.Core;

namespace Brickfall.Game.stage;

/// <summary>
/// Reads and writes the stage files: the records' public fields by name, written in declaration order as
/// compact text, colours as four float channels that always show a decimal point ("1.0").
/// </summary>
public static class StageJson
{
    /// <summary>
    /// The records hold public fields, which the serializer skips unless IncludeFields is set.
    /// Names match by exact case, so "Width" would not fill width.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        PropertyNameCaseInsensitive = false,
        Converters = { new ColorConverter() },
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Parses a record; a malformed text or a missing list gives an error text instead.</summary>
    public static T? Read<T>(string text, out string? error) where T : class
    {
        error = null;
        try
        {
            var record = JsonSerializer.Deserialize<T>(text, Options);
            // The text "null" parses without an exception, so it needs its own error. A list given
            // as null inside a record passes here, and StageReader checks for it.
            if (record == null) error = "the file holds null instead of an object";
            return record;
        }
        catch (JsonException ex)
        {
            error = ex.Message;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or ArgumentException)
        {
            error = ex.Message;
        }
        return null;
    }

    /// <summary>A float as the stage files show it: the shortest exact text, with ".0" on whole numbers.</summary>
    public static string FormatFloat(float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "colour channels must be finite");
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        // 1 becomes "1.0" and 0.5 stays as it is. 1E+20 is left alone too, because ".0" after an
        // exponent is not a valid number.
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a colour must be an object with r, g, b, a");
            // Channels absent from the object stay 0, alpha included; a repeated channel keeps its
            // last value.
            float r = 0, g = 0, b = 0, a = 0;
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndObject) return new Color(r, g, b, a);
                if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("bad colour object");
                var name = reader.GetString();
                reader.Read();
                if (reader.TokenType != JsonTokenType.Number)
                {
                    // Moves past a nested object or array whole, so its closing brace is not taken
                    // for the colour's end.
                    reader.Skip();
                    if (name is "r" or "g" or "b" or "a") throw new JsonException($"colour channel {name} must be a number");
                    continue;
                }
                var value = reader.GetSingle();
                // An oversized number such as 1e99 can read as infinity instead of failing.
                if (!float.IsFinite(value)) throw new JsonException($"colour channel {name} is out of range");
                switch (name)
                {
                    case "r": r = value; break;
                    case "g": g = value; break;
                    case "b": b = value; break;
                    case "a": a = value; break;
                }
            }
            throw new JsonException("unterminated colour object");
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            // Raw writing keeps the ".0", which WriteNumberValue would drop.
            writer.WritePropertyName("r"); writer.WriteRawValue(FormatFloat(value.r));
            writer.WritePropertyName("g"); writer.WriteRawValue(FormatFloat(value.g));
            writer.WritePropertyName("b"); writer.WriteRawValue(FormatFloat(value.b));
            writer.WritePropertyName("a"); writer.WriteRawValue(FormatFloat(value.a));
            writer.WriteEndObject();
        }
    }
}

/*
 * Holds the shared JSON settings for catalogue files and the converter they need for positions.
 * Field names must match in case and unknown ones fail, while comments and trailing commas are
 * accepted. Vector2 names its fields X and Y, so the converter is what lets files write x and y.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brickfall.Game.content;

/// <summary>
/// How catalogue files are read: the records' public fields by their exact names; a name the record does
/// not have is an error, so a designer's typo is reported instead of silently ignored.
/// </summary>
public static class CatalogueJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new Vector2Converter() },
    };

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        /// <summary>
        /// Starts on the opening brace and returns on the closing one, as the serializer expects. A
        /// missing coordinate stays 0, so {"x": 3} gives (3, 0); if one is repeated, the last wins.
        /// </summary>
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a position must be an object with x and y");
            float x = 0, y = 0;
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndObject) return new Vector2(x, y);
                var name = reader.GetString();
                reader.Read();
                var value = reader.GetSingle();
                // A number too large for a float, such as 1e40, can be read as infinity, so it is
                // stopped here before it reaches a layout.
                if (!float.IsFinite(value)) throw new JsonException($"position {name} is not a finite number");
                switch (name)
                {
                    case "x": x = value; break;
                    case "y": y = value; break;
                    default: throw new JsonException($"a position has only x and y, not {name}");
                }
            }
            throw new JsonException("unterminated position");
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteEndObject();
        }
    }
}

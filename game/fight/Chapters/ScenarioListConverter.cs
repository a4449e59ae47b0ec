/*
 * Turns a JSON array of scenario paths into a list and back, handing each element to a single
 * ScenarioReferenceConverter, so null entries and unresolved paths keep their place in the list.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quenthal;

/// <summary>A list of scenarios, each element read and written as <see cref="ScenarioReferenceConverter"/> does.</summary>
public sealed class ScenarioListConverter : JsonConverter<List<ScenarioBase?>>
{
    readonly ScenarioReferenceConverter element = new();

    public override List<ScenarioBase?>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("A list of scenario paths was expected");
        // Each element read leaves the reader on that element's last token, so the next Read steps
        // to the following element or the closing bracket.
        var list = new List<ScenarioBase?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) list.Add(element.Read(ref reader, typeof(ScenarioBase), options));
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<ScenarioBase?> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var scenario in value) element.Write(writer, scenario, options);
        writer.WriteEndArray();
    }
}

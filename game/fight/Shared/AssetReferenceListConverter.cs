using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Quenthal;

/// <summary>
/// A list of shared data assets written as their paths, each element read and written as
/// <see cref="AssetReferenceConverter{T}"/> does; an unknown path is read as null, for the owner to report.
/// </summary>
public sealed class AssetReferenceListConverter<T> : JsonConverter<List<T?>> where T : class
{
    readonly AssetReferenceConverter<T> element = new();

    public override List<T?>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("A list of asset paths was expected");
        var list = new List<T?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) list.Add(element.Read(ref reader, typeof(T), options));
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T?> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var asset in value) element.Write(writer, asset, options);
        writer.WriteEndArray();
    }
}

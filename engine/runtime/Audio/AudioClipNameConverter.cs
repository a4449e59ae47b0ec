using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>Writes a clip as its name; reads a name as the clip registered or stored under it (null, with a warning, if none).</summary>
public sealed class AudioClipNameConverter : JsonConverter<AudioClip>
{
    public override AudioClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("A sound is named by a text");
        var name = reader.GetString();
        return string.IsNullOrEmpty(name) ? null : Resources.Load<AudioClip>(name);
    }

    public override void Write(Utf8JsonWriter writer, AudioClip value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
}

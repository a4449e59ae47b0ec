using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// A config field that points at another data asset: written as the asset's path (a string), so every config
/// naming "Inventory/Rarities/Epic" shares the one cached asset and identity comparisons hold. An object in its
/// place is read as an asset written inline (handy in tests and one-off configs).
/// </summary>
public sealed class AssetReferenceConverter<T> : JsonConverter<T> where T : class
{
    // Paths of assets read through a reference, so writing a config gives the same text back. Keyed by the
    // asset object itself, so engines never see each other's entries.
    static readonly ConditionalWeakTable<object, string> Paths = new();

    public override bool HandleNull => true;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.String:
                return Load(reader.GetString());
            default:
                return JsonSerializer.Deserialize<T>(ref reader, options);
        }
    }

    public override void Write(Utf8JsonWriter writer, T? value, JsonSerializerOptions options)
    {
        if (value is null) writer.WriteNullValue();
        else if (Paths.TryGetValue(value, out string? path)) writer.WriteStringValue(path);
        else JsonSerializer.Serialize(writer, value, typeof(T), options);
    }

    static T? Load(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        T? asset = Resources.Load<T>(path);
        if (asset is not null) Paths.AddOrUpdate(asset, path);
        return asset;
    }
}

using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Quenthal;

/// <summary>
/// A scenario written as its asset path. A path that resolves to nothing is read as a <see cref="MissingScenario"/>
/// holding the path, for the chapter's check to report and leave out; the store itself stays quiet about it.
/// </summary>
public sealed class ScenarioReferenceConverter : JsonConverter<ScenarioBase>
{
    // The path each scenario was read by, so writing a chapter gives the same text back. Keyed by the asset
    // object, so engines never see each other's entries.
    static readonly ConditionalWeakTable<ScenarioBase, string> Paths = new();

    public override bool HandleNull => true;

    public override ScenarioBase? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.Null => null,
            JsonTokenType.String => Load(reader.GetString()),
            _ => JsonSerializer.Deserialize<ScenarioBase>(ref reader, options),
        };

    public override void Write(Utf8JsonWriter writer, ScenarioBase? value, JsonSerializerOptions options)
    {
        if (value is null) writer.WriteNullValue();
        else if (value is MissingScenario missing) writer.WriteStringValue(missing.Path);
        else if (Paths.TryGetValue(value, out string? path)) writer.WriteStringValue(path);
        else JsonSerializer.Serialize(writer, value, typeof(ScenarioBase), options);
    }

    static ScenarioBase? Load(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (Resources.TryLoad<ScenarioBase>(path) is not { } scenario) return new MissingScenario(path);
        Paths.AddOrUpdate(scenario, path);
        return scenario;
    }
}

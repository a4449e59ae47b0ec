using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Threading;

namespace Engine;

/// <summary>
/// The one place that sets the engine's JSON rules (System.Text.Json):
/// <list type="bullet">
/// <item>public fields and public properties are serialized; private members only when marked [JsonInclude];</item>
/// <item>get-only public properties are written but ignored on read; unknown members are ignored;</item>
/// <item>members missing from the text keep the value the parameterless constructor gave;</item>
/// <item>enums as numbers; one line; member names exactly as declared (case-sensitive);</item>
/// <item>NaN / Infinity / -Infinity as named literals; null references written as null; dictionaries as objects;</item>
/// <item>polymorphism through <see cref="RegisterType(Type, string?)"/>: a value whose declared type is an ancestor
/// class of a registered type carries a "$type" member with the registered name. "$type" may appear anywhere
/// among the members; an unknown name falls back to the declared type. Types without registered subclasses are
/// written plain, with no "$type".</item>
/// </list>
/// The registered names and the layers' source-generated contracts belong to the engine running on this thread
/// (<see cref="JsonRegistry"/>), so a new engine starts clean. Without an engine the rules apply with no
/// registered names. To serialize on a worker thread, take <see cref="Options"/> on the main thread and pass it.
/// </summary>
public static class Json
{
    /// <summary>The discriminator member written for polymorphic values.</summary>
    public const string TypeDiscriminator = "$type";

    // The rules alone, for code that runs without an engine; immutable.
    private static readonly JsonSerializerOptions Plain = JsonRegistry.Build([], []);

    /// <summary>The registry of the engine running on this thread.</summary>
    /// <exception cref="InvalidOperationException">No engine is running on this thread.</exception>
    public static JsonRegistry Registry => GameEngine.Require().State.Get<JsonRegistry>();

    /// <summary>The options of this thread's engine (the plain rules without one); read-only, so safe to hand to
    /// another thread. A new instance after each change of the registry.</summary>
    public static JsonSerializerOptions Options => GameEngine.Current?.State.Get<JsonRegistry>().Options ?? Plain;

    /// <inheritdoc cref="JsonRegistry.RegisterType(Type, string?)"/>
    public static void RegisterType(Type type, string? name = null) => Registry.RegisterType(type, name);

    /// <inheritdoc cref="JsonRegistry.RegisterType(Type, string?)"/>
    public static void RegisterType<T>(string? name = null) => Registry.RegisterType(typeof(T), name);

    /// <inheritdoc cref="JsonRegistry.AddContracts"/>
    public static void AddContracts(IJsonTypeInfoResolver contracts) => Registry.AddContracts(contracts);

    /// <summary>Serializes with the runtime type of the value ("null" for null).</summary>
    public static string Serialize(object? value) => Serialize(value, value?.GetType() ?? typeof(object), Options);

    /// <summary>Serializes as the declared type; adds "$type" when a registered subclass of it is involved.</summary>
    public static string Serialize(object? value, Type declaredType) => Serialize(value, declaredType, Options);

    /// <summary>Serializes as the declared type with options taken earlier (from another thread's engine).</summary>
    public static string Serialize(object? value, Type declaredType, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(declaredType);
        ArgumentNullException.ThrowIfNull(options);
        return JsonSerializer.Serialize(value, declaredType, options);
    }

    /// <summary>Reads a value; empty or whitespace text gives default.</summary>
    /// <exception cref="JsonException">The text is not valid JSON for the type.</exception>
    public static T? Deserialize<T>(string text) => Deserialize<T>(text, Options);

    /// <summary>Reads a value with options taken earlier (from another thread's engine); empty or whitespace text
    /// gives default.</summary>
    /// <exception cref="JsonException">The text is not valid JSON for the type.</exception>
    public static T? Deserialize<T>(string text, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (string.IsNullOrWhiteSpace(text)) return default;
        try
        {
            return JsonSerializer.Deserialize<T>(text, options);
        }
        catch (NotSupportedException e)
        {
            throw Unreadable(typeof(T), e);
        }
    }

    /// <summary>Reads a value; empty or whitespace text gives null.</summary>
    /// <exception cref="JsonException">The text is not valid JSON for the type.</exception>
    public static object? Deserialize(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize(text, type, Options);
        }
        catch (NotSupportedException e)
        {
            throw Unreadable(type, e);
        }
    }

    private static JsonException Unreadable(Type type, NotSupportedException e) =>
        new($"The JSON text cannot be read as {type}: {e.Message}", e);
}

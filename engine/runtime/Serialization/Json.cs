using System.Text.Json.Serialization.Metadata;
using System.Text.Json.Serialization;
using System.Text.Json;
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
/// Register types at start-up; the options are rebuilt lazily after the registry changed, because
/// System.Text.Json caches type metadata per options instance.
/// </summary>
public static class Json
{
    /// <summary>The discriminator member written for polymorphic values.</summary>
    public const string TypeDiscriminator = "$type";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<Type, string> NamesByType = new();
    private static readonly Dictionary<string, Type> TypesByName = new(StringComparer.Ordinal);
    private static volatile JsonSerializerOptions? options;

    /// <summary>The current options; a new instance after each registry change. Read-only.</summary>
    public static JsonSerializerOptions Options
    {
        get
        {
            JsonSerializerOptions? current = options;
            if (current is not null) return current;
            lock (Gate)
            {
                return options ??= Build(RegisteredSnapshot());
            }
        }
    }

    /// <summary>Registers a type for polymorphic serialization under a name (default: the type's short name).</summary>
    /// <exception cref="ArgumentException">The name is taken by another type, or the type is already registered
    /// under another name, or the type is not a closed class.</exception>
    public static void RegisterType(Type type, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsClass || type.IsGenericTypeDefinition)
            throw new ArgumentException($"Only closed class types can be registered for JSON polymorphism, not {type}.", nameof(type));
        name ??= type.Name;
        if (name.Length == 0) throw new ArgumentException("The type name must not be empty.", nameof(name));
        lock (Gate)
        {
            if (NamesByType.TryGetValue(type, out string? existing))
            {
                if (existing == name) return;
                throw new ArgumentException($"{type} is already registered for JSON as \"{existing}\".", nameof(type));
            }
            if (TypesByName.TryGetValue(name, out Type? other))
                throw new ArgumentException($"The JSON type name \"{name}\" is already used by {other}.", nameof(name));
            NamesByType.Add(type, name);
            TypesByName.Add(name, type);
            options = null;
        }
    }

    /// <inheritdoc cref="RegisterType(Type, string?)"/>
    public static void RegisterType<T>(string? name = null) => RegisterType(typeof(T), name);

    /// <summary>Serializes with the runtime type of the value ("null" for null).</summary>
    public static string Serialize(object? value) =>
        JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Options);

    /// <summary>Serializes as the declared type; adds "$type" when a registered subclass of it is involved.</summary>
    public static string Serialize(object? value, Type declaredType)
    {
        ArgumentNullException.ThrowIfNull(declaredType);
        return JsonSerializer.Serialize(value, declaredType, Options);
    }

    /// <summary>Reads a value; empty or whitespace text gives default.</summary>
    /// <exception cref="JsonException">The text is not valid JSON for the type.</exception>
    public static T? Deserialize<T>(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return default;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (NotSupportedException e)
        {
            throw new JsonException($"The JSON text cannot be read as {typeof(T)}: {e.Message}", e);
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
            throw new JsonException($"The JSON text cannot be read as {type}: {e.Message}", e);
        }
    }

    private static KeyValuePair<Type, string>[] RegisteredSnapshot()
    {
        var result = NamesByType.ToArray();
        // Deterministic order, so the metadata does not depend on registration order.
        Array.Sort(result, (a, b) => string.CompareOrdinal(a.Value, b.Value));
        return result;
    }

    private static JsonSerializerOptions Build(KeyValuePair<Type, string>[] registered)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(info => ApplyPolymorphism(info, registered));
        var result = new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyProperties = false,
            IgnoreReadOnlyFields = false,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            PropertyNamingPolicy = null,
            DictionaryKeyPolicy = null,
            PropertyNameCaseInsensitive = false,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            WriteIndented = false,
            AllowOutOfOrderMetadataProperties = true,
            TypeInfoResolver = resolver,
        };
        result.MakeReadOnly();
        return result;
    }

    private static void ApplyPolymorphism(JsonTypeInfo info, KeyValuePair<Type, string>[] registered)
    {
        Type baseType = info.Type;
        if (info.Kind != JsonTypeInfoKind.Object || !baseType.IsClass || baseType == typeof(object) || baseType.IsSealed)
            return;

        JsonPolymorphismOptions? polymorphism = null;
        foreach ((Type type, string name) in registered)
        {
            if (!baseType.IsAssignableFrom(type) || type.IsAbstract) continue;
            if (type != baseType && !type.IsSubclassOf(baseType)) continue;
            polymorphism ??= new JsonPolymorphismOptions
            {
                TypeDiscriminatorPropertyName = TypeDiscriminator,
                IgnoreUnrecognizedTypeDiscriminators = true,
                UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FallBackToNearestAncestor,
            };
            polymorphism.DerivedTypes.Add(new JsonDerivedType(type, name));
        }

        if (polymorphism is null) return;
        // Only a type with at least one registered strict subclass becomes polymorphic; a registered type
        // with no registered subclasses is written plain.
        bool hasSubclass = false;
        foreach (JsonDerivedType derived in polymorphism.DerivedTypes)
        {
            if (derived.DerivedType != baseType) hasSubclass = true;
        }
        if (hasSubclass) info.PolymorphismOptions = polymorphism;
    }
}

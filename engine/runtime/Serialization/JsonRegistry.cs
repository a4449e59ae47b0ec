using System.Threading;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// One engine's JSON set-up, filled by each layer at start-up: the names of the kinds written with "$type", and
/// the source-generated contracts of the layers' data classes (types without one are read by reflection, under
/// the same rules). Get it through <see cref="Json.Registry"/>. The options are rebuilt lazily after a change,
/// because System.Text.Json caches type metadata per options instance.
/// </summary>
public sealed class JsonRegistry
{
    private readonly Lock gate = new();
    private readonly Dictionary<Type, string> namesByType = new();
    private readonly Dictionary<string, Type> typesByName = new(StringComparer.Ordinal);
    private readonly List<IJsonTypeInfoResolver> contracts = new();
    private volatile JsonSerializerOptions? options;

    /// <summary>The current options; a new instance after each change. Read-only.</summary>
    public JsonSerializerOptions Options
    {
        get
        {
            JsonSerializerOptions? current = options;
            if (current is not null) return current;
            lock (gate)
            {
                return options ??= Build(RegisteredSnapshot(), contracts.ToArray());
            }
        }
    }

    /// <summary>The registered types and their names (a snapshot).</summary>
    public IReadOnlyDictionary<Type, string> RegisteredTypes
    {
        get
        {
            lock (gate) return new Dictionary<Type, string>(namesByType);
        }
    }

    /// <summary>Registers a type for polymorphic serialization under a name (default: the type's short name).</summary>
    /// <exception cref="ArgumentException">The name is taken by another type, or the type is already registered
    /// under another name, or the type is not a closed class.</exception>
    public void RegisterType(Type type, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsClass || type.IsGenericTypeDefinition)
            throw new ArgumentException($"Only closed class types can be registered for JSON polymorphism, not {type}.", nameof(type));
        name ??= type.Name;
        if (name.Length == 0) throw new ArgumentException("The type name must not be empty.", nameof(name));
        lock (gate)
        {
            if (namesByType.TryGetValue(type, out string? existing))
            {
                if (existing == name) return;
                throw new ArgumentException($"{type} is already registered for JSON as \"{existing}\".", nameof(type));
            }
            if (typesByName.TryGetValue(name, out Type? other))
                throw new ArgumentException($"The JSON type name \"{name}\" is already used by {other}.", nameof(name));
            namesByType.Add(type, name);
            typesByName.Add(name, type);
            options = null;
        }
    }

    /// <summary>
    /// Adds a layer's source-generated contracts (its <see cref="JsonSerializerContext"/>), asked before the ones
    /// added later and before reflection. The context must be generated under the same rules as <see cref="Json"/>.
    /// Adding the same contracts again does nothing.
    /// </summary>
    public void AddContracts(IJsonTypeInfoResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        lock (gate)
        {
            if (contracts.Contains(resolver)) return;
            contracts.Add(resolver);
            options = null;
        }
    }

    private KeyValuePair<Type, string>[] RegisteredSnapshot()
    {
        var result = namesByType.ToArray();
        // Deterministic order, so the metadata does not depend on registration order.
        Array.Sort(result, (a, b) => string.CompareOrdinal(a.Value, b.Value));
        return result;
    }

    internal static JsonSerializerOptions Build(KeyValuePair<Type, string>[] registered, IJsonTypeInfoResolver[] generated)
    {
        IJsonTypeInfoResolver resolver = JsonTypeInfoResolver.Combine([.. generated, new DefaultJsonTypeInfoResolver()]);
        if (registered.Length > 0) resolver = resolver.WithAddedModifier(info => ApplyPolymorphism(info, registered));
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
                TypeDiscriminatorPropertyName = Json.TypeDiscriminator,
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

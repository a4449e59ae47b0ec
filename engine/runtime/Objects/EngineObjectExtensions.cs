using System.Diagnostics.CodeAnalysis;

namespace Engine;

public static class EngineObjectExtensions
{
    /// <summary>True for a live object: null and destroyed objects do not exist.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Existence test for references typed as interfaces that may be engine objects.</summary>
    public static bool Exists([NotNullWhen(true)] this object? obj) =>
        obj is not null && (obj is not EngineObject e || !e.IsDestroyed);
}

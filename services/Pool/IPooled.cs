using Engine;

namespace MarlecSDK.Pool;

/// <summary>An item of a <see cref="Pool{T}"/>: free while its scene object is inactive.</summary>
public interface IPooled
{
    // The member's published name, after a component's gameObject; kept although properties are PascalCase.
#pragma warning disable IDE1006
    GameObject gameObject { get; }
#pragma warning restore IDE1006
}

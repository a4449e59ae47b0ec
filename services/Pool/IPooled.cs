using Engine;

namespace MarlecSDK.Pool;

/// <summary>An item of a <see cref="Pool{T}"/>: free while its scene object is inactive.</summary>
public interface IPooled
{
    GameObject gameObject { get; }
}

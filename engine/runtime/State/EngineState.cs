using System.Threading;

namespace Engine;

/// <summary>
/// State a layer above the engine keeps per engine (a pool table, a registry): created on first use and
/// gone with the engine, so a new engine starts clean without anyone resetting it by hand.
/// </summary>
public sealed class EngineState
{
    static int slotCount;
    object?[] slots = new object?[16];

    /// <summary>This engine's <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T Get<T>() where T : class, new()
    {
        int index = Slot<T>.Index;
        if (index >= slots.Length) Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        return (T)(slots[index] ??= new T());
    }

    /// <summary>This engine's <typeparamref name="T"/> if it has been made, without making it.</summary>
    public T? Find<T>() where T : class => Slot<T>.Index < slots.Length ? (T?)slots[Slot<T>.Index] : null;

    // One index per type for the whole process; the values stay per engine.
    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}

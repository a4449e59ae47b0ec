using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Pool;

/// <summary>
/// What every pool of scene objects does alike: it keeps its copies in creation order, hands out the first
/// free one, forgets copies destroyed elsewhere rather than hand them out, and copies the template when no
/// copy is free. A copy is free while its object is inactive or, in pools whose copies end by themselves
/// (effects), once it has <c>finished</c> while still active. Activating is left to each pool, whose order differs.
/// A view over a pool's own list, made where it is needed: a component pool that is copied keeps no view of the
/// original's list.
/// </summary>
internal readonly struct PoolCore<TItem>(
    List<TItem> copies,
    Func<TItem, GameObject> objectOf,
    Func<TItem, bool>? finished = null,
    Func<TItem, bool>? expired = null) where TItem : class
{
    public List<TItem> Copies => copies;

    /// <summary>Neither the item nor its object destroyed, nor expired by the pool's own test.</summary>
    public bool IsLive(TItem item) => item.Exists() && objectOf(item).Exists() && (expired is null || !expired(item));

    /// <summary>The first free copy in creation order; copies found dead before it are dropped.</summary>
    public TItem? FindFree()
    {
        for (int i = 0; i < copies.Count; i++)
        {
            var item = copies[i];
            if (!IsLive(item))
            {
                copies.RemoveAt(i--);
                continue;
            }
            if (!objectOf(item).ActiveSelf || (finished is not null && finished(item))) return item;
        }
        return null;
    }

    /// <summary>Drops every dead copy, wherever it stands.</summary>
    public void DropDead()
    {
        for (int i = copies.Count - 1; i >= 0; i--)
            if (!IsLive(copies[i])) copies.RemoveAt(i);
    }

    /// <summary>
    /// Copies <paramref name="template"/> under <paramref name="under"/> and lists the copy's <typeparamref name="TCopy"/>,
    /// left as active as the template. Null, with the copy destroyed again, when the template carries none.
    /// </summary>
    public TCopy? Copy<TCopy>(GameObject template, Transform under) where TCopy : class, TItem
    {
        var copy = EngineObject.Instantiate(template, under);
        if (copy.GetComponent<TCopy>() is not { } item)
        {
            EngineObject.DestroyImmediate(copy);
            return null;
        }
        copies.Add(item);
        return item;
    }
}

/// <summary>The parts of the pools that need no item type.</summary>
internal static class PoolCore
{
    /// <summary>A template placed in a scene is never seen; a template asset keeps its active flag.</summary>
    public static void HideTemplate(GameObject template)
    {
        if (template.IsInScene()) template.SetActive(false);
    }

    /// <summary>
    /// The running engine's shared root named <paramref name="name"/> for the pools of <typeparamref name="TOwner"/>,
    /// made on first need and made again when its scene took it. A new engine starts without one.
    /// </summary>
    public static GameObject SharedRoot<TOwner>(string name)
    {
        var slot = GameEngine.Require().State.Get<RootSlot<TOwner>>();
        return slot.Root.Exists() ? slot.Root : slot.Root = new GameObject(name);
    }

    sealed class RootSlot<TOwner>
    {
        public GameObject? Root;
    }
}

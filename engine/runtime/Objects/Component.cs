/*
 * Ties a component to its game object, through which it reaches the transform, the tag and the
 * neighbouring components. Attach sets the owner; until then GameObject throws, and so does each
 * member that goes through it. A copy from CloneShallow starts without an owner and needs its own
 * Attach.
 */
namespace Engine;

/// <summary>A part of a game object. Every component knows its object and transform.</summary>
public abstract class Component : EngineObject
{
    GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public RectTransform? RectTransform => GameObject.Transform as RectTransform;

    public string Tag => GameObject.Tag;

    internal bool IsAttached => gameObject is not null;

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        // Taken once, here: renaming the object later leaves this name as it was.
        Name = owner.Name;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        if (this is Transform)
        {
            // An object has exactly one transform, so destroying the transform takes the whole
            // object with it.
            GameObject.DestroyNow();
            return;
        }
        GameObject.Engine.Activation.DestroyComponent(this);
    }

    /// <summary>Copy used by <see cref="EngineObject.Instantiate(GameObject, Transform?)"/>.</summary>
    internal Component CloneShallow()
    {
        // Lists and arrays are still shared with the source at this point; ObjectCloner.Remap
        // gives the copy its own.
        var copy = (Component)MemberwiseClone();
        copy.gameObject = null;
        copy.IsDestroyed = false;
        copy.destroyQueued = false;
        // Otherwise a copied behaviour would keep its source's awoken and started flags and its
        // coroutine list.
        copy.ResetEngineState();
        return copy;
    }

    internal virtual void ResetEngineState()
    {
    }
}

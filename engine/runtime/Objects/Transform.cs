using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale relative to a parent, and the object's place in the hierarchy. The world
/// matrix and rotation are kept until this transform or one above it changes, so reading them is cheap however
/// deep the object sits; they are computed exactly as they would be from scratch.
/// </summary>
public class Transform : Component
{
    internal readonly List<Transform> children = new();
    Transform? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    // What is derived from the chain above. A stale transform has only stale transforms below it, so
    // marking a subtree stops where it meets one already marked.
    bool worldStale = true;
    bool inverseStale = true;
    bool invertible;
    Matrix4x4 localToWorld;
    Matrix4x4 worldToLocal;
    Quaternion worldRotation;

    /// <summary>Some of <see cref="children"/> left during a destroy batch and wait to be dropped from the list.</summary>
    internal bool childrenToCompact;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkWorldStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkWorldStale();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkWorldStale();
            OnLayoutInputChanged();
        }
    }

    public Transform? Parent => parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldStale) RefreshWorld();
            return localToWorld;
        }
    }

    public Vector3 Position
    {
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorldMatrix);
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (worldStale) RefreshWorld();
            return worldRotation;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => VectorMath.ToEuler(Rotation);
        set => Rotation = VectorMath.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => VectorMath.ToEuler(LocalRotation);
        set => LocalRotation = VectorMath.FromEuler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (inverseStale)
        {
            invertible = Matrix4x4.Invert(LocalToWorldMatrix, out worldToLocal);
            inverseStale = false;
        }
        return invertible ? Vector3.Transform(world, worldToLocal) : world;
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = VectorMath.LookRotation(Vector3.Normalize(dir), up);
    }

    public void Translate(Vector3 delta) => Position += delta;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {newParent.Name}.");
        var engine = GameObject.Engine;
        bool wasActive = GameObject.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        // An unparented object stays in its scene (an additive or the persistent one), not the active one.
        var scene = Root.GameObject.RootScene;
        Detach(engine);
        if (newParent is null) engine.Scenes.AddRoot(GameObject, scene);
        else AttachTo(newParent);
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        if (wasActive != GameObject.ActiveInHierarchy) engine.Activation.OnHierarchyActiveChanged(GameObject, !wasActive);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parent is null ? GameObject.RootScene?.IndexOfRoot(GameObject) ?? 0 : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    internal void SetParentInternal(Transform newParent) => AttachTo(newParent);

    void AttachTo(Transform newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
        MarkWorldStale();
        OnLayoutInputChanged();
    }

    internal void Detach(GameEngine engine)
    {
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent = null;
            MarkWorldStale();
            OnLayoutInputChanged();
        }
        else engine.Scenes.RemoveRoot(GameObject);
    }

    /// <summary>Leaves the parent or scene at once; the slot in its list is given up when the destroy batch ends.</summary>
    internal void DetachLater(DestroyQueue batch)
    {
        if (parent is not null)
        {
            batch.CompactLater(parent);
            parent = null;
            MarkWorldStale();
            OnLayoutInputChanged();
        }
        else if (GameObject.RootScene is { } scene)
        {
            GameObject.RootScene = null;
            batch.CompactLater(scene);
        }
    }

    /// <summary>Drops the children that left during a destroy batch, keeping the order of the rest.</summary>
    internal void DropDetachedChildren()
    {
        childrenToCompact = false;
        int kept = 0;
        for (int i = 0; i < children.Count; i++)
            if (children[i].parent == this) children[kept++] = children[i];
        children.RemoveRange(kept, children.Count - kept);
    }

    /// <summary>The parent or the scale changed: a rectangle laid out from them must be laid out again.</summary>
    private protected virtual void OnLayoutInputChanged()
    {
    }

    // The world values are the same products, in the same order, as a walk up the chain gives.
    void RefreshWorld()
    {
        if (parent is null)
        {
            localToWorld = LocalMatrix;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = LocalMatrix * parent.LocalToWorldMatrix;
            worldRotation = parent.Rotation * localRotation;
        }
        worldStale = false;
    }

    void MarkWorldStale()
    {
        if (worldStale) return;
        worldStale = true;
        inverseStale = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkWorldStale();
    }
}

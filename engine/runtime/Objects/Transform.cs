using System.Numerics;

namespace Engine;

/// <summary>Position, rotation and scale relative to a parent, and the object's place in the hierarchy.</summary>
public class Transform : Component
{
    internal readonly List<Transform> children = new();
    Transform? parent;

    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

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
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorldMatrix => parent is null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;

    public Vector3 Position
    {
        get => parent is null ? LocalPosition : Vector3.Transform(LocalPosition, parent.LocalToWorldMatrix);
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent is null ? LocalRotation : parent.Rotation * LocalRotation;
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

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : world;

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
    }

    internal void Detach(GameEngine engine)
    {
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else engine.Scenes.RemoveRoot(GameObject);
    }
}

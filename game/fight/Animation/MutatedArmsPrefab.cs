using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>
/// The game's own mutated arms, built of parts: two swollen, clawed arms that grow from the shoulders, slam down
/// and wither again. Registered under <see cref="Name"/> the first time an engine needs it, unless a prefab of that
/// name is there already.
/// </summary>
public static class MutatedArmsPrefab
{
    public const string Name = "MutatedArms";

    const string Left = "Left";
    const string Right = "Right";
    static readonly Color Flesh = new(0.45f, 0.62f, 0.38f, 1f);
    static readonly Color Claw = new(0.86f, 0.82f, 0.7f, 1f);

    public static void EnsureRegistered()
    {
        if (!Prefabs.Has(Name)) Prefabs.Register(Name, Build);
    }

    static GameObject Build(Transform? parent)
    {
        var root = new GameObject(Name, parent);
        root.Transform.LocalPosition = new Vector3(0f, 1.35f, 0f);
        Arm(root.Transform, Left, -0.32f);
        Arm(root.Transform, Right, 0.32f);
        root.AddComponent<Animator>();
        var arms = root.AddComponent<MutatedArms>();
        arms.transformToClip = Grow("Grow", 0.1f, 1f, 0.35f);
        arms.transformBackClip = Grow("Wither", 1f, 0.1f, 0.3f);
        arms.attackClip = Slam();
        return root;
    }

    static void Arm(Transform root, string side, float x)
    {
        var shoulder = new GameObject(side, root);
        shoulder.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        Part(shoulder.Transform, PrimitiveShape.Capsule, new Vector3(0f, -0.25f, 0.05f), new Vector3(0.22f, 0.32f, 0.22f), Flesh);
        Part(shoulder.Transform, PrimitiveShape.Capsule, new Vector3(0f, -0.62f, 0.12f), new Vector3(0.28f, 0.36f, 0.28f), Flesh);
        Part(shoulder.Transform, PrimitiveShape.Box, new Vector3(0f, -0.95f, 0.18f), new Vector3(0.3f, 0.12f, 0.08f), Claw);
    }

    static void Part(Transform parent, PrimitiveShape shape, Vector3 position, Vector3 size, Color color)
    {
        var part = new GameObject("Part", parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
    }

    static AnimationClip Grow(string name, float from, float to, float seconds)
    {
        var clip = new AnimationClip(name);
        var curve = AnimationCurve.Smooth((0f, from), (seconds, to));
        foreach (var side in new[] { Left, Right })
            foreach (var axis in new[] { ClipProperty.ScaleX, ClipProperty.ScaleY, ClipProperty.ScaleZ })
                clip.SetCurve(side, axis, curve);
        return clip;
    }

    /// <summary>Both arms raised overhead and brought down together; played stretched to the strike's length.</summary>
    static AnimationClip Slam()
    {
        var clip = new AnimationClip("Slam");
        var swing = AnimationCurve.Smooth((0f, 0f), (0.45f, -150f), (0.6f, 20f), (1f, 0f));
        clip.SetCurve(Left, ClipProperty.RotationX, swing);
        clip.SetCurve(Right, ClipProperty.RotationX, swing);
        return clip;
    }
}

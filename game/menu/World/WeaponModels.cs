/*
 * Builds held weapons and a throwable bottle by assembling coloured primitives under a fresh game
 * object. WeaponPrefabs calls Build with a registered name and hangs the model under its Weapon
 * object, while StrawPractice takes the bare bottle and adds body, collider and flight itself.
 * Shapes pass through Part, which places and tilts them, and blades of energy go on through Glow.
 * Nothing is kept between calls except the fixed names and colours.
 */
using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>
/// The gear's weapons as held in the hand, each a few primitives with the grip at the origin and the business end
/// along +z, so a hand hanging at the side points the weapon forward and a raised arm swings it overhead.
/// </summary>
public static class WeaponModels
{
    /// <summary>
    /// These strings are both the names WeaponPrefabs registers and the case labels in Build, so a
    /// new weapon needs a case here as well; without one it silently gets the plain blade.
    /// </summary>
    public const string RustyBlade = "RustyBlade", ScrapCleaver = "ScrapCleaver", BoneHatchet = "BoneHatchet";
    public const string PlasmaSaber = "PlasmaSaber", VoidReaper = "VoidReaper";

    static readonly Color Grip = Color.FromHex("#4A3322"), Iron = Color.FromHex("#4A4F57"), Steel = Color.FromHex("#B8C2CC");
    static readonly Color Rust = Color.FromHex("#9C7A5E"), RustPatch = Color.FromHex("#7A4A2A");
    static readonly Color Bone = Color.FromHex("#D9CFB8");
    static readonly Color Plasma = Color.FromHex("#5EE6FF"), Void = Color.FromHex("#A070FF"), VoidDark = Color.FromHex("#2A2140");

    /// <summary>The model of the weapon of that prefab name under <paramref name="parent"/>; a plain blade for others.</summary>
    public static GameObject Build(string prefab, Transform parent)
    {
        var model = new GameObject("Model", parent);
        var t = model.Transform;
        // Added before the switch, so all weapons share one grip near the origin.
        Part(t, PrimitiveShape.Cylinder, new(0, 0, 0.02f), new(0.05f, 0.09f, 0.05f), Grip, pitch: 90f);
        switch (prefab)
        {
            case ScrapCleaver:
                Part(t, PrimitiveShape.Box, new(0, 0, 0.13f), new(0.05f, 0.05f, 0.04f), Iron);
                // The blade spans z 0.15 to 0.65, starting where the iron collar ends.
                Part(t, PrimitiveShape.Box, new(0, 0.06f, 0.4f), new(0.025f, 0.2f, 0.5f), Steel);
                Part(t, PrimitiveShape.Box, new(0, 0.15f, 0.4f), new(0.03f, 0.03f, 0.5f), Iron);
                // Rivets at z 0.24, 0.40 and 0.56, wider than the blade so they show on both
                // faces.
                for (int i = 0; i < 3; i++) Part(t, PrimitiveShape.Sphere, new(0, 0.1f, 0.24f + i * 0.16f), new(0.04f, 0.03f, 0.03f), Iron);
                break;
            case BoneHatchet:
                Part(t, PrimitiveShape.Cylinder, new(0, 0, 0.24f), new(0.04f, 0.2f, 0.04f), Bone, pitch: 90f);
                Part(t, PrimitiveShape.Sphere, new(0, 0, 0.45f), new(0.07f, 0.07f, 0.07f), Bone);
                Part(t, PrimitiveShape.Box, new(0, 0.1f, 0.42f), new(0.025f, 0.16f, 0.14f), Steel);
                // The binding is 0.03 wide against the head's 0.025, so it wraps the head's foot
                // instead of vanishing inside it.
                Part(t, PrimitiveShape.Box, new(0, 0.02f, 0.42f), new(0.03f, 0.04f, 0.16f), Grip);
                break;
            case PlasmaSaber:
                Part(t, PrimitiveShape.Cylinder, new(0, 0, 0.14f), new(0.07f, 0.04f, 0.07f), Iron, pitch: 90f);
                Glow(Part(t, PrimitiveShape.Capsule, new(0, 0, 0.52f), new(0.05f, 0.36f, 0.05f), Plasma, pitch: 90f), Plasma);
                break;
            case VoidReaper:
                Part(t, PrimitiveShape.Cylinder, new(0, 0, 0.3f), new(0.04f, 0.42f, 0.04f), VoidDark, pitch: 90f);
                Glow(Part(t, PrimitiveShape.Box, new(0, -0.12f, 0.7f), new(0.02f, 0.32f, 0.09f), Void, pitch: -25f), Void);
                // Lower, further back and tilted more steeply than the first piece, so the two
                // straight boxes read as one hooked blade.
                Glow(Part(t, PrimitiveShape.Box, new(0, -0.3f, 0.62f), new(0.02f, 0.16f, 0.07f), Void, pitch: -70f), Void);
                break;
            // RustyBlade has no case of its own and lands here with unknown names.
            default:
                Part(t, PrimitiveShape.Box, new(0, 0, 0.12f), new(0.16f, 0.03f, 0.04f), Iron);
                Part(t, PrimitiveShape.Box, new(0, 0, 0.45f), new(0.02f, 0.06f, 0.6f), Rust);
                // Patches are 0.024 wide over a 0.02 blade, standing 0.002 proud on each face.
                Part(t, PrimitiveShape.Box, new(0, 0.012f, 0.36f), new(0.024f, 0.04f, 0.12f), RustPatch);
                Part(t, PrimitiveShape.Box, new(0, -0.01f, 0.62f), new(0.024f, 0.035f, 0.08f), RustPatch);
                break;
        }
        return model;
    }

    /// <summary>What the survivor throws in the pen: a bottle of dark glass with a rag stuffed in its neck.</summary>
    public static GameObject Bottle(Transform parent)
    {
        var bottle = new GameObject("Bottle", parent);
        var t = bottle.Transform;
        // Unlike the weapons, the bottle stands along y, so its parts take no pitch.
        Part(t, PrimitiveShape.Cylinder, Vector3.Zero, new(0.09f, 0.09f, 0.09f), Color.FromHex("#3E6B3A"));
        Part(t, PrimitiveShape.Cylinder, new(0, 0.12f, 0), new(0.04f, 0.05f, 0.04f), Color.FromHex("#3E6B3A"));
        Part(t, PrimitiveShape.Box, new(0, 0.18f, 0), new(0.03f, 0.06f, 0.03f), Color.FromHex("#C9B79C"));
        return bottle;
    }

    /// <summary>
    /// Size is measured along the part's own axes before the tilt: at pitch 90 a cylinder's y
    /// length runs along z. The tilt leaves the position untouched.
    /// </summary>
    static GameObject Part(Transform model, PrimitiveShape shape, Vector3 at, Vector3 size, Color color, float pitch = 0f)
    {
        var part = Parts.Add(model, shape, at, size, color);
        part.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        return part;
    }

    /// <summary>
    /// Needs a part that carries a MeshRenderer; one without it throws here.
    /// </summary>
    static void Glow(GameObject part, Color color) => part.GetComponent<MeshRenderer>()!.Material.EmissionColor = color;
}

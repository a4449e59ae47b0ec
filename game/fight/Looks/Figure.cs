/*
 * Builds a figure as a tree of bones, starting at the hips, and hangs primitive shapes on them.
 * Each bone is placed relative to its parent, so turning one carries along what hangs below it.
 * The path constants spell out that same tree, and poses and clips use them to find the bones they
 * turn.
 */
using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>
/// A humanoid of fifteen bones, each with its primitive parts on child objects (so a part's size never scales the
/// bones below it), and the skinned renderer that names them. Faces +z; its feet stand on its origin.
/// </summary>
public static class Figure
{
    /// <summary>
    /// These paths must match the names and nesting that Build, Arm and Leg create; a renamed or
    /// inserted bone needs its path changed too, as the Neck inside Head shows.
    /// </summary>
    public const string Hips = "Hips", Spine = "Hips/Spine", Chest = "Hips/Spine/Chest", Head = "Hips/Spine/Chest/Neck/Head";
    public const string ShoulderL = "Hips/Spine/Chest/ShoulderL", ArmL = ShoulderL + "/ArmL";
    public const string ShoulderR = "Hips/Spine/Chest/ShoulderR", ArmR = ShoulderR + "/ArmR";
    public const string ThighL = "Hips/ThighL", ShinL = ThighL + "/ShinL", ThighR = "Hips/ThighR", ShinR = ThighR + "/ShinR";

    public static GameObject Build(string name, FigureLook look, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        float h = look.Height, w = look.Bulk;
        var hips = Bone(root.Transform, "Hips", new(0, 0.92f * h, 0));
        Parts.Add(hips, PrimitiveShape.Box, new(0, 0, 0), new(0.34f * w, 0.18f, 0.2f * w), look.Pants);
        var spine = Bone(hips, "Spine", new(0, 0.09f * h, 0));
        // The box is centred at half its height, so it spans from the spine joint up to 0.22 * h,
        // where the chest joint sits.
        Parts.Add(spine, PrimitiveShape.Box, new(0, 0.11f * h, 0), new(0.32f * w, 0.22f * h, 0.2f * w), look.Shirt);
        var chest = Bone(spine, "Chest", new(0, 0.22f * h, 0));
        Parts.Add(chest, PrimitiveShape.Box, new(0, 0.14f * h, 0), new(0.42f * w, 0.28f * h, 0.24f * w), look.Shirt);
        var neck = Bone(chest, "Neck", new(0, 0.29f * h, 0));
        var head = Bone(neck, "Head", new(0, 0.07f, 0));
        Parts.Add(head, PrimitiveShape.Sphere, new(0, 0.13f, 0.01f), new(0.25f, 0.27f, 0.26f), look.Skin);
        Parts.Add(head, PrimitiveShape.Box, new(0, 0.25f, -0.02f), new(0.26f, 0.07f, 0.25f), look.Hair);
        Arm(chest, "L", -1f, look);
        Arm(chest, "R", 1f, look);
        Leg(hips, "L", -1f, look);
        Leg(hips, "R", 1f, look);
        // Only the spine turns, so chest, head and arms lean with it while the legs stay upright.
        if (look.Hunch != 0f) spine.LocalEulerAngles = new Vector3(look.Hunch, 0, 0);

        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.RootBone = hips;
        // Runs once the whole tree stands and RootBone is set.
        skin.CollectBones();
        // The idle clip drives this shape by its name, "Breath".
        skin.AddBlendShape("Breath", chest, new Vector3(1.06f, 1.03f, 1.1f));
        return root;
    }

    static void Arm(Transform chest, string side, float x, FigureLook look)
    {
        // x is -1 for left and 1 for right, mirroring the shoulder about the body's middle.
        var shoulder = Bone(chest, "Shoulder" + side, new(0.26f * x * look.Bulk, 0.24f * look.Height, 0));
        Parts.Add(shoulder, PrimitiveShape.Capsule, new(0, -0.14f, 0), new(0.11f, 0.15f, 0.11f), look.Shirt);
        var arm = Bone(shoulder, "Arm" + side, new(0, -0.29f, 0));
        Parts.Add(arm, PrimitiveShape.Capsule, new(0, -0.12f, 0), new(0.09f, 0.13f, 0.09f), look.Skin);
        Bone(arm, "Hand" + side, new(0, -0.27f, 0));
    }

    static void Leg(Transform hips, string side, float x, FigureLook look)
    {
        var thigh = Bone(hips, "Thigh" + side, new(0.1f * x * look.Bulk, -0.04f, 0));
        Parts.Add(thigh, PrimitiveShape.Capsule, new(0, -0.21f, 0), new(0.15f, 0.22f, 0.15f), look.Pants);
        // At height 1 the shin joint lies at 0.92 - 0.04 - 0.42 = 0.46, which puts the boot's
        // centre at 0.03.
        var shin = Bone(thigh, "Shin" + side, new(0, -0.42f * look.Height, 0));
        Parts.Add(shin, PrimitiveShape.Capsule, new(0, -0.2f, 0), new(0.12f, 0.2f, 0.12f), look.Pants);
        Parts.Add(shin, PrimitiveShape.Box, new(0, -0.43f, 0.04f), new(0.14f, 0.08f, 0.22f), FigureLook.Boots);
    }

    static Transform Bone(Transform parent, string name, Vector3 localPosition)
    {
        var bone = new GameObject(name, parent).Transform;
        bone.LocalPosition = localPosition;
        return bone;
    }
}

using System.Numerics;
using Engine;

namespace Quenthal.Bench;

/// <summary>The fighters the animation benchmarks move: fifteen capsule bones, and clips that swing every bone.</summary>
static class BenchFighters
{
    public static readonly string[] BonePaths =
    [
        "Hips", "Hips/Spine", "Hips/Spine/Chest", "Hips/Spine/Chest/Neck", "Hips/Spine/Chest/Neck/Head",
        "Hips/Spine/Chest/ShoulderL", "Hips/Spine/Chest/ShoulderL/ArmL", "Hips/Spine/Chest/ShoulderL/ArmL/HandL",
        "Hips/Spine/Chest/ShoulderR", "Hips/Spine/Chest/ShoulderR/ArmR", "Hips/Spine/Chest/ShoulderR/ArmR/HandR",
        "Hips/ThighL", "Hips/ThighL/ShinL", "Hips/ThighR", "Hips/ThighR/ShinR",
    ];

    /// <summary>A fighter's root with its bones, two metres from the one before it.</summary>
    public static GameObject Rig(int index)
    {
        var root = new GameObject("Fighter " + index);
        root.Transform.LocalPosition = new Vector3(index * 2f, 0f, 0f);
        foreach (var path in BonePaths)
        {
            int slash = path.LastIndexOf('/');
            var parent = slash < 0 ? root.Transform : root.Transform.Find(path[..slash])!;
            var bone = new GameObject(path[(slash + 1)..], parent);
            bone.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
            bone.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Capsule;
        }
        return root;
    }

    /// <summary>Every bone swings about x, neighbours in opposite directions, with a step event at each quarter turn.</summary>
    public static AnimationClip Swing(string name, float degrees, float length, bool looping = true)
    {
        var clip = new AnimationClip(name) { Looping = looping };
        for (int i = 0; i < BonePaths.Length; i++)
            clip.SetCurve(BonePaths[i], ClipProperty.RotationX, Wave(length, degrees * (i % 2 == 0 ? 1 : -1)));
        return clip.AddEvent(0.25f, "StepL").AddEvent(0.75f, "StepR");
    }

    public static AnimationCurve Wave(float length, float amplitude) =>
        AnimationCurve.Smooth((0f, 0f), (length / 4, amplitude), (length / 2, 0f), (length * 3 / 4, -amplitude), (length, 0f));
}

using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>
/// A practice zombie (the actor crowd's): a figure of parts bent forward, with arms hanging longer than a
/// living man's, grey-green skin, a sleeve torn away and rags hanging off its shirt and trousers.
/// </summary>
public static class PracticeZombie
{
    public static readonly FigureLook Look = new(
        Color.FromHex("#8E9F7E"), Color.FromHex("#5A4E45"), Color.FromHex("#34332F"), Color.FromHex("#2A2C24"), 1f, 1.04f, 24f);

    const float ArmStretch = 1.3f;
    static readonly Color Rag = Color.FromHex("#463D36"), Wound = Color.FromHex("#6E2A22"), Eye = Color.FromHex("#E4F08A");

    public static GameObject Build(Transform parent)
    {
        var zombie = Figure.Build("Practice zombie", Look, parent);
        var t = zombie.Transform;
        Stretch(t, Figure.ArmL);
        Stretch(t, Figure.ArmR);
        TearSleeve(t.Find(Figure.ShoulderL)!);
        Rags(t);
        Face(t.Find(Figure.Head)!);
        return zombie;
    }

    // Moves the forearm and hand further down the arm and lengthens the parts drawn between them.
    static void Stretch(Transform figure, string armPath)
    {
        var arm = figure.Find(armPath)!;
        arm.LocalPosition *= ArmStretch;
        foreach (var child in arm.Parent!.Children) StretchPart(child);
        foreach (var child in arm.Children)
        {
            if (child.Children.Count == 0 && child.GameObject.GetComponent<MeshRenderer>() is null) child.LocalPosition *= ArmStretch;
            else StretchPart(child);
        }
    }

    static void StretchPart(Transform part)
    {
        if (part.GameObject.GetComponent<MeshRenderer>() is null) return;
        part.LocalPosition *= ArmStretch;
        part.LocalScale = part.LocalScale with { Y = part.LocalScale.Y * ArmStretch };
    }

    // The left sleeve is gone: the upper arm shows skin, with a ragged cuff left at the shoulder.
    static void TearSleeve(Transform shoulder)
    {
        foreach (var child in shoulder.Children)
            if (child.GameObject.GetComponent<MeshRenderer>() is { } sleeve) sleeve.Color = Look.Skin;
        Parts.Add(shoulder, PrimitiveShape.Box, new(0, -0.03f, 0), new(0.15f, 0.07f, 0.15f), Look.Shirt, "Cuff")
            .Transform.LocalEulerAngles = new Vector3(0, 0, 14f);
    }

    static void Rags(Transform figure)
    {
        var chest = figure.Find(Figure.Chest)!;
        Parts.Add(chest, PrimitiveShape.Box, new(0.1f, 0.14f, 0.125f), new(0.12f, 0.1f, 0.01f), Wound, "Wound");
        Parts.Add(chest, PrimitiveShape.Box, new(-0.12f, -0.02f, 0.11f), new(0.09f, 0.18f, 0.02f), Rag, "Rag")
            .Transform.LocalEulerAngles = new Vector3(0, 0, -18f);
        var spine = figure.Find(Figure.Spine)!;
        Parts.Add(spine, PrimitiveShape.Box, new(0.11f, -0.02f, 0.1f), new(0.08f, 0.16f, 0.02f), Rag, "Rag")
            .Transform.LocalEulerAngles = new Vector3(0, 0, 12f);
        var shin = figure.Find(Figure.ShinR)!;
        Parts.Add(shin, PrimitiveShape.Box, new(0.02f, -0.05f, 0.05f), new(0.1f, 0.14f, 0.02f), Rag, "Rag")
            .Transform.LocalEulerAngles = new Vector3(0, 0, 20f);
        Parts.Add(figure.Find(Figure.ShinL)!, PrimitiveShape.Capsule, new(0, -0.3f, 0), new(0.1f, 0.1f, 0.1f), Look.Skin, "Bare shin");
    }

    // Pale, glowing eyes under a heavy brow, and what is left of its hair in a thin patch.
    static void Face(Transform head)
    {
        foreach (var child in head.Children)
            if (child.GameObject.GetComponent<MeshRenderer>() is { } part && part.Color == Look.Hair)
            {
                child.LocalPosition = new Vector3(0.03f, 0.235f, -0.06f);
                child.LocalScale = new Vector3(0.17f, 0.04f, 0.15f);
            }
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = Parts.Add(head, PrimitiveShape.Sphere, new(side * 0.055f, 0.14f, 0.12f), new(0.045f, 0.035f, 0.03f), Eye, "Eye");
            eye.GetComponent<MeshRenderer>()!.Material.EmissionColor = Eye;
        }
        Parts.Add(head, PrimitiveShape.Box, new(0, 0.18f, 0.115f), new(0.2f, 0.035f, 0.04f), Look.Skin * 0.8f, "Brow");
    }
}

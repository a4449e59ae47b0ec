/*
 * Turns a plain figure of bones and drawn parts into one kind of fighter by reworking those parts
 * and adding new ones, as the look's features ask. FighterModel.Build calls Dress on a newly built
 * figure, then applies the resting pose, scales the root and collects the bones, so bones made
 * here have to exist by then. Dress changes the limbs first, then runs a helper for each remaining
 * feature, and last adds the touches for looks that have eyes. The helpers share no state but the
 * figure itself: they find bones by path and tell drawn parts from bones by the MeshRenderer.
 */
using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>
/// Dresses a figure of parts as one kind of fighter: the posture it rests in, the parts that give it its outline,
/// and the glowing eyes and open wound of the dead.
/// </summary>
public static class FighterBody
{
    /// <summary>
    /// These paths must match the bone names given in GapingHead, SacUnderJaw and ExtraArm;
    /// renaming one side alone breaks the lookup. Each bone exists only on looks with the matching
    /// feature.
    /// </summary>
    public const string Jaw = Figure.Head + "/Jaw";
    public const string ThroatSac = "Hips/Spine/Chest/Neck/Sac";
    public const string ExtraShoulder = "Hips/Spine/Chest/ShoulderX";

    /// <summary>How far the jaw hangs open at rest, in degrees.</summary>
    public const float JawRest = 18f;

    /// <summary>
    /// Applied to joints and drawn parts alike, so the forearm still starts where the lengthened
    /// upper arm ends.
    /// </summary>
    const float ArmStretch = 1.3f;
    static readonly Color Bone = Color.FromHex("#D8CFB8"), Steel = Color.FromHex("#8F979E"), Apron = Color.FromHex("#A39986"),
        Wound = Color.FromHex("#5E1F1A");

    /// <summary>
    /// Meant to run once per figure: a second call would stretch long arms again (1.3 × 1.3 = 1.69)
    /// and add the feature parts twice.
    /// </summary>
    public static void Dress(Transform figure, FighterLook look)
    {
        var body = look.Body;
        // Thicken and Stretch come first because they rework whatever is drawn on the limb bones;
        // pauldrons and boils added there later keep their own size. The power softens the growth:
        // a bulk of 1.6 makes limbs about 1.39 times as thick, and 1.3 about 1.2 times.
        if (body.Bulk > 1.2f) Thicken(figure, MathF.Pow(body.Bulk, 0.7f));
        if (look.Has(FighterFeatures.LongArms))
        {
            Stretch(figure.Find(Figure.ArmL)!);
            Stretch(figure.Find(Figure.ArmR)!);
        }
        if (look.Has(FighterFeatures.Legless)) Stumps(figure, body);
        if (look.Has(FighterFeatures.Belly)) Belly(figure.Find(Figure.Spine)!, body);
        // The hump of a living fighter counts as covered by the shirt, that of a dead one as bare
        // skin.
        if (look.Has(FighterFeatures.Hump)) Hump(figure.Find(Figure.Chest)!, body, look.Living ? body.Shirt : body.Skin);
        if (look.Has(FighterFeatures.Spikes)) Spikes(figure.Find(Figure.Chest)!, body, look.Has(FighterFeatures.Hump));
        if (look.Has(FighterFeatures.Plates)) Plates(figure, body, look.AccentColor);
        if (look.Has(FighterFeatures.ThroatSac)) SacUnderJaw(figure, look.AccentColor);
        if (look.Has(FighterFeatures.Jaw)) GapingHead(figure.Find(Figure.Head)!, body, look.AccentColor);
        if (look.Has(FighterFeatures.Cleaver)) Cleaver(figure, body, look.AccentColor);
        if (look.Has(FighterFeatures.ExtraArm)) ExtraArm(figure.Find(Figure.Chest)!, body);
        if (look.Has(FighterFeatures.Boils)) Boils(figure, body, look.AccentColor, look.Has(FighterFeatures.Belly));
        if (look.Eyes is { } eyes)
        {
            // Balding goes by colour over what is drawn on the head so far, so the eyes are added
            // after it and can't be mistaken for hair.
            Balding(figure.Find(Figure.Head)!, body, look.Has(FighterFeatures.Plates) || look.Has(FighterFeatures.Jaw));
            Eyes(figure.Find(Figure.Head)!, eyes);
            Parts.Add(figure.Find(Figure.Chest)!, PrimitiveShape.Box, new(0.1f * body.Bulk, 0.16f * body.Height, 0.125f * body.Bulk),
                new(0.12f, 0.1f, 0.01f), Wound, "Wound");
        }
    }

    // A heavy body gets limbs to carry it: thicker, not longer.
    static void Thicken(Transform figure, float by)
    {
        // Y is the length along the limb and stays as it is, so the parts still reach their
        // joints. Only parts directly on these bones change; the hands hang on bones of their own
        // and keep their size.
        foreach (var bone in new[] { Figure.ShoulderL, Figure.ArmL, Figure.ShoulderR, Figure.ArmR, Figure.ThighL, Figure.ShinL, Figure.ThighR, Figure.ShinR })
            foreach (var part in PartsOf(figure.Find(bone)!))
                part.LocalScale = part.LocalScale with { X = part.LocalScale.X * by, Z = part.LocalScale.Z * by };
    }

    // What is left of the hair of the dead: a thin patch, or nothing under a helm or over a stretched skull.
    static void Balding(Transform head, FigureLook body, bool bare)
    {
        foreach (var part in PartsOf(head))
        {
            // Hair is known only by its exact colour. A look with skin and hair of the same colour
            // would have the skin parts of its head removed or flattened here too.
            if (part.GameObject.GetComponent<MeshRenderer>()!.Color != body.Hair) continue;
            if (bare)
            {
                EngineObject.DestroyImmediate(part.GameObject);
                continue;
            }
            part.LocalPosition = new Vector3(0.03f, 0.235f, -0.06f);
            part.LocalScale = new Vector3(0.17f, 0.04f, 0.15f);
        }
    }

    // Moves the forearm and hand further down the arm and lengthens the parts drawn between them.
    static void Stretch(Transform arm)
    {
        // Moving the arm bone carries everything below it along. The parts of the upper arm hang
        // on the parent, the shoulder, so they are lengthened separately to close the gap.
        arm.LocalPosition *= ArmStretch;
        foreach (var part in PartsOf(arm.Parent!)) Lengthen(part);
        // A child without a renderer is a bone such as the hand: it moves out to the new end of
        // the forearm but isn't scaled, so what hangs on it keeps its shape.
        foreach (var child in arm.Children)
            if (child.GameObject.GetComponent<MeshRenderer>() is null) child.LocalPosition *= ArmStretch;
            else Lengthen(child);
    }

    /// <summary>
    /// Scaling the offset with the length keeps the end at the joint in place: a part centred at
    /// -0.15 and reaching from 0 to -0.3 ends up centred at -0.195, reaching from 0 to -0.39.
    /// </summary>
    static void Lengthen(Transform part)
    {
        part.LocalPosition *= ArmStretch;
        part.LocalScale = part.LocalScale with { Y = part.LocalScale.Y * ArmStretch };
    }

    // The shins are gone and the thighs end in ragged stumps.
    static void Stumps(Transform figure, FigureLook body)
    {
        // Only the drawn parts go. The shin bones stay, because FighterModel still looks them up
        // as the body's leg points.
        foreach (var side in new[] { Figure.ShinL, Figure.ShinR })
            foreach (var part in PartsOf(figure.Find(side)!)) EngineObject.DestroyImmediate(part.GameObject);
        foreach (var side in new[] { Figure.ThighL, Figure.ThighR })
        {
            var thigh = figure.Find(side)!;
            foreach (var part in PartsOf(thigh))
            {
                part.LocalPosition = new Vector3(0f, -0.1f, 0f);
                part.LocalScale = new Vector3(0.16f, 0.12f, 0.16f);
            }
            // Added after the loop, or the wound would be given the thigh's place and size as
            // well.
            Parts.Add(thigh, PrimitiveShape.Sphere, new(0f, -0.22f, 0f), new(0.14f, 0.08f, 0.14f), Wound, "Stump");
        }
    }

    static void Belly(Transform spine, FigureLook body) =>
        Parts.Add(spine, PrimitiveShape.Sphere, new(0f, 0.08f * body.Height, 0.09f * body.Bulk),
            new(0.42f * body.Bulk, 0.4f * body.Height, 0.4f * body.Bulk), body.Skin, "Belly");

    static void Hump(Transform chest, FigureLook body, Color color) =>
        Parts.Add(chest, PrimitiveShape.Sphere, new(0f, 0.15f * body.Height, -0.14f * body.Bulk),
            new(0.42f * body.Bulk, 0.28f * body.Height, 0.3f * body.Bulk), color, "Hump");

    // A row of spikes leaning back along the spine, longest between the shoulders.
    static void Spikes(Transform chest, FigureLook body, bool overHump)
    {
        // With a hump the row moves back to clear it: at a bulk of 1.5 it stands at -0.42 instead
        // of -0.195.
        float back = (overHump ? -0.28f : -0.13f) * body.Bulk;
        float[] lengths = [0.16f, 0.24f, 0.28f, 0.2f];
        for (int i = 0; i < lengths.Length; i++)
        {
            // The four spikes sit at 0.02, 0.1, 0.18 and 0.26 times the height. Odd ones stand
            // 0.03 further back, which breaks up the row, and the tilt eases from -50 to -32
            // degrees on the way up.
            float y = (0.02f + 0.08f * i) * body.Height;
            Parts.Add(chest, PrimitiveShape.Box, new(0f, y, back - 0.03f * (i % 2)), new(0.05f, lengths[i], 0.05f), Bone, "Spike")
                .Transform.LocalEulerAngles = new Vector3(-50f + 6f * i, 0f, 45f);
        }
    }

    static void Plates(Transform figure, FigureLook body, Color iron)
    {
        foreach (var side in new[] { Figure.ShoulderL, Figure.ShoulderR })
            Parts.Add(figure.Find(side)!, PrimitiveShape.Box, new(0f, -0.02f, 0f), new(0.24f, 0.1f, 0.24f), iron, "Pauldron");
        // The breastplate follows height and bulk while the other plates have fixed measures, so a
        // change of build moves and resizes this one alone.
        Parts.Add(figure.Find(Figure.Chest)!, PrimitiveShape.Box, new(0f, 0.13f * body.Height, 0.13f * body.Bulk),
            new(0.4f * body.Bulk, 0.22f * body.Height, 0.04f), iron, "Breastplate");
        foreach (var side in new[] { Figure.ShinL, Figure.ShinR })
            Parts.Add(figure.Find(side)!, PrimitiveShape.Box, new(0f, -0.18f, 0.07f), new(0.14f, 0.28f, 0.03f), iron, "Greave");
        Parts.Add(figure.Find(Figure.Head)!, PrimitiveShape.Cylinder, new(0f, 0.2f, 0f), new(0.28f, 0.08f, 0.28f), iron, "Helm");
    }

    // On a bone of its own, so a spit can swell it.
    static void SacUnderJaw(Transform figure, Color bile)
    {
        var sac = new GameObject("Sac", figure.Find(Figure.Chest + "/Neck")).Transform;
        sac.LocalPosition = new Vector3(0f, 0.02f, 0.11f);
        // Centred on its bone, so scaling the bone swells the sac evenly about its middle.
        var part = Parts.Add(sac, PrimitiveShape.Sphere, Vector3.Zero, new(0.27f, 0.22f, 0.25f), bile, "Sac");
        part.GetComponent<MeshRenderer>()!.Material.EmissionColor = bile * 0.25f;
    }

    // A stretched skull, long hair hanging behind and a jaw on a bone of its own, hanging open on a dark mouth.
    static void GapingHead(Transform head, FigureLook body, Color mouth)
    {
        // The skull is picked out by skin colour; head parts of another colour keep their height.
        foreach (var part in PartsOf(head))
            if (part.GameObject.GetComponent<MeshRenderer>()!.Color == body.Skin)
                part.LocalScale = part.LocalScale with { Y = part.LocalScale.Y * 1.25f };
        Parts.Add(head, PrimitiveShape.Box, new(0f, 0.06f, -0.12f), new(0.24f, 0.36f, 0.05f), body.Hair, "Hair");
        Parts.Add(head, PrimitiveShape.Box, new(0f, 0.05f, 0.115f), new(0.12f, 0.11f, 0.03f), mouth, "Mouth");
        // The empty bone is the hinge: turning it swings the drawn jaw, whose centre lies 0.06
        // ahead, instead of spinning it about its own middle.
        var jaw = new GameObject("Jaw", head).Transform;
        jaw.LocalPosition = new Vector3(0f, 0.06f, 0.02f);
        jaw.LocalEulerAngles = new Vector3(JawRest, 0f, 0f);
        Parts.Add(jaw, PrimitiveShape.Box, new(0f, -0.04f, 0.06f), new(0.15f, 0.04f, 0.12f), body.Skin, "Jaw");
    }

    static void Cleaver(Transform figure, FigureLook body, Color blood)
    {
        // Handle and blade hang on the hand bone, so they follow the arm without being an equipped
        // weapon.
        var hand = figure.Find(Figure.ArmR + "/HandR")!;
        Parts.Add(hand, PrimitiveShape.Box, new(0f, 0f, 0.02f), new(0.04f, 0.05f, 0.16f), Color.FromHex("#3A2A1E"), "Handle");
        Parts.Add(hand, PrimitiveShape.Box, new(0f, -0.06f, 0.2f), new(0.02f, 0.16f, 0.24f), Steel, "Blade");
        var chest = figure.Find(Figure.Chest)!;
        Parts.Add(chest, PrimitiveShape.Box, new(0f, 0.1f * body.Height, 0.125f * body.Bulk), new(0.36f * body.Bulk, 0.26f * body.Height, 0.02f), Apron, "Apron");
        // Set 0.012 times the bulk further forward than the apron, about 0.016 at a bulk of 1.3,
        // so the stain shows on the cloth.
        Parts.Add(chest, PrimitiveShape.Box, new(0.06f, 0.06f * body.Height, 0.137f * body.Bulk), new(0.14f, 0.12f, 0.01f), blood, "Blood");
        // The apron is two pieces on two bones, so it bends with the body when the chest turns
        // against the spine.
        var spine = figure.Find(Figure.Spine)!;
        Parts.Add(spine, PrimitiveShape.Box, new(0f, -0.1f, 0.115f * body.Bulk), new(0.36f * body.Bulk, 0.44f * body.Height, 0.02f), Apron, "Apron");
        Parts.Add(spine, PrimitiveShape.Box, new(-0.07f, -0.16f, 0.127f * body.Bulk), new(0.12f, 0.16f, 0.01f), blood, "Blood");
    }

    static void ExtraArm(Transform chest, FigureLook body)
    {
        // Stretch handles only the left and right arms, so LongArms leaves this one at its own
        // length.
        var shoulder = new GameObject("ShoulderX", chest).Transform;
        shoulder.LocalPosition = new Vector3(0.2f * body.Bulk, 0.06f * body.Height, 0.1f * body.Bulk);
        shoulder.LocalEulerAngles = new Vector3(-25f, 0f, 38f);
        var flesh = body.Skin * 0.85f;
        Parts.Add(shoulder, PrimitiveShape.Capsule, new(0f, -0.16f, 0f), new(0.09f, 0.17f, 0.09f), flesh, "Limb");
        var fore = new GameObject("Fore", shoulder).Transform;
        // The elbow lies at twice the limb's centre offset of -0.16, which is its far end.
        fore.LocalPosition = new Vector3(0f, -0.32f, 0f);
        fore.LocalEulerAngles = new Vector3(-40f, 0f, 0f);
        Parts.Add(fore, PrimitiveShape.Capsule, new(0f, -0.14f, 0f), new(0.07f, 0.15f, 0.07f), flesh, "Limb");
        Parts.Add(fore, PrimitiveShape.Box, new(0f, -0.3f, 0.02f), new(0.1f, 0.06f, 0.04f), Bone, "Claw");
    }

    static void Boils(Transform figure, FigureLook body, Color pus, bool onBelly)
    {
        var glow = pus * 0.3f;
        void Boil(string bone, Vector3 at, float size)
        {
            var part = Parts.Add(figure.Find(bone)!, PrimitiveShape.Sphere, at, new(size, size, size), pus, "Boil");
            part.GetComponent<MeshRenderer>()!.Material.EmissionColor = glow;
        }
        float w = body.Bulk, h = body.Height;
        // These three sit far forward, at 0.26 to 0.28 times the bulk, to lie on the swollen
        // belly; without one they would hang in front of the body.
        if (onBelly)
        {
            Boil(Figure.Spine, new(0.12f * w, 0.14f * h, 0.26f * w), 0.09f);
            Boil(Figure.Spine, new(-0.1f * w, 0.02f * h, 0.28f * w), 0.07f);
            Boil(Figure.Spine, new(0.02f * w, -0.06f * h, 0.28f * w), 0.06f);
        }
        Boil(Figure.Chest, new(-0.12f * w, 0.2f * h, 0.12f * w), 0.08f);
        Boil(Figure.ShoulderL, new(-0.05f, -0.08f, 0.04f), 0.08f);
        Boil(Figure.ShoulderR, new(0.05f, -0.16f, 0.03f), 0.06f);
    }

    // Pale, glowing eyes under a heavy brow.
    static void Eyes(Transform head, Color glow)
    {
        // The side takes the values -1 and 1, putting the eyes at x -0.055 and 0.055. They glow in
        // their full colour, where boils get 0.3 of theirs and the sac 0.25.
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = Parts.Add(head, PrimitiveShape.Sphere, new(side * 0.055f, 0.14f, 0.12f), new(0.045f, 0.035f, 0.03f), glow, "Eye");
            eye.GetComponent<MeshRenderer>()!.Material.EmissionColor = glow;
        }
    }

    /// <summary>The children of a bone that are drawn parts rather than bones.</summary>
    static List<Transform> PartsOf(Transform bone)
    {
        // A separate list, so callers can destroy or add children while looping over it. Only
        // direct children are checked, so parts on a child bone, such as the jaw's, are left out.
        var parts = new List<Transform>();
        foreach (var child in bone.Children)
            if (child.GameObject.GetComponent<MeshRenderer>() is not null) parts.Add(child);
        return parts;
    }
}

using Engine;
using static Engine.ClipProperty;

namespace Quenthal;

/// <summary>
/// The blows a fighter deals with no weapon in hand, keyed as changes from its rest posture. Each is a whole-body
/// clip that starts and ends at rest, so it blends in and out of the locomotion cleanly.
/// </summary>
public static class FighterStrikes
{
    /// <summary>The blows of one turn for that way of striking, in the order they are dealt.</summary>
    public static FighterSwing[] For(FighterStrike strike, FighterPose pose) => strike switch
    {
        FighterStrike.Swing => [Swing()],
        FighterStrike.Flurry => [Claw(pose, Figure.ShoulderR, 1f, "Claw right"), Claw(pose, Figure.ShoulderL, -1f, "Claw left")],
        FighterStrike.Lunge => [Lunge(pose)],
        FighterStrike.Slam => [Slam(pose)],
        FighterStrike.Spit => [Spit(pose)],
        FighterStrike.Shriek => [Shriek(pose)],
        FighterStrike.Cleave => [Cleave(pose), Backhand(pose)],
        _ => [Claw(pose, Figure.ShoulderR, 1f, "Claw")],
    };

    /// <summary>The living's one-handed overhead blow (they stand at rest posture, so the plain swing fits).</summary>
    static FighterSwing Swing()
    {
        var clip = FigureClips.Swing();
        return FighterSwing.At(clip, 0.3f, FigureClips.SwingStrike * clip.Length, 0.56f, 40f, 1f);
    }

    /// <summary>One arm rises and claws down across the body; <paramref name="side"/> mirrors the turn.</summary>
    static FighterSwing Claw(FighterPose pose, string shoulder, float side, string name)
    {
        var k = Once(name, pose);
        k.Key(shoulder, RotationX, (0f, 0f), (0.35f, -80f), (0.55f, 45f), (0.9f, 0f))
            .Key(shoulder, RotationZ, (0f, 0f), (0.35f, 25f * side), (0.55f, -30f * side), (0.9f, 0f))
            .Key(Figure.Chest, RotationY, (0f, 0f), (0.35f, -20f * side), (0.55f, 25f * side), (0.9f, 0f))
            .Key(Figure.Spine, RotationX, (0f, 0f), (0.35f, -10f), (0.55f, 18f), (0.9f, 0f))
            .Key(Figure.Head, RotationX, (0f, 0f), (0.35f, -10f), (0.55f, 10f), (0.9f, 0f));
        return FighterSwing.At(k.Clip, 0.38f, 0.55f, 0.68f, 45f, 0.5f);
    }

    /// <summary>Gathers back, then snaps forward teeth first and recoils.</summary>
    static FighterSwing Lunge(FighterPose pose)
    {
        var k = Once("Lunge", pose);
        k.Key(Figure.Hips, PositionZ, (0f, 0f), (0.25f, -0.12f), (0.38f, 0.3f), (0.5f, 0.28f), (0.8f, 0f))
            .Key(Figure.Spine, RotationX, (0f, 0f), (0.25f, -12f), (0.38f, 20f), (0.8f, 0f))
            .Key(Figure.Head, RotationX, (0f, 0f), (0.25f, -20f), (0.38f, 15f), (0.8f, 0f))
            .Key(Figure.ShoulderL, RotationX, (0f, 0f), (0.25f, 20f), (0.38f, -45f), (0.8f, 0f))
            .Key(Figure.ShoulderR, RotationX, (0f, 0f), (0.25f, 20f), (0.38f, -40f), (0.8f, 0f));
        return FighterSwing.At(k.Clip, 0.26f, 0.38f, 0.5f, 30f, 0.5f);
    }

    /// <summary>Both arms raised high and brought down together; the knees give on the blow.</summary>
    static FighterSwing Slam(FighterPose pose)
    {
        var k = Once("Slam", pose);
        k.Key(Figure.ShoulderL, RotationX, (0f, 0f), (0.45f, -130f), (0.62f, 50f), (1.1f, 0f))
            .Key(Figure.ShoulderR, RotationX, (0f, 0f), (0.45f, -130f), (0.62f, 50f), (1.1f, 0f))
            .Key(Figure.ShoulderL, RotationZ, (0f, 0f), (0.45f, -15f), (0.62f, 10f), (1.1f, 0f))
            .Key(Figure.ShoulderR, RotationZ, (0f, 0f), (0.45f, 15f), (0.62f, -10f), (1.1f, 0f))
            .Key(Figure.Spine, RotationX, (0f, 0f), (0.45f, -18f), (0.62f, 30f), (0.8f, 28f), (1.1f, 0f))
            .Key(Figure.Head, RotationX, (0f, 0f), (0.45f, -15f), (0.62f, 10f), (1.1f, 0f))
            .Key(Figure.Hips, PositionY, (0f, 0f), (0.45f, 0.03f), (0.62f, -0.09f), (0.8f, -0.08f), (1.1f, 0f))
            .Key(Figure.ThighL, RotationX, (0f, 0f), (0.62f, -22f), (0.8f, -20f), (1.1f, 0f))
            .Key(Figure.ThighR, RotationX, (0f, 0f), (0.62f, -22f), (0.8f, -20f), (1.1f, 0f))
            .Key(Figure.ShinL, RotationX, (0f, 0f), (0.62f, 36f), (0.8f, 34f), (1.1f, 0f))
            .Key(Figure.ShinR, RotationX, (0f, 0f), (0.62f, 36f), (0.8f, 34f), (1.1f, 0f));
        return FighterSwing.At(k.Clip, 0.48f, 0.62f, 0.8f, 70f, 3f);
    }

    /// <summary>Rears back as the throat swells, then throws the head forward and spits.</summary>
    static FighterSwing Spit(FighterPose pose)
    {
        var k = Once("Spit", pose);
        k.Key(Figure.Spine, RotationX, (0f, 0f), (0.4f, -20f), (0.55f, 22f), (1f, 0f))
            .Key(Figure.Head, RotationX, (0f, 0f), (0.4f, -35f), (0.55f, 25f), (1f, 0f))
            .Key(Figure.ShoulderL, RotationX, (0f, 0f), (0.4f, 25f), (0.55f, -20f), (1f, 0f))
            .Key(Figure.ShoulderR, RotationX, (0f, 0f), (0.4f, 25f), (0.55f, -20f), (1f, 0f));
        foreach (var axis in new[] { ScaleX, ScaleY, ScaleZ })
            k.Set(FighterBody.ThroatSac, axis, (0f, 1f), (0.4f, 1.6f), (0.55f, 0.8f), (1f, 1f));
        return FighterSwing.At(k.Clip, 0.42f, 0.55f, 0.68f, 15f, 0.5f);
    }

    /// <summary>Arms flung wide and the head thrown back, then a shriek thrust forward with the jaw wide open.</summary>
    static FighterSwing Shriek(FighterPose pose)
    {
        var k = Once("Shriek", pose);
        k.Key(Figure.ShoulderL, RotationZ, (0f, 0f), (0.35f, -70f), (0.5f, -85f), (0.9f, -70f), (1.2f, 0f))
            .Key(Figure.ShoulderR, RotationZ, (0f, 0f), (0.35f, 70f), (0.5f, 85f), (0.9f, 70f), (1.2f, 0f))
            .Key(Figure.ShoulderL, RotationX, (0f, 0f), (0.35f, 30f), (1.2f, 0f))
            .Key(Figure.ShoulderR, RotationX, (0f, 0f), (0.35f, 30f), (1.2f, 0f))
            .Key(Figure.Spine, RotationX, (0f, 0f), (0.35f, -25f), (0.5f, 18f), (0.9f, 14f), (1.2f, 0f))
            .Key(Figure.Head, RotationX, (0f, 0f), (0.35f, -35f), (0.5f, 12f), (0.9f, 10f), (1.2f, 0f))
            .Set(FighterBody.Jaw, RotationX, (0f, FighterBody.JawRest), (0.35f, 30f), (0.5f, 55f), (0.9f, 50f), (1.2f, FighterBody.JawRest));
        return FighterSwing.At(k.Clip, 0.38f, 0.5f, 0.9f, 60f, 2f);
    }

    /// <summary>The cleaver raised over the right shoulder and chopped down on a slant.</summary>
    static FighterSwing Cleave(FighterPose pose)
    {
        var k = Once("Cleave", pose);
        k.Key(Figure.ShoulderR, RotationX, (0f, 0f), (0.3f, -150f), (0.48f, 10f), (0.9f, 0f))
            .Key(Figure.ShoulderR, RotationZ, (0f, 0f), (0.3f, 30f), (0.48f, -30f), (0.9f, 0f))
            .Key(Figure.ArmR, RotationX, (0f, 0f), (0.3f, -50f), (0.48f, -10f), (0.9f, 0f))
            .Key(Figure.Chest, RotationY, (0f, 0f), (0.3f, -28f), (0.48f, 26f), (0.9f, 0f))
            .Key(Figure.Spine, RotationX, (0f, 0f), (0.3f, -10f), (0.48f, 22f), (0.9f, 0f));
        return FighterSwing.At(k.Clip, 0.32f, 0.48f, 0.62f, 45f, 1.5f);
    }

    /// <summary>The arm held out and swept back across at chest height.</summary>
    static FighterSwing Backhand(FighterPose pose)
    {
        var k = Once("Backhand", pose);
        k.Key(Figure.ShoulderR, RotationX, (0f, 0f), (0.25f, -70f), (0.42f, -70f), (0.8f, 0f))
            .Key(Figure.ShoulderR, RotationZ, (0f, 0f), (0.25f, -40f), (0.42f, 40f), (0.8f, 0f))
            .Key(Figure.Chest, RotationY, (0f, 0f), (0.25f, 35f), (0.42f, -35f), (0.8f, 0f))
            .Key(Figure.Spine, RotationX, (0f, 0f), (0.42f, 12f), (0.8f, 0f));
        return FighterSwing.At(k.Clip, 0.26f, 0.42f, 0.56f, 60f, 1.5f);
    }

    static ClipKeys Once(string name, FighterPose pose) => new(new AnimationClip(name), pose);
}

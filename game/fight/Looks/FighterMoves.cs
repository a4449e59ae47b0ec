using Engine;
using static Engine.ClipProperty;

namespace Quenthal;

/// <summary>
/// The looping moves of a fighter's locomotion, one pair per gait: what it does standing (0) and moving (1). All are
/// keyed as changes from the fighter's rest posture.
/// </summary>
public static class FighterMoves
{
    /// <summary>Standing and moving mixed by one parameter: 0 standing, 1 moving.</summary>
    public static LinearMixerTransition Locomotion(FighterLook look, FighterPose pose, bool inFight = false) =>
        new LinearMixerTransition(look.Kind + (inFight ? " fight locomotion" : " locomotion"))
            .Add(Standing(look.Gait, pose, inFight), 0f)
            .Add(Moving(look.Gait, pose), 1f);

    public static AnimationClip Standing(FighterGait gait, FighterPose pose, bool inFight = false) => gait switch
    {
        FighterGait.Stride => inFight ? Guard(pose) : FigureClips.Idle(),
        FighterGait.Crawl => Lurking(pose),
        _ => Sway(pose, inFight ? 1.8f : 2.8f),
    };

    public static AnimationClip Moving(FighterGait gait, FighterPose pose) => gait switch
    {
        FighterGait.Stride => Run(pose),
        FighterGait.Sprint => Sprint(pose),
        FighterGait.Lurch => Lurch(pose),
        FighterGait.Stomp => Stomp(pose),
        FighterGait.Crawl => Crawl(pose),
        _ => Shamble(pose),
    };

    /// <summary>Fists up, weight on the balls of the feet, bobbing.</summary>
    static AnimationClip Guard(FighterPose pose)
    {
        const float cycle = 1.2f;
        var k = Loop("Guard", pose);
        k.Hold(Figure.ShoulderL, RotationX, -62f).Hold(Figure.ArmL, RotationX, -95f).Hold(Figure.ShoulderL, RotationZ, -8f)
            .Hold(Figure.ShoulderR, RotationX, -48f).Hold(Figure.ArmR, RotationX, -105f).Hold(Figure.ShoulderR, RotationZ, 8f)
            .Wave(Figure.Chest, RotationY, cycle, 6f).Hold(Figure.Spine, RotationX, 8f)
            .Key(Figure.Hips, PositionY, (0f, -0.03f), (cycle / 2, -0.05f), (cycle, -0.03f))
            .Hold(Figure.ThighL, RotationX, -18f).Hold(Figure.ShinL, RotationX, 22f)
            .Hold(Figure.ThighR, RotationX, 8f).Hold(Figure.ShinR, RotationX, 14f);
        return k.Clip;
    }

    /// <summary>A running stride: a cycle in 0.7 s, arms pumping, body leaning in.</summary>
    static AnimationClip Run(FighterPose pose)
    {
        const float cycle = 0.7f;
        var k = Loop("Run", pose);
        Legs(k, cycle, 44f, 70f);
        k.Wave(Figure.ShoulderL, RotationX, cycle, -38f).Wave(Figure.ShoulderR, RotationX, cycle, 38f)
            .Hold(Figure.ArmL, RotationX, -70f).Hold(Figure.ArmR, RotationX, -70f)
            .Hold(Figure.Spine, RotationX, 10f).Wave(Figure.Chest, RotationY, cycle, 8f)
            .Key(Figure.Hips, PositionY, (0f, -0.02f), (cycle / 4, 0.03f), (cycle / 2, -0.02f), (3 * cycle / 4, 0.03f), (cycle, -0.02f));
        Footsteps(k.Clip);
        return k.Clip;
    }

    /// <summary>Swaying on the spot, the head lolling and the arms drifting.</summary>
    static AnimationClip Sway(FighterPose pose, float length)
    {
        var k = Loop("Sway", pose);
        k.Wave(Figure.Chest, RotationZ, length, 5f).Wave(Figure.Head, RotationZ, length, -12f)
            .Wave(Figure.Head, RotationX, length, 6f, 0.25f)
            .Wave(Figure.ShoulderL, RotationX, length, 8f).Wave(Figure.ShoulderR, RotationX, length, -7f, 0.1f)
            .Wave(Figure.Spine, RotationX, length, 3f, 0.25f);
        return k.Clip;
    }

    /// <summary>A slow, uneven stride dragging one foot, the body lurching side to side.</summary>
    static AnimationClip Shamble(FighterPose pose)
    {
        const float cycle = 1.6f;
        var k = Loop("Shamble", pose);
        k.Wave(Figure.ThighL, RotationX, cycle, -22f).Wave(Figure.ThighR, RotationX, cycle, -14f, 0.5f)
            .Key(Figure.ShinL, RotationX, (0f, 8f), (0.8f, 8f), (1.2f, 32f), (cycle, 8f)).Hold(Figure.ShinR, RotationX, 6f)
            .Wave(Figure.Chest, RotationZ, cycle, 9f).Wave(Figure.Head, RotationZ, cycle, -14f)
            .Wave(Figure.ShoulderL, RotationX, cycle, 8f).Wave(Figure.ShoulderR, RotationX, cycle, -6f, 0.2f)
            .Key(Figure.Hips, PositionY, (0f, -0.02f), (0.4f, 0.02f), (0.8f, -0.03f), (1.2f, 0.01f), (cycle, -0.02f));
        Footsteps(k.Clip);
        return k.Clip;
    }

    /// <summary>A low, headlong run with the arms flailing ahead: a cycle in 0.55 s.</summary>
    static AnimationClip Sprint(FighterPose pose)
    {
        const float cycle = 0.55f;
        var k = Loop("Sprint", pose);
        Legs(k, cycle, 50f, 80f);
        k.Wave(Figure.ShoulderL, RotationX, cycle, 40f).Wave(Figure.ShoulderR, RotationX, cycle, -40f)
            .Wave(Figure.ShoulderL, RotationZ, cycle, -12f, 0.25f).Wave(Figure.ShoulderR, RotationZ, cycle, 12f, 0.25f)
            .Hold(Figure.Spine, RotationX, 14f).Wave(Figure.Chest, RotationY, cycle, 10f).Wave(Figure.Head, RotationZ, cycle, 10f)
            .Key(Figure.Hips, PositionY, (0f, -0.03f), (cycle / 4, 0.04f), (cycle / 2, -0.03f), (3 * cycle / 4, 0.04f), (cycle, -0.03f));
        Footsteps(k.Clip);
        return k.Clip;
    }

    /// <summary>A heavy waddle: short steps with the legs apart, the whole body rolling onto each foot.</summary>
    static AnimationClip Lurch(FighterPose pose)
    {
        const float cycle = 1.8f;
        var k = Loop("Lurch", pose);
        k.Wave(Figure.ThighL, RotationX, cycle, -16f).Wave(Figure.ThighR, RotationX, cycle, 16f)
            .Hold(Figure.ThighL, RotationZ, -8f).Hold(Figure.ThighR, RotationZ, 8f)
            .Wave(Figure.ShinL, RotationX, cycle, 12f, 0.25f).Wave(Figure.ShinR, RotationX, cycle, -12f, 0.25f)
            .Wave(Figure.Hips, RotationZ, cycle, 7f).Wave(Figure.Chest, RotationZ, cycle, -10f).Wave(Figure.Head, RotationZ, cycle, 12f)
            .Wave(Figure.ShoulderL, RotationZ, cycle, -10f).Wave(Figure.ShoulderR, RotationZ, cycle, -10f)
            .Key(Figure.Hips, PositionY, (0f, 0f), (cycle / 4, -0.04f), (cycle / 2, 0f), (3 * cycle / 4, -0.04f), (cycle, 0f));
        Footsteps(k.Clip);
        return k.Clip;
    }

    /// <summary>Slow, heavy steps that sink into the knees on each footfall and roll the shoulders.</summary>
    static AnimationClip Stomp(FighterPose pose)
    {
        const float cycle = 1.3f;
        var k = Loop("Stomp", pose);
        Legs(k, cycle, 24f, 36f);
        k.Wave(Figure.ShoulderL, RotationX, cycle, 14f).Wave(Figure.ShoulderR, RotationX, cycle, -14f)
            .Wave(Figure.Chest, RotationY, cycle, 9f).Wave(Figure.Chest, RotationZ, cycle, 4f, 0.25f)
            .Key(Figure.Hips, PositionY, (0f, 0f), (cycle / 4, -0.06f), (cycle / 2, 0f), (3 * cycle / 4, -0.06f), (cycle, 0f));
        Footsteps(k.Clip);
        return k.Clip;
    }

    /// <summary>On its belly: reaches ahead with one arm, hauls, then the other; the hips drag and roll.</summary>
    static AnimationClip Crawl(FighterPose pose)
    {
        const float cycle = 1.2f;
        var k = Loop("Crawl", pose);
        k.Key(Figure.ShoulderL, RotationX, (0f, -50f), (0.3f, -10f), (0.6f, 35f), (0.9f, 0f), (cycle, -50f))
            .Key(Figure.ShoulderR, RotationX, (0f, 35f), (0.3f, 0f), (0.6f, -50f), (0.9f, -10f), (cycle, 35f))
            .Wave(Figure.ArmL, RotationX, cycle, -25f, 0.25f).Wave(Figure.ArmR, RotationX, cycle, 25f, 0.25f)
            .Wave(Figure.Hips, RotationZ, cycle, 6f).Wave(Figure.Chest, RotationY, cycle, 10f).Wave(Figure.Head, RotationZ, cycle, -8f)
            .Wave(Figure.ThighL, RotationX, cycle, 12f).Wave(Figure.ThighR, RotationX, cycle, -12f)
            .Key(Figure.Hips, PositionY, (0f, 0f), (0.3f, 0.03f), (0.6f, 0f), (0.9f, 0.03f), (cycle, 0f));
        k.Clip.AddEvent(0.5f, "FootstepLeft").AddEvent(1f, "FootstepRight");
        return k.Clip;
    }

    /// <summary>On its belly, head weaving, fingers twitching in the dirt.</summary>
    static AnimationClip Lurking(FighterPose pose)
    {
        const float cycle = 2.2f;
        var k = Loop("Lurk", pose);
        k.Wave(Figure.Head, RotationZ, cycle, 14f).Wave(Figure.Head, RotationX, cycle, 6f, 0.25f)
            .Wave(Figure.ShoulderL, RotationX, cycle, 6f).Wave(Figure.ShoulderR, RotationX, cycle, -6f)
            .Wave(Figure.Chest, RotationX, cycle, 3f, 0.25f);
        return k.Clip;
    }

    // Thighs swinging in opposite phase; each knee bends back while its leg swings through.
    static void Legs(ClipKeys k, float length, float swing, float bend)
    {
        k.Wave(Figure.ThighL, RotationX, length, -swing).Wave(Figure.ThighR, RotationX, length, swing)
            .Key(Figure.ShinL, RotationX, (0f, 6f), (length / 2, 6f), (3 * length / 4, bend), (length, 6f))
            .Key(Figure.ShinR, RotationX, (0f, 6f), (length / 4, bend), (length / 2, 6f), (length, 6f));
    }

    static void Footsteps(AnimationClip clip) => clip.AddEvent(0.25f, "FootstepLeft").AddEvent(0.75f, "FootstepRight");

    static ClipKeys Loop(string name, FighterPose pose) => new(new AnimationClip(name) { Looping = true }, pose);
}

/*
 * Drives flashes, shakes, bounces and a random pick on tiny scenes and checks what a player would
 * see: emission colours, positions, scales and active flags. Each test opens a TestEngine before
 * making its objects, since the time that moves the effects comes from its Frames and Seconds
 * calls. Restarting an effect while it runs is the recurring theme: the second run must neither
 * stack on the first nor take a half-finished state as its rest. ShakePath is queried directly,
 * without advancing time.
 */
using System.Numerics;
using Engine;
using MarlecTools.Feedback;

namespace MarlecTools.Tests.Feedback;

public class FeedbackEffectsTests
{
    /// <summary>
    /// Gives body and arm one renderer each, so a flash finds two materials: index 0 is the body's,
    /// index 1 the arm's. The caller still has to run a frame before using the flash.
    /// </summary>
    static FlashEffect Flashing(float fadeIn)
    {
        var body = new GameObject("Body");
        body.AddComponent<MeshRenderer>();
        new GameObject("Arm", body.Transform).AddComponent<MeshRenderer>();
        var flash = body.AddComponent<FlashEffect>();
        flash.durationFadeIn = fadeIn;
        return flash;
    }

    [Fact]
    public void Flash_TakesEveryRendererBelow_AndGlowsUpAndBackToTheGlowTheMaterialHad()
    {
        using var engine = new TestEngine();
        var flash = Flashing(0f);
        var rest = new Color(0.2f, 0f, 0f, 1f);
        // Only the arm gets a glow of its own, so the last assert can tell a return to each
        // material's own colour from a blanket reset to black.
        flash.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Material.EmissionColor = rest;
        engine.Frames(1);
        Assert.Equal(2, flash.flashMaterials.Count);

        flash.Flash();
        // With no fade-in the full white is there as soon as Flash returns, before a frame has
        // run.
        Assert.Equal(Color.White, flash.flashMaterials[1].EmissionColor);
        engine.Seconds(0.2f);
        Assert.InRange(flash.AmountOf(1), 0.05f, 0.95f);
        engine.Seconds(0.2f);
        Assert.Equal((Color.Black, rest), (flash.flashMaterials[0].EmissionColor, flash.flashMaterials[1].EmissionColor));
    }

    [Theory]
    [InlineData(0f, 1f)]      // without a fade-in a new flash starts from full
    [InlineData(0.2f, 0.5f)]  // with one it rises from where the running flash is
    public void Flash_DuringAFlash_Restarts_NeverStacking(float fadeIn, float maxAfterRestart)
    {
        using var engine = new TestEngine();
        var flash = Flashing(fadeIn);
        flash.durationFadeOut = 0.4f;
        engine.Frames(1);
        flash.Flash();
        // Both rows stop 0.2 s into the 0.4 s fade-out, when the flash is partly faded.
        engine.Seconds(fadeIn + 0.2f);
        float before = flash.AmountOf(0);

        flash.Flash();
        engine.Frames(1);
        // One frame after the restart. Without a fade-in the amount may be anywhere from the old
        // value up to full; with one, the ceiling of 0.55 rules out a jump to full.
        Assert.InRange(flash.AmountOf(0), Math.Min(before, maxAfterRestart) - 0.05f, maxAfterRestart + 0.05f);
        // Outlasts the fade-in plus the 0.4 s fade-out by 0.1 s, so a tween left over from the
        // first flash would show in ActiveCount.
        engine.Seconds(fadeIn + 0.5f);
        Assert.Equal(0f, flash.AmountOf(0), 4);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(true, 0.04f)]
    [InlineData(false, 0.02f)]
    public void ShakeDefault_ShakesWithinItsStrength_AndIsBackAtRestAQuarterSecondLater(bool strong, float strength)
    {
        using var engine = new TestEngine();
        var rig = new GameObject("Rig");
        rig.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var shaker = rig.AddComponent<ObjectShaker>();
        shaker.vibrato = 40;
        var furthest = Vector3.Zero;

        shaker.ShakeDefault(strong);
        // Samples six frames, 0.1 s at 60 per second, keeping the largest offset of each axis on
        // its own; the three peaks may come from different frames.
        for (int i = 0; i < 6; i++)
        {
            engine.Frames(1, 60f);
            furthest = Vector3.Max(furthest, Vector3.Abs(rig.Transform.LocalPosition - shaker.defaultShakeTargetPos));
        }

        Assert.True(furthest.Length() > strength * 0.3f, $"hardly moved: {furthest}");
        Assert.All(new[] { furthest.X, furthest.Y, furthest.Z }, axis => Assert.True(axis <= strength + 1e-5f, $"{axis} > {strength}"));
        // Brings the total to 0.3 s. The comparison is exact, so the shaker has to restore the
        // rest position and not merely come close to it.
        engine.Seconds(0.2f, 60f);
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.Transform.LocalPosition);
    }

    [Fact]
    public void CameraShaker_ForwardsToTheLastCreated_AndWarnsWithoutOne()
    {
        using var engine = new TestEngine();
        CameraShaker.ShakeDefault(true);
        Assert.Single(engine.Log.Warnings);

        var old = new GameObject("Old rig").AddComponent<ObjectShaker>();
        new GameObject("Old").AddComponent<CameraShaker>().objShaker = old;
        var rig = new GameObject("Camera rig");
        // Created second, so this shaker takes over from the old one. Both rigs rest at zero,
        // which makes a non-zero position proof of a shake.
        rig.AddComponent<CameraShaker>().objShaker = rig.AddComponent<ObjectShaker>();

        CameraShaker.ShakeDefault(false);
        engine.Frames(2, 60f);

        Assert.NotEqual(Vector3.Zero, rig.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, old.Transform.LocalPosition);
    }

    [Fact]
    public void Bounce_DuringABounce_RestartsFromTheRestScale_AndEndsOnIt()
    {
        using var engine = new TestEngine();
        var box = new GameObject("Box");
        box.Transform.LocalScale = new Vector3(2f);
        var bouncer = box.AddComponent<Bouncer>();
        bouncer.duration = 0.2f;

        bouncer.Bounce();
        engine.Seconds(0.1f, 60f);
        Assert.True(box.Transform.LocalScale.X > 2.02f, $"{box.Transform.LocalScale.X}");
        bouncer.Bounce();
        // No frame runs between the second Bounce and this check, so the restart itself must put
        // the scale back. Otherwise the swollen scale would become the new rest and the box would
        // grow with each interruption.
        Assert.Equal(new Vector3(2f), box.Transform.LocalScale);
        engine.Seconds(0.1f, 60f);
        Assert.True(box.Transform.LocalScale.X > 2.02f);
        engine.Seconds(0.15f, 60f);
        Assert.Equal(new Vector3(2f), box.Transform.LocalScale);
    }

    [Fact]
    public void EnableRandomObject_ShowsExactlyThePickedOne()
    {
        using var engine = new TestEngine();
        // Scripts the next random integer as 2, which selects the third object.
        engine.ScriptRandom().EnqueueInts(2);
        var holder = new GameObject("Holder");
        // Inactive while the list is filled, so the pick happens on activation with all four
        // objects present.
        holder.SetActive(false);
        var picker = holder.AddComponent<EnableRandomObject>();
        for (int i = 0; i < 4; i++) picker.objects.Add(new GameObject("Deco " + i));

        holder.SetActive(true);

        Assert.Equal(new[] { false, false, true, false }, picker.objects.Select(o => o.ActiveSelf).ToArray());
    }

    [Fact]
    public void ShakePath_DrawnAgainShorterAndWeaker_KeepsNothingOfTheLongerShakeBefore()
    {
        using var engine = new TestEngine();
        var weak = new Vector3(0.01f);
        var path = new ShakePath(new Vector3(1f), 1f, 40, 90f);

        // The first path is a hundred times stronger and ten times longer, so a point left over
        // from it would push the extent past 0.01.
        path.Reset(weak, 0.1f, 20, 90f);

        Assert.All(new[] { path.At(0f), path.At(1f) }, end => Assert.Equal(Vector3.Zero, end));
        var extent = path.Extent();
        Assert.True(extent.X <= weak.X && extent.Y <= weak.Y && extent.Z <= weak.Z, $"reaches {extent}");
        Assert.True(extent.Length() > 0f);
    }
}

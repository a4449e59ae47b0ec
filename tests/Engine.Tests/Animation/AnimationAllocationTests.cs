/*
 * Runs ten animated rigs on the frame clock and checks that steady playback allocates no managed
 * memory. One controller, shared by the rigs, combines a base layer of a held pose and a blend
 * tree with an additive, masked arm layer. A warm-up comes before the measurement, and an event
 * counter shows that the measured work really included events.
 */
using Quenthal.TestSupport;

namespace Engine.Tests.Animation;

public sealed class AnimationAllocationTests
{
    /// <summary>Not a timing test: it checks that animating, fading, blending and firing events allocate nothing.</summary>
    [Fact]
    public void Animating_fighters_with_layers_fades_blends_and_events_allocates_nothing_per_frame()
    {
        using var engine = new TestEngine();
        var walk = TestRig.Slide("walk", "Body", 0f, 2f, looping: true).AddEvent(0.5f, "Step")
            .SetBlendShapeCurve("", "Bulk", AnimationCurve.Smooth((0f, 0f), (0.5f, 100f), (1f, 0f)));
        var controller = new AnimatorController().AddParameter("Speed", AnimatorParameterType.Float, 0.75f);
        controller.AddLayer("Base")
            .AddState("Idle", TestRig.Hold("idle", "Body", 0f))
            .AddState("Move", new BlendTree1D("Speed").Add(TestRig.Hold("stand", "Body/Arm", 1f), 0f).Add(walk, 1f));
        controller.AddLayer("Arm", 0.5f, LayerBlending.Additive, new BoneMask("Body/Arm"))
            .AddState("Swing", new AnimationClip("swing") { Looping = true }
                .SetCurve("Body/Arm", ClipProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (0.5f, 30f), (1f, 0f))));
        var rigs = new TestRig[10];
        int steps = 0;
        for (int i = 0; i < rigs.Length; i++)
        {
            rigs[i] = new TestRig(controller, AnimatorUpdateMode.Normal);
            rigs[i].Animator.AddEventListener("Step", () => steps++);
        }

        void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // At 60 frames a second the 0.25 s fade takes 15 frames, so it finishes well
                // before the next switch.
                if (f % 60 == 0)
                    foreach (var rig in rigs)
                        rig.Animator.CrossFade(rig.Animator.GetCurrentState()!.Name == "Idle" ? "Move" : "Idle", 0.25f);
                engine.Frames(1, 60f);
            }
        }

        // Warms up with one fade each way (frames 0 and 60), so what is made on first use exists
        // before measuring.
        Run(120);
        long allocated = Allocations.Steady(() => { Run(240); });

        Assert.Equal(0, allocated);
        Assert.True(steps > 0);
    }
}

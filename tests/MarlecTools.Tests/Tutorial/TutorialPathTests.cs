/*
 * Checks when TutorialPath shows its line, which points it gives the LineRenderer, and what its
 * frames allocate. Most tests use a bare engine from Make, set the two ends and run one frame,
 * since the line is judged after a frame and not straight after SetPath. The allocation test uses
 * the full tutorial rig instead, with the overlay showing.
 */
using System.Numerics;
using Engine;
using MarlecTools.Tutorial;
using Quenthal.TestSupport;

namespace MarlecTools.Tests.Tutorial;

public sealed class TutorialPathTests
{
    /// <summary>
    /// The caller owns the engine and has to dispose it, which each test does through its
    /// discard-named using variable.
    /// </summary>
    static (TestEngine Engine, TutorialPath Path, LineRenderer Line) Make()
    {
        var engine = new TestEngine();
        var go = new GameObject("Path");
        var path = go.AddComponent<TutorialPath>();
        path.lineRenderer = go.AddComponent<LineRenderer>();
        path.offset = new Vector3(0f, 0.1f, 0f);
        return (engine, path, path.lineRenderer);
    }

    static Transform At(Vector3 position) => new GameObject("End") { Transform = { Position = position } }.Transform;

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.3f, true)]
    public void The_line_shows_only_between_ends_at_least_a_quarter_unit_apart(float apart, bool shown)
    {
        var (engine, path, line) = Make();
        using var _ = engine;

        // The two distances, 0.2 and 0.3, lie on either side of the quarter unit at which the line
        // appears.
        path.SetPath(At(Vector3.Zero), At(new Vector3(apart, 0f, 0f)));
        engine.Frames(1);

        Assert.Equal(shown, line.Enabled);
        Assert.Equal(shown, engine.Engine.Rendering.Lines.Contains(line));
    }

    [Fact]
    public void The_line_runs_flat_at_the_origins_height_through_the_halfway_point()
    {
        var (engine, path, line) = Make();
        using var _ = engine;

        path.SetPath(At(new Vector3(1f, 2f, 3f)), At(new Vector3(5f, 9f, -1f)));
        engine.Frames(1);

        // The middle point is halfway in x and z: (1 + 5) / 2 = 3 and (3 - 1) / 2 = 1. All three
        // heights are the origin's 2 plus the offset's 0.1, so the target's height of 9 plays no
        // part.
        Assert.Equal([new(1f, 2.1f, 3f), new(3f, 2.1f, 1f), new(5f, 2.1f, -1f)],
            Enumerable.Range(0, line.PositionCount).Select(line.GetPosition).ToArray());
    }

    [Fact]
    public void A_missing_end_is_logged_and_keeps_the_line_hidden_until_reset()
    {
        var (engine, path, line) = Make();
        using var _ = engine;

        path.SetPath(null, At(Vector3.One));
        engine.Frames(1);
        Assert.False(line.Enabled);
        Assert.Equal(["Origin is null"], engine.Log.Errors);

        path.ResetPath();
        Assert.False(path.GameObject.ActiveSelf);
        Assert.Null(path.target);
    }

    [Fact]
    public void Frames_with_the_overlay_up_and_a_path_to_a_moving_end_allocate_nothing()
    {
        using var rig = TutorialUiRig.Boot();
        var (button, _) = rig.Button("Target", new Vector2(500f, 500f));
        rig.Show(button.Transform);
        var path = new GameObject("Path").AddComponent<TutorialPath>();
        path.lineRenderer = path.GameObject.AddComponent<LineRenderer>();
        var end = At(new Vector3(3f, 0f, 0f));
        path.SetPath(At(Vector3.Zero), end);

        void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // Moving the end and the pointer every frame keeps both the path and the input
                // busy, so the count isn't taken on an idle scene.
                end.Position += new Vector3(0f, 0f, 0.01f);
                rig.Host.Host.PointerAt(new Vector2(100f + f % 300, 400f));
                rig.Frames();
            }
        }

        // Sixty frames run first, so that one-time allocations are over before the measured 240.
        Run(60);
        Assert.Equal(0, Allocations.Steady(() => Run(240)));
        // Guards the zero above: a hidden line would have made it easy to reach.
        Assert.True(path.lineRenderer.Enabled);
    }
}

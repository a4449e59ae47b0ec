/*
 * Builds the model of every fighter kind and checks that it is complete, that kinds can be told
 * apart, and that an unknown name falls back to a known look. Outline reduces a model to height,
 * width, depth and number of drawn parts, and the Differ overloads decide whether two outlines or
 * two colour sets are far enough apart. Models are built inside a LookWorld, whose log also shows
 * whether a build complained.
 */
using Engine;
using MarlecTools.Actors;

namespace Quenthal.Tests.Fight.Looks;

public sealed class FighterLooksTests
{
    [Theory]
    [MemberData(nameof(LookWorld.Kinds), MemberType = typeof(LookWorld))]
    public void Every_kind_builds_with_its_animator_body_points_and_attacks_and_no_warning(string kind)
    {
        using var world = new LookWorld();
        var holder = new GameObject("fighter");

        var model = FighterModel.Build(kind, holder.Transform);

        // An unknown kind builds too, but with a warning, so the empty log shows that each listed
        // kind has a look of its own.
        Assert.Empty(world.Host.Log.Warnings);
        Assert.Empty(world.Host.Log.Errors);
        Assert.Equal(kind, model.Look.Kind);
        Assert.Same(holder.Transform, model.Root.Transform.Parent);
        Assert.Same(model.Animator, holder.GetComponentInChildren<Animator>());
        Assert.Same(model.Parts, holder.GetComponentInChildren<IActorPartsWrapper>());
        Assert.Same(model.Root.Transform, model.Parts.GetPart(ActorPart.Root));
        // A part that is missing altogether fails here as well, because IsUnder answers false for
        // null.
        foreach (var part in new[] { ActorPart.Head, ActorPart.Torso, ActorPart.WeaponHoldPointRight, ActorPart.DefaultImpactPoint, ActorPart.Part1 })
            Assert.True(IsUnder(model.Parts.GetPart(part), model.Root.Transform), part + " is not on the body");
        Assert.NotEmpty(model.DefaultAttacks);
    }

    [Fact]
    public void Every_two_kinds_differ_at_a_glance_in_outline_and_in_colour()
    {
        using var world = new LookWorld();
        var outlines = FighterLooks.Kinds.ToDictionary(kind => kind, kind => Outline(FighterModel.Build(kind).Root));
        // Clashes are collected rather than asserted one at a time, so a single run names every
        // pair that is too alike.
        var clashes = new List<string>();

        // The ordinal comparison lets each pair through once, in alphabetical order, and keeps a
        // kind from being compared with itself. Both checks must hold: a different colour does not
        // excuse a shared outline.
        foreach (var a in FighterLooks.Kinds)
            foreach (var b in FighterLooks.Kinds.Where(b => string.CompareOrdinal(a, b) < 0))
            {
                if (!Differ(outlines[a], outlines[b])) clashes.Add($"{a} and {b} share an outline");
                if (!Differ(FighterLooks.For(a).Body, FighterLooks.For(b).Body)) clashes.Add($"{a} and {b} share their colours");
            }

        Assert.Empty(clashes);
    }

    [Fact]
    public void The_outlines_tell_the_kinds_apart_by_size()
    {
        using var world = new LookWorld();
        var size = FighterLooks.Kinds.ToDictionary(kind => kind, kind => Outline(FighterModel.Build(kind).Root));
        string[] bosses = ["Abomination", "Colossus"];
        // Bosses are measured against the tallest of all other kinds, not against the Shambler: if
        // that one stands 2.0 high, each boss must exceed 2.4.
        float tallestOther = size.Where(s => !bosses.Contains(s.Key)).Max(s => s.Value.height);

        Assert.True(size["Crawler"].height < 0.6f * size["Shambler"].height, "the crawler keeps low");
        Assert.All(bosses, boss => Assert.True(size[boss].height > 1.2f * tallestOther, boss + " towers over the others"));
        Assert.True(size["Colossus"].height > size["Abomination"].height);
        Assert.True(size["Bloater"].width > 1.2f * size["Shambler"].width, "the bloater is wide");
        Assert.True(size["Runner"].width < size["Shambler"].width, "the runner is lean");
        Assert.True(size["Screamer"].height > size["Shambler"].height, "the screamer stands tall");
    }

    /// <summary>
    /// Compares by reference, so a copy of the survivor's look with equal colours would not pass.
    /// </summary>
    [Fact]
    public void The_survivor_keeps_the_camps_look()
    {
        Assert.Same(FigureLook.Survivor, FighterLooks.For(FighterLooks.Survivor).Body);
        Assert.True(FighterLooks.For(FighterLooks.Survivor).Living);
    }

    [Fact]
    public void An_unknown_kind_is_reported_once_and_built_as_a_shambler()
    {
        using var world = new LookWorld();

        var model = FighterModel.Build("Gnasher");

        // Checked before the fallback is built for comparison, so the single warning belongs to
        // the unknown name alone.
        Assert.Contains("Gnasher", Assert.Single(world.Host.Log.Warnings));
        Assert.Same(FighterLooks.For(FighterLooks.Fallback), model.Look);
        // The tuples are compared exactly, which relies on two builds of one kind giving identical
        // bounds.
        Assert.Equal(Outline(FighterModel.Build(FighterLooks.Fallback).Root), Outline(model.Root));
    }

    /// <summary>
    /// Bounds are aligned to the axes, so width is the extent along X and depth along Z, in the
    /// posture the model is built in.
    /// </summary>
    static (float height, float width, float depth, int parts) Outline(GameObject model)
    {
        var (min, max) = LookWorld.Bounds(model);
        return (max.Y - min.Y, max.X - min.X, max.Z - min.Z, LookWorld.PartCount(model));
    }

    // Apart by a tenth in one measure or by three parts: what a glance across a fight picks up.
    static bool Differ((float height, float width, float depth, int parts) a, (float height, float width, float depth, int parts) b) =>
        Apart(a.height, b.height) || Apart(a.width, b.width) || Apart(a.depth, b.depth) || Math.Abs(a.parts - b.parts) >= 3;

    /// <summary>
    /// The tenth is taken of the larger value, which makes the order of arguments irrelevant: 2.0
    /// and 1.7 are apart, since 0.3 exceeds 0.2, but 2.0 and 1.9 are not.
    /// </summary>
    static bool Apart(float a, float b) => MathF.Abs(a - b) > 0.1f * MathF.Max(a, b);

    /// <summary>
    /// Skin or shirt alone is enough; no other colour of the look is considered.
    /// </summary>
    static bool Differ(FigureLook a, FigureLook b) => Distance(a.Skin, b.Skin) > 0.1f || Distance(a.Shirt, b.Shirt) > 0.1f;

    /// <summary>
    /// Sums the differences over the three channels and ignores alpha, so 0.05 in each channel
    /// makes 0.15 and passes the 0.1 limit although no single channel does.
    /// </summary>
    static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    /// <summary>
    /// Climbs the parents starting from the point itself, so the root counts as being under itself.
    /// </summary>
    static bool IsUnder(Transform? point, Transform root)
    {
        for (var t = point; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}

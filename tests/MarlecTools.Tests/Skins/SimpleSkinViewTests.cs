/*
 * Checks how SimpleSkinView dresses a figure, either by recolouring the parts of a skinned mesh or
 * by swapping a whole model. The constructor makes one figure with a wrapper for each way, and
 * SetSkin picks the wrapper by the skin's category. The tests then compare part colours, the model
 * in the wrapper, the skin recorded for the category and how often OnSkinChanged was raised.
 * Prefabs and the log belong to the engine created for each test.
 */
using Engine;
using MarlecTools.Skins;
using Quenthal.TestSupport;

namespace MarlecTools.Tests.Skins;

/// <summary>A figure of three coloured parts (two share a colour) dressed by a view, plus a replaceable hat model.</summary>
public sealed class SimpleSkinViewTests : IDisposable
{
    static readonly Color Red = Color.FromHex("#FF0000"), Blue = Color.FromHex("#0000FF");

    readonly TestEngine engine = new();
    readonly SkinCategory body = new() { title = "Body" }, hat = new() { title = "Hat" };
    readonly MeshRenderer[] parts;
    readonly SimpleSkinView view;
    readonly GameObject hatModel;

    public SimpleSkinViewTests()
    {
        var figure = new GameObject("Figure");
        var skinned = figure.AddComponent<SkinnedMeshRenderer>();
        // Red, Blue, Red makes three parts but two colour slots: parts that start with the same
        // colour are recoloured together.
        parts = [Part(figure, Red), Part(figure, Blue), Part(figure, Red)];
        hatModel = new GameObject("Hat", figure.Transform);
        view = figure.AddComponent<SimpleSkinView>();
        // Body is wrapper 0 and hat is wrapper 1; tests below index the list by that order.
        view.renderers.Add(new SkinViewWrapper { skinnedMeshRenderer = skinned, category = body });
        view.renderers.Add(new SkinViewWrapper { model = hatModel, category = hat });
    }

    public void Dispose() => engine.Dispose();

    static MeshRenderer Part(GameObject figure, Color color)
    {
        var renderer = new GameObject("Part", figure.Transform).AddComponent<MeshRenderer>();
        renderer.Color = color;
        return renderer;
    }

    /// <summary>
    /// The id is the category title plus the number of colours, so a body skin with one colour is
    /// "Body1" and one with none is "Body0".
    /// </summary>
    SkinConfig Skin(SkinCategory category, params string[] colours) => new() { id = category.title + colours.Length, materials = [.. colours], category = category };

    Color[] Colours => parts.Select(p => p.Color).ToArray();

    [Fact]
    public void A_skin_fills_the_slots_it_names_and_an_empty_one_gives_the_figure_its_own_colours_back()
    {
        int changed = 0;
        view.OnSkinChanged += () => changed++;

        view.SetSkin(Skin(body, "#00FF00"), preview: false);
        // One colour fills only the first slot, the red one, so parts 0 and 2 turn green while the
        // blue part, in the second slot, is left as it was.
        Assert.Equal([Color.FromHex("#00FF00"), Blue, Color.FromHex("#00FF00")], Colours);

        view.SetSkin(Skin(body), preview: false);
        // Red returns although the parts were green just before, so the view must work from the
        // colours the figure began with and not from the current ones.
        Assert.Equal([Red, Blue, Red], Colours);
        Assert.Equal(2, changed);
    }

    [Fact]
    public void A_model_part_needs_both_templates_and_is_replaced_by_a_copy()
    {
        Prefabs.Register("hat-play", parent => new GameObject("Play hat", parent));
        Prefabs.Register("hat-preview", parent => new GameObject("Preview hat", parent));
        int changed = 0;
        view.OnSkinChanged += () => changed++;
        var bare = Skin(hat);

        view.SetSkin(bare, preview: false);
        // A hat skin without prefabs cannot be shown: an error is logged and no event is raised,
        // yet the skin is still recorded for its category.
        Assert.Contains("Skin prefab is null!", engine.Log.Errors);
        Assert.Same(bare, view.GetSkin(hat));
        Assert.Equal(0, changed);

        // With both templates named, the preview flag decides which one is copied, here
        // "hat-preview".
        view.SetSkin(new SkinConfig { id = "cap", prefab = "hat-play", previewPrefab = "hat-preview", category = hat }, preview: true);
        Assert.True(hatModel.IsDestroyed);
        // The wrapper has to point at the new copy, since the old model is destroyed and could not
        // be replaced or hidden later.
        Assert.Equal("Preview hat", view.renderers[1].model!.Name);
        Assert.Equal(1, changed);
    }

    [Fact]
    public void A_category_no_part_has_is_only_recorded_and_announced()
    {
        var shoes = new SkinCategory { title = "Shoes" };
        int changed = 0;
        view.OnSkinChanged += () => changed++;
        var skin = Skin(shoes, "#FFFFFF");

        view.SetSkin(skin, preview: false);

        // No wrapper has this category, so no part changes, but the skin is recorded and the event
        // raised. That differs from a hat without prefabs, which is recorded silently.
        Assert.Same(skin, view.GetSkin(shoes));
        Assert.Equal([Red, Blue, Red], Colours);
        Assert.Equal(1, changed);
    }

    [Fact]
    public void Hiding_deactivates_every_part()
    {
        view.Hide();
        Assert.False(hatModel.ActiveSelf);
        // For a skinned part it is the renderer's own object that is switched off, and for a model
        // part the model itself.
        Assert.False(view.renderers[0].skinnedMeshRenderer!.GameObject.ActiveSelf);
        view.Show();
        Assert.True(hatModel.ActiveSelf);
    }
}

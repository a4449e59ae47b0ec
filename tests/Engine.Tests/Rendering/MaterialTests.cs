/*
 * Checks when mesh renderers share a material and when one gets its own, and how sprites take
 * their area from a texture. The constructor gives two renderers the same skin, and each test
 * changes one side and looks at the other. xUnit builds a new instance for each test, so changes
 * to skin do not carry over.
 */
namespace Engine.Tests.Rendering;

/// <summary>Renderers share a material until one asks for its own, so a hit flash changes one fighter, not all.</summary>
public sealed class MaterialTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine exists before Fighter
    /// creates any game object.
    /// </summary>
    readonly TestEngine engine = new();
    readonly Material skin = new() { Name = "Skin", Color = new Color(0.2f, 0.4f, 0.6f), MainTexture = Texture2D.Placeholder("Scars") };
    readonly MeshRenderer left, right;

    public MaterialTests()
    {
        left = Fighter("Left");
        right = Fighter("Right");
    }

    public void Dispose() => engine.Dispose();

    MeshRenderer Fighter(string name)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.SharedMaterial = skin;
        return renderer;
    }

    [Fact]
    public void A_flash_on_one_renderers_material_leaves_the_other_and_the_shared_one()
    {
        // Reading Material gives left its own copy of skin; the Color set next lands on that copy.
        left.Material.EmissionColor = Color.White;
        left.Color = new Color(1, 0, 0);

        Assert.NotSame(skin, left.SharedMaterial);
        Assert.Same(left.Material, left.SharedMaterial);
        Assert.Equal(("Skin", new Color(1, 0, 0), Color.White), (left.Material.Name, left.Material.Color, left.Material.EmissionColor));
        // The copy refers to the same texture object, so only the material is duplicated.
        Assert.Same(skin.MainTexture, left.Material.MainTexture);
        Assert.Same(skin, right.SharedMaterial);
        Assert.Equal((new Color(0.2f, 0.4f, 0.6f), Color.Black), (skin.Color, skin.EmissionColor));
    }

    [Fact]
    public void The_own_copy_is_made_once_and_a_new_shared_material_replaces_it()
    {
        var own = left.Material;
        Assert.Same(own, left.Material);

        // Assigning a shared material drops left's own copy, so the change to skin below shows
        // through both renderers.
        left.SharedMaterial = skin;
        skin.Color = Color.Black;

        Assert.Equal((Color.Black, Color.Black), (left.Color, right.Color));
        // Reading Material again makes a fresh copy and does not bring back the old one.
        Assert.NotSame(own, left.Material);
    }

    [Fact]
    public void A_new_renderer_owns_its_material_so_its_colour_costs_no_copy()
    {
        var renderer = new GameObject("Lone").AddComponent<MeshRenderer>();
        var first = renderer.SharedMaterial;

        renderer.Color = Color.Black;

        Assert.Same(first, renderer.Material);
        // Still white after the other renderer turned black, so new renderers do not share one
        // default material.
        Assert.Equal(Color.White, new MeshRenderer().Color);
    }

    [Fact]
    public void A_sprite_covers_its_texture_and_slices_only_with_borders()
    {
        var texture = Texture2D.Placeholder("Checker");
        var whole = Sprite.Create(texture);
        var panel = Sprite.Create(texture, RectPadding.All(4));

        // The placeholder texture is 16 × 16, and without borders the sprite takes all of it.
        Assert.Equal((new Rect(0, 0, 16, 16), false), (whole.Rect, whole.IsSliced));
        Assert.True(panel.IsSliced);
    }
}

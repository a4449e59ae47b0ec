/*
 * Checks the icon atlas from its pixels up to the screens. The first tests need only a TestEngine:
 * they compare the atlas with the list in the repository, the credits and the icon names found in
 * the game data. The others start the game, open windows by taps and read the sprites their images
 * carry. The last one damages a private copy of the assets to see what is shown without an atlas.
 */
using System.Text.Json;
using Engine;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

/// <summary>The committed icon atlas, the list it was drawn from, the data that names icons, and the screens that show them.</summary>
public sealed class IconTests
{
    static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    static string RepoRoot()
    {
        // Climbs from the test output folder until the solution file turns up, since the icon list
        // is read from the source tree and not from the output.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quenthal.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the tests run inside the repository");
    }

    [Fact]
    public void The_atlas_image_index_list_and_credits_agree()
    {
        using var engine = new TestEngine();
        var atlas = engine.Engine.Assets.Icons;

        Assert.True(atlas.IsReadable, string.Join(" | ", engine.Log.Entries.Select(e => e.Message)));
        var listed = ListedIcons().ToList();
        // Both sides are sorted, so order doesn't matter but a missing, extra or repeated name
        // does.
        Assert.Equal(listed.Select(i => i.Name).Order(), atlas.Names.Order());
        var credits = File.ReadAllText(Path.Combine(Assets, "Icons/ATTRIBUTION.md"));
        Assert.Contains("CC BY 3.0", credits);
        Assert.All(listed, icon => Assert.Contains($"| {icon.Name} | {icon.Source} |", credits));

        // Ink lies only inside the indexed rectangles, and every rectangle has some.
        var sprites = atlas.Names.Select(atlas.Get).ToList();
        // The first sprite's texture stands for them all; the Same check further down confirms
        // that they share it.
        var texture = sprites[0].Texture;
        // One flag per pixel, row by row. In a texture 100 wide, pixel (3, 2) has index 203, and
        // its alpha is byte 203 × 4 + 3 = 815.
        var inside = new bool[texture.Width * texture.Height];
        foreach (var s in sprites)
            for (int y = (int)s.Rect.Y; y < (int)(s.Rect.Y + s.Rect.Height); y++)
                for (int x = (int)s.Rect.X; x < (int)(s.Rect.X + s.Rect.Width); x++) inside[y * texture.Width + x] = true;
        Assert.All(sprites, s => Assert.Same(texture, s.Texture));
        // Outside the rectangles even the faintest alpha fails, while HasInk asks for more than
        // 128 inside, so a faint smudge doesn't count as a drawn icon.
        Assert.DoesNotContain(Enumerable.Range(0, inside.Length), i => !inside[i] && texture.Pixels[i * 4 + 3] != 0);
        Assert.All(sprites, s => Assert.True(HasInk(texture, s.Rect), s.Name + " is blank"));
        Assert.Empty(engine.Log.Entries);
    }

    [Fact]
    public void Every_icon_the_game_data_names_is_in_the_atlas()
    {
        using var engine = new TestEngine();
        // IconFields takes a string directly under "icon" and searches every other value deeper,
        // so nested entries and lists are covered too.
        var named = Directory.EnumerateFiles(Assets, "*.json", SearchOption.AllDirectories)
            .SelectMany(file => IconFields(JsonDocument.Parse(File.ReadAllText(file)).RootElement).Select(icon => (file, icon)))
            .ToList();

        // Assert.All passes on an empty list, so without this line the test would succeed if no
        // icon field were found.
        Assert.NotEmpty(named);
        Assert.All(named, n => Assert.True(engine.Engine.Assets.Icons.Contains(n.icon), $"{n.icon} of {Path.GetRelativePath(Assets, n.file)}"));
    }

    [Fact]
    public void The_counters_and_the_stash_show_their_icons_in_the_colours_of_currency_and_rarity()
    {
        using var game = TestGame.Start().ToMenu();

        Assert.Equal("coin", game.Find<Image>("CoinsPill").Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite?.Name);
        game.Tap("StashButton");
        var stash = game.WaitUntilShown<StashWindow>();
        // Rows that are switched off are skipped, so the match is one the player can see.
        var crate = stash.GameObject.GetComponentsInChildren<ItemRow>().First(r => r.GameObject.ActiveSelf && r.title!.Content == "Elite Crate");

        Assert.Equal(("elite-crate", "rarity-epic"), (crate.icon!.Sprite?.Name, crate.badge!.Sprite?.Name));
        Assert.Equal(new Color(0.66f, 0.33f, 0.97f), crate.icon.Color);
        Assert.DoesNotContain(game.Log.Warnings, w => w.StartsWith("Icon "));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Crate_finds_and_perk_prices_show_the_icons_of_their_items_and_currencies()
    {
        // The fixed seed makes the crate's random contents the same on every run.
        using var game = TestGame.Start(seed: 7).ToMenu();
        game.Tap("StashButton");
        var stash = game.WaitUntilShown<StashWindow>();
        var crate = stash.GameObject.GetComponentsInChildren<ItemRow>().First(r => r.GameObject.ActiveSelf && r.title!.Content == "Elite Crate");

        game.Tap(crate.open!);
        // ToList reads the names now, while the crate window is still open; a lazy query would run
        // only after it had closed.
        var found = game.WaitUntilShown<CrateWindow>().GameObject.GetComponentsInChildren<Image>()
            .Where(i => i.GameObject.Name == "Icon" && i.GameObject.ActiveInHierarchy).Select(i => i.Sprite?.Name).ToList();
        game.Tap(game.Window<CrateWindow>().closeButton!);
        // Waits until the crate window is gone before the next button is tapped.
        game.WaitUntilHidden<CrateWindow>();
        game.Tap("PerksButton");
        var prices = game.WaitUntilShown<PerksWindow>().GameObject.GetComponentsInChildren<Image>()
            .Where(i => i.GameObject.Name == "PriceIcon").Select(i => i.Sprite?.Name).ToList();

        // The elite crate always pays coins, besides its items (alike ones share a tile).
        Assert.InRange(found.Count, 2, 6);
        Assert.Contains("coin", found);
        Assert.All(found, name => Assert.True(game.Engine.Assets.Icons.Contains(name!), name));
        // Compared in order, so this also fixes the sequence in which the perks are listed.
        Assert.Equal(["coin", "z-serum", "ad"], prices);
        Assert.DoesNotContain(game.Log.Warnings, w => w.StartsWith("Icon "));
    }

    [Theory]
    [InlineData("no atlas", "The icon index ")]
    [InlineData("damaged image", "Texture Icons/Icons could not be read: ")]
    public void Without_a_readable_atlas_the_camp_opens_with_placeholders_and_one_error(string problem, string line)
    {
        using var assets = new TempFolder("icon-game-");
        // The damage is done to a copy, because the other tests read the shared assets folder.
        CopyAssets(assets);
        // The first case removes index and image together. The second leaves the index intact and
        // replaces only the image, so loading gets further and fails with a different message.
        if (problem == "no atlas") Directory.Delete(Path.Combine(assets, "Icons"), recursive: true);
        else File.WriteAllBytes(Path.Combine(assets, "Icons/Icons.png"), "not a png"u8.ToArray());
        using var game = TestGame.StartOnAssets(assets);

        game.ToMenu().Tap("StashButton");
        var stash = game.WaitUntilShown<StashWindow>();

        var row = stash.GameObject.GetComponentsInChildren<ItemRow>().First(r => r.GameObject.ActiveSelf);
        // Same asks for the atlas's own placeholder instance, not merely a sprite that looks like
        // it.
        Assert.Same(game.Engine.Assets.Icons.Placeholder, row.icon!.Sprite);
        // Single matters as much as the text: many icons are missing, yet the problem may be
        // logged only once.
        Assert.StartsWith(line, Assert.Single(game.Log.Errors));
    }

    static void CopyAssets(string to)
    {
        foreach (var file in Directory.EnumerateFiles(Assets, "*", SearchOption.AllDirectories))
        {
            // Relative paths keep the folder layout. File.Copy doesn't overwrite, so the target
            // has to start out empty.
            var copy = Path.Combine(to, Path.GetRelativePath(Assets, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    static IEnumerable<(string Name, string Source)> ListedIcons()
    {
        using var list = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoRoot(), "tools/IconAtlas/icons.json")));
        // ToList finishes reading before the document is disposed on return; a lazy result would
        // touch it too late and throw. The list nests icon names and their sources under named
        // groups, which are flattened here.
        return list.RootElement.GetProperty("groups").EnumerateObject()
            .SelectMany(group => group.Value.EnumerateObject().Select(icon => (icon.Name, icon.Value.GetString()!)))
            .ToList();
    }

    /// <summary>Every string under a key "icon", at any depth.</summary>
    static IEnumerable<string> IconFields(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().SelectMany(p =>
            p.Name == "icon" && p.Value.ValueKind == JsonValueKind.String ? [p.Value.GetString()!] : IconFields(p.Value)),
        JsonValueKind.Array => element.EnumerateArray().SelectMany(IconFields),
        _ => [],
    };

    static bool HasInk(Texture2D texture, Rect rect)
    {
        // The right and bottom edges are exclusive, matching the mask in the atlas test, so a
        // neighbouring icon's pixels aren't counted.
        for (int y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
            for (int x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
                if (texture.Pixels[(y * texture.Width + x) * 4 + 3] > 128) return true;
        return false;
    }
}

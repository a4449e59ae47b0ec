/*
 * Drives the skin selector window as a player would, by showing it, tapping rows and buttons and
 * then reading the rows, the skins manager and the previewed character. The constructor prepares a
 * purse and catalogue and boots an app whose only registered scene is made by BuildScene. A tap on
 * a row changes the previewed skin, which the window carries to the character in the render group
 * and to the action buttons. Tests call Show first, since the rows are looked up in the opened
 * window.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.UI;
using MarlecSDK.Utils;
using MarlecTools.Preview;
using MarlecTools.Prices;
using MarlecTools.Skins;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Skins;

/// <summary>
/// A selector over the catalogue (outfit: A0, A1 for 40 gold, A2 free), its rows, action buttons and notice, and a
/// preview stage whose character has one skinned part.
/// </summary>
public sealed class SimpleSkinSelectorWindowTests : IDisposable
{
    readonly BigCurrency gold = new() { uid = "gold", currencyName = "Gold" };
    readonly SkinCategory outfit = new() { title = "Outfit" };
    readonly SkinConfig a0 = new() { id = "A0" }, a1, a2 = new() { id = "A2", materials = ["#00FF00"] };
    readonly TestApp app;
    SimpleSkinSelectorWindow window = null!;
    SimpleSkinView character = null!;

    public SimpleSkinSelectorWindowTests()
    {
        // The purse holds 30 and A1 costs 40, so buying A1 has to fail, while A2 has no price and
        // can be had with any balance.
        gold.SetCurrencyRef(new BigCurrencyRef(30));
        a1 = new SkinConfig { id = "A1", price = new BigWalletPrice { price = 40, currency = gold } };
        var config = new SimpleSkinsConfig { skinWrappers = [new SimpleSkinConfigWrapper { category = outfit, defaultSkin = a0, skins = [a1, a2] }] };
        // BuildScene runs when the Boot scene is loaded, so window and character are set only once
        // the app boots. Tests can rely on them because the constructor boots before it returns.
        app = new TestApp(new SkinsManifest(config), scenes: s => s.Register(0, "Boot", _ => BuildScene()));
        app.Boot();
        app.Frames(2);
    }

    public void Dispose() => app.Dispose();

    void BuildScene()
    {
        var previews = new GameObject("Previews");
        previews.AddComponent<UIPreviewBehaviour>();
        var stage = new GameObject("Stage", previews.Transform);
        var group = stage.AddComponent<RenderGroup>();
        // This id must equal the window's renderGroupId below, as it is what ties the selector to
        // this stage; with different ids a tapped skin would not reach the character.
        group.id = "skins";
        group.root = stage;
        var figure = new GameObject("Figure", stage.Transform);
        var skinned = figure.AddComponent<SkinnedMeshRenderer>();
        // The one coloured part under the figure; it starts white, so the green of A2 is easy to
        // tell from no change.
        new GameObject("Body", figure.Transform).AddComponent<MeshRenderer>().Color = Color.White;
        character = figure.AddComponent<SimpleSkinView>();
        // The wrapper uses the same outfit object as the catalogue, so that a skin of that
        // category finds this part.
        character.renderers.Add(new SkinViewWrapper { skinnedMeshRenderer = skinned, category = outfit });
        group.model = figure.Transform;

        var canvas = Canvas.Create("UI");
        canvas.GameObject.AddComponent<UIManager>();
        var root = new GameObject("Selector", canvas.Transform, ui: true);
        window = root.AddComponent<SimpleSkinSelectorWindow>();
        window.renderGroupId = "skins";
        window.selectedTitle = new GameObject("Title", root.Transform, ui: true).AddComponent<Text>();
        // Offsets of 0 and 110 for buttons 100 high, and 300 for the list, keep the tap areas
        // apart, so that a tap lands on the control it is aimed at.
        window.buyButton = Button(root, "Buy", 0f);
        window.equipButton = Button(root, "Equip", 110f);
        window.notice = new GameObject("Notice", root.Transform, ui: true).AddComponent<Text>();
        var content = new GameObject("Rows", root.Transform, ui: true);
        content.RectTransform!.Place(Vector2.Zero, new Vector2(300f, 400f), new Vector2(0f, 300f), Vector2.Zero);
        content.AddComponent<VerticalLayoutGroup>();
        var rowObject = new GameObject("Row", root.Transform, ui: true);
        rowObject.RectTransform!.SizeDelta = new Vector2(300f, 100f);
        rowObject.AddComponent<Image>();
        rowObject.AddComponent<Button>();
        var row = rowObject.AddComponent<SimpleSkinButton>();
        // The row shows its state by switching these four objects on and off, which is why the
        // tests read their ActiveSelf.
        row.equippedState = new GameObject("Worn", rowObject.Transform, ui: true);
        row.unlockedState = new GameObject("Owned", rowObject.Transform, ui: true);
        row.lockedState = new GameObject("Locked", rowObject.Transform, ui: true);
        row.selectedState = new GameObject("Selected", rowObject.Transform, ui: true);
        row.priceText = new GameObject("Price", rowObject.Transform, ui: true).AddComponent<Text>();
        // The row is built outside the content object and given to the set as its element; the
        // filled rows are then found through CollectElements.
        var set = content.AddComponent<ElementSet>();
        set.element = row;
        set.content = content.RectTransform;
        window.skins = set;
    }

    static Button Button(GameObject parent, string name, float y)
    {
        var go = new GameObject(name, parent.Transform, ui: true);
        go.RectTransform!.Place(Vector2.Zero, new Vector2(300f, 100f), new Vector2(0f, y), Vector2.Zero);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    SimpleSkinsManager Skins => app.App.GetModule<SimpleSkinsManager>()!;

    /// <summary>
    /// Looks the row up afresh on each call, because a purchase refills the list and a row held
    /// from before could be out of date. Single throws if no row or more than one carries the id,
    /// and a row without a skin is passed over.
    /// </summary>
    SimpleSkinButton Row(string id) => window.skins!.CollectElements().OfType<SimpleSkinButton>().Single(r => r.Skin?.id == id);

    void Show()
    {
        app.App.UIManager!.ShowWindow<SimpleSkinSelectorWindow>();
        // The frames let the opened window fill and lay out its rows before a test reads or taps
        // them.
        app.Frames(2);
    }

    [Fact]
    public void It_opens_on_the_worn_skin_with_no_action_and_the_heading_upper_cased()
    {
        Show();

        // A0 is the default skin, so a first start already wears it; there is nothing to buy or
        // equip and both buttons stay hidden.
        Assert.Same(a0, Skins.PreviewedSkin.Value);
        Assert.Equal("OUTFIT", window.selectedTitle!.Content);
        Assert.False(window.buyButton!.GameObject.ActiveSelf);
        Assert.False(window.equipButton!.GameObject.ActiveSelf);
        Assert.True(Row("A0").equippedState!.ActiveSelf);
        Assert.True(Row("A1").lockedState!.ActiveSelf);
        Assert.Equal("40", Row("A1").priceText!.Content);
    }

    [Fact]
    public void Tapping_a_row_previews_its_skin_on_the_character_and_marks_that_row_alone()
    {
        Show();

        app.Tap(Row("A2"));

        Assert.Same(a2, Skins.PreviewedSkin.Value);
        Assert.Same(a2, character.GetSkin(outfit));
        Assert.True(Row("A2").selectedState!.ActiveSelf);
        Assert.False(Row("A0").selectedState!.ActiveSelf);
        // A2 is free but not yet owned, so it still has to go through the Buy button.
        Assert.True(window.buyButton!.GameObject.ActiveSelf);
        Assert.Equal(Color.FromHex("#00FF00"), character.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Color);
    }

    [Fact]
    public void A_purchase_refills_the_list_with_the_bought_skin_worn_and_hides_both_actions()
    {
        Show();
        app.Tap(Row("A2"));

        app.Tap(window.buyButton!);

        // Buying also equips: A2 ends up worn without a tap on Equip, and so neither button has
        // anything left to offer.
        Assert.True(Skins.IsSkinEquipped("A2"));
        Assert.True(Row("A2").equippedState!.ActiveSelf);
        Assert.False(Row("A0").equippedState!.ActiveSelf);
        Assert.False(window.buyButton!.GameObject.ActiveSelf);
        Assert.False(window.equipButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_purchase_that_fails_tells_why_for_a_moment()
    {
        Show();
        app.Tap(Row("A1"));

        app.Tap(window.buyButton!);

        Assert.False(Skins.IsSkinUnlocked("A1"));
        // With 30 gold against a price of 40 nothing is taken and the skin stays locked.
        Assert.Equal(new BigNumber(30), gold.Amount);
        Assert.True(window.notice!.GameObject.ActiveSelf);
        Assert.Equal(a1.price!.PurchaseFailedString(), window.notice.Content);
        // The extra 0.1 carries the clock just past the notice's duration, so the check does not
        // sit on the exact moment of hiding.
        app.Seconds(SimpleSkinSelectorWindow.NoticeDuration + 0.1f);
        Assert.False(window.notice.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The aspect is width over height: 0.75 is a 3:4 tablet shape and counts as wide, 0.5625 is a
    /// 9:16 phone and does not.
    /// </summary>
    [Theory]
    [InlineData(0.75f, true)]
    [InlineData(0.5625f, false)]
    public void Only_screens_wider_than_a_phone_shrink_the_aspect_group(float aspect, bool wide) =>
        Assert.Equal(wide, SimpleSkinSelectorWindow.IsWide(aspect));
}

using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.GameLog;
using MarlecTools.Prices;
using MarlecTools.Skins;

namespace Quenthal;

/// <summary>The survivor's outfits: each with its colours, its price, and a button to buy it or put it on.</summary>
public sealed class WardrobeWindow : Window
{
    const int Slots = 4;

    readonly Text?[] titles = new Text?[Slots], prices = new Text?[Slots], captions = new Text?[Slots];
    readonly Image?[] swatches = new Image?[Slots], priceIcons = new Image?[Slots];
    readonly Button?[] actions = new Button?[Slots];
    SimpleSkinsManager? skins;

    public static WardrobeWindow Build(Transform canvas)
    {
        var window = Ui.Popup<WardrobeWindow>(canvas, "WardrobeWindow", Palette.Toxic.WithAlpha(0.7f), 960f, 1300f, out var card);
        Ui.Label(card.Transform, "Wardrobe", 72f, Palette.Text, TextAnchor.UpperLeft, FontStyle.Bold).Fill(50, 44, 50, 1160);
        for (int i = 0; i < Slots; i++) window.BuildRow(card.Transform, i);
        window.closeButton = Ui.Button(card.Transform, "CloseButton", "Close", Palette.Ember, Palette.Night).At(0.5f, 1f, 600f, 130f, 0f, -44f);
        return window;
    }

    void BuildRow(Transform card, int i)
    {
        var row = Ui.Panel(card, "Outfit" + i, Palette.Slate, 26f);
        row.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(860f, 220f), new Vector2(0f, 160f + i * 240f), new Vector2(0.5f, 0f));
        swatches[i] = Ui.Panel(row.Transform, "Swatch", Palette.Text, 20f).At(0f, 0.5f, 120f, 120f, 30f);
        titles[i] = Ui.Label(row.Transform, "", 46f, Palette.Text, TextAnchor.UpperLeft, FontStyle.Bold).Fill(180, 34, 300, 110);
        priceIcons[i] = Ui.Icon(row.Transform, "PriceIcon", null, Palette.Text).At(0f, 0f, 52f, 52f, 180f, 120f);
        prices[i] = Ui.Label(row.Transform, "", 36f, Palette.Muted, TextAnchor.MiddleLeft, FontStyle.Bold).Fill(244, 118, 300, 44);
        var action = Ui.Button(row.Transform, "ActionButton", "Buy", Palette.Toxic, Palette.Night);
        action.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(250f, 110f), new Vector2(-30f, 0f), new Vector2(1f, 0.5f));
        captions[i] = action.GetComponentInChildren<Text>(includeInactive: true);
        int slot = i;
        actions[i] = action;
        action.OnClick += () => Act(slot);
    }

    protected override void OnInit(IApp app) => skins = app.GetModule<SimpleSkinsManager>();

    protected override void BeforeShown()
    {
        GameSounds.WindowOpen.PlayOneShotSafe(0.7f);
        Refresh();
    }

    SkinConfig? SkinAt(int i) => skins?.GetSkins(skins.GetDefaultCategory()).ElementAtOrDefault(i);

    void Refresh()
    {
        for (int i = 0; i < Slots; i++)
        {
            var skin = SkinAt(i);
            actions[i]!.Transform.Parent!.GameObject.SetActive(skin is not null);
            if (skin is null) continue;
            bool owned = skins!.IsSkinUnlocked(skin.id), worn = skins.IsSkinEquipped(skin.id);
            swatches[i]!.Color = skin.materials.Count > 1 ? Color.FromHex(skin.materials[1]) : Palette.Muted;
            titles[i]!.Content = skin.title;
            prices[i]!.Content = worn ? "worn" : owned ? "owned" : skin.price?.ToString() ?? "free";
            Ui.ShowIcon(priceIcons[i]!, owned ? null : skin.price?.GetIcon());
            priceIcons[i]!.Color = Palette.OfCurrency((skin.price as BigWalletPrice)?.currency?.Uid);
            captions[i]!.Content = worn ? "Worn" : owned ? "Wear" : "Buy";
            actions[i]!.Interactable = !worn && (owned || skin.price is null || skin.price.CanAfford());
        }
    }

    void Act(int i)
    {
        if (SkinAt(i) is not { } skin || skins is null) return;
        if (skins.IsSkinUnlocked(skin.id)) skins.EquipSkin(skin.id);
        else skins.BuySkin(skin, bought =>
        {
            if (bought) GameSounds.Coin.PlayOneShotSafe();
            if (bought) GameLog.Log("Outfit bought: " + skin.title, Palette.Toxic);
            Refresh();
        });
        if (skins.IsSkinEquipped(skin.id)) GameLog.Log("Wearing " + skin.title);
        Refresh();
    }
}

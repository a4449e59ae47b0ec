/*
 * Builds the outfit shop on top of SimpleSkinSelectorWindow, mostly by filling the fields that
 * base class declares. Build lays out the card, with Mannequin making the model view and Rows the
 * outfit list. OnInit registers the mannequin's body as a skin part, runs the base set-up and
 * starts logging equipped skins; OnDispose ends the logging. WardrobeStage.Id ties the window, the
 * previewer and the stage together, so all three must use the same one.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.UI;
using MarlecSDK.Utils;
using MarlecTools.GameLog;
using MarlecTools.Preview;
using MarlecTools.Skins;

namespace Quenthal;

/// <summary>The survivor's outfits: a turning mannequin wearing the one picked, the list, and buying or wearing it.</summary>
public sealed class WardrobeWindow : SimpleSkinSelectorWindow
{
    const float Width = 860f, RowHeight = 130f;

    public static WardrobeWindow Build(Transform canvas)
    {
        var window = Ui.Popup<WardrobeWindow>(canvas, "WardrobeWindow", Palette.Toxic.WithAlpha(0.7f), 960f, 1500f, out var card);
        window.renderGroupId = WardrobeStage.Id;
        Ui.Label(card.Transform, "Wardrobe", 72f, Palette.Text, TextAnchor.UpperLeft, FontStyle.Bold).Fill(50, 44, 50, 1360);
        window.selectedTitle = Ui.Label(card.Transform, "", 40f, Palette.Toxic, TextAnchor.UpperRight, FontStyle.Bold).Fill(50, 64, 50, 1360);
        Mannequin(card.Transform);
        window.skins = Rows(card.Transform);
        window.buyButton = Ui.Button(card.Transform, "BuyButton", "Buy", Palette.Toxic, Palette.Night).At(0.5f, 1f, 420f, 120f, -220f, -200f);
        window.buyIcon = Ui.Icon(window.buyButton.Transform, "Icon", null, Palette.Night).At(0f, 0.5f, 56f, 56f, 30f);
        // Wear takes exactly the rectangle of Buy, so the two overlap completely if both are
        // active. The notice sits beside them: the buttons span -430 to -10 from the centre and
        // the notice 10 to 430.
        window.equipButton = Ui.Button(card.Transform, "EquipButton", "Wear", Palette.Toxic, Palette.Night).At(0.5f, 1f, 420f, 120f, -220f, -200f);
        window.notice = Ui.Label(card.Transform, "", 38f, Palette.Blood, style: FontStyle.Bold).At(0.5f, 1f, 420f, 120f, 220f, -200f);
        window.notice.GameObject.SetActive(false);
        window.closeButton = Ui.Button(card.Transform, "CloseButton", "Close", Palette.Ember, Palette.Night).At(0.5f, 1f, 600f, 120f, 0f, -50f);
        return window;
    }

    static void Mannequin(Transform card)
    {
        var view = new GameObject("Mannequin", card, ui: true);
        // 860 by 420 has the same proportions as the stage's 688 by 336 texture, a factor of 0.8
        // both ways. Changing one without the other would stretch the figure.
        view.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(Width, 420f), new Vector2(0f, 150f), new Vector2(0.5f, 0f));
        var previewer = view.AddComponent<UIModelPreviewer>();
        previewer.renderGroupId = WardrobeStage.Id;
        previewer.image = view.AddComponent<RawImage>();
        previewer.zoomRange = new FloatRange(22f, 42f);
        previewer.zoomOffsetY = new FloatRange(-0.3f, 0.3f);
    }

    static ElementSet Rows(Transform card)
    {
        var content = new GameObject("Outfits", card, ui: true);
        // There is room for four rows: 4 * 142 = 568, from 600 down to 1168, just above the
        // buttons at 1500 - 200 - 120 = 1180. This is a plain holder with no scrolling, so more
        // rows would run into the buttons.
        content.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(Width, 4 * (RowHeight + 12f)), new Vector2(0f, 600f), new Vector2(0.5f, 0f));
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        // The pattern row hangs under the card, not the list, so the layout group does not place
        // it and its size is set by hand.
        var rowButton = Ui.Button(card, "Outfit", "", Palette.Slate, Palette.Text);
        rowButton.RectTransform!.SizeDelta = new Vector2(Width, RowHeight);
        var row = rowButton.GameObject.AddComponent<OutfitRow>();
        var t = row.Transform;
        row.selectedState = Ui.Panel(t, "Selected", Palette.Toxic.WithAlpha(0.25f), 44f).Fill().GameObject;
        row.swatch = Ui.Panel(t, "Swatch", Palette.Text, 18f).At(0f, 0.5f, 90f, 90f, 24f);
        row.title = Ui.Label(t, "", 44f, Palette.Text, TextAnchor.MiddleLeft, FontStyle.Bold).Fill(140, 0, 320, 0);
        row.priceHolder = new GameObject("Price", t, ui: true);
        row.priceHolder.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(300f, 80f), new Vector2(-24f, 0f), new Vector2(1f, 0.5f));
        row.priceIcon = Ui.Icon(row.priceHolder.Transform, "Icon", null, Palette.Ember).At(0f, 0.5f, 52f, 52f, 0f);
        row.priceText = Ui.Label(row.priceHolder.Transform, "", 40f, Palette.Ember, TextAnchor.MiddleLeft, FontStyle.Bold).Fill(64, 0, 0, 0);
        // Worn and Owned fill the same strip, and the price lies at that end too, so a row can
        // show only one of the three legibly.
        row.equippedState = Ui.Label(t, "Worn", 40f, Palette.Toxic, TextAnchor.MiddleRight, FontStyle.Bold).Fill(500, 0, 30, 0).GameObject;
        row.unlockedState = Ui.Label(t, "Owned", 40f, Palette.Muted, TextAnchor.MiddleRight, FontStyle.Bold).Fill(500, 0, 30, 0).GameObject;
        var set = content.AddComponent<ElementSet>();
        set.element = row;
        set.content = content.RectTransform;
        return set;
    }

    // The mannequin is dressed as the survivor: its whole body is the default category's part.
    protected override void OnInit(IApp app)
    {
        var stage = app.GetModule<UIPreviewBehaviour>()?.GetRenderGroup(WardrobeStage.Id);
        var skins = app.GetModule<SimpleSkinsManager>();
        // Done before base.OnInit so the body part is already registered when the base runs. The
        // count check keeps the part from being added twice.
        if (stage?.model?.GetComponent<SimpleSkinView>() is { } view && skins?.GetDefaultCategory() is { } category && view.renderers.Count == 0)
            view.renderers.Add(new SkinViewWrapper { skinnedMeshRenderer = view.GetComponent<SkinnedMeshRenderer>(), category = category });
        base.OnInit(app);
        if (skins is not null) skins.OnSkinEquipped += Told;
    }

    protected override void OnDispose()
    {
        // The manager is not kept in a field, so it is looked up again; if the app core or the
        // manager is gone, there is nothing to detach from.
        if (App.Core?.GetModule<SimpleSkinsManager>() is { } skins) skins.OnSkinEquipped -= Told;
        base.OnDispose();
    }

    protected override void BeforeShown()
    {
        GameSounds.WindowOpen.PlayOneShotSafe(0.7f);
        base.BeforeShown();
    }

    /// <summary>
    /// Runs for skins equipped while the window is closed too, since the subscription lasts from
    /// OnInit to OnDispose.
    /// </summary>
    static void Told(SkinConfig skin) => GameLog.Log("Wearing " + skin.title, Palette.Toxic);
}

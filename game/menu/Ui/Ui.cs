using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.UI;
using MarlecTools.Wallet;
using MarlecTools.Windows;

namespace Quenthal;

/// <summary>Builds the common pieces of our screens from shapes and text.</summary>
public static class Ui
{
    public static Image Panel(Transform parent, string name, Color color, float radius = 36f)
    {
        var go = new GameObject(name, parent, ui: true);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Shape = radius > 0 ? ImageShape.Rounded : ImageShape.Rectangle;
        return image;
    }

    /// <summary>A card: a rounded panel with an edge and a shadow.</summary>
    public static Image Card(Transform parent, string name, Color edge)
    {
        var card = Panel(parent, name, Palette.Panel.WithAlpha(0.95f), 48f);
        card.OutlineColor = edge;
        card.OutlineWidth = 3f;
        card.ShadowOffset = 12f;
        return card;
    }

    public static Text Label(Transform parent, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal)
    {
        var go = new GameObject("Label", parent, ui: true);
        go.RectTransform!.Stretch();
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Style = style;
        return text;
    }

    /// <summary>A rounded button with a centred caption that shrinks, clicks and lights up under the pointer.</summary>
    public static Button Button(Transform parent, string name, string caption, Color color, Color captionColor) =>
        Dress<Button>(parent, name, caption, color, captionColor);

    /// <summary>A button of any kind (a toggle, say) dressed like ours.</summary>
    public static T Dress<T>(Transform parent, string name, string caption, Color color, Color captionColor) where T : Button, new()
    {
        var image = Panel(parent, name, color, 44f);
        image.ShadowOffset = 8f;
        var look = image.GameObject.AddComponent<DefaultButtonAnimation>();
        look.clickSfx = GameSounds.Click;
        look.highlightOnMouseOver = true;
        look.highlightColor = Color.Lerp(color, Color.White, 0.18f);
        look.notInteractiveColor = Color.Lerp(color, Palette.Slate, 0.65f);
        var button = image.GameObject.AddComponent<T>();
        if (caption.Length > 0) Label(image.Transform, caption, 50f, captionColor, style: FontStyle.Bold);
        return button;
    }

    /// <summary>A full-screen window object that fades in and out.</summary>
    public static T Window<T>(Transform canvas, string name, bool shown) where T : Window, new()
    {
        var root = new GameObject(name, canvas, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<CanvasGroup>();
        var fade = root.AddComponent<DefaultWindowTransition>();
        fade.fadeInDuration = fade.fadeOutDuration = 0.2f;
        var window = root.AddComponent<T>();
        root.SetActive(shown);
        return window;
    }

    /// <summary>A hidden popup: a modal window that dims the screen, takes every press outside its card, and holds an opaque centred card of the given size.</summary>
    public static T Popup<T>(Transform canvas, string name, Color edge, float width, float height, out Image card) where T : Window, new()
    {
        var window = Window<T>(canvas, name, shown: false);
        ModalBackdrop.Add(window.Transform, Palette.Shade);
        card = ModalBackdrop.Opaque(Card(window.Transform, "Card", edge)).At(0.5f, 0.5f, width, height);
        return window;
    }

    /// <summary>A wallet counter: the currency's icon and its amount, anchored at a top corner (side 0 left, 1 right).</summary>
    public static BigCurrencyWidget CurrencyPill(Transform parent, string label, Color color, float side, float inset, float top, float width)
    {
        var pill = Panel(parent, label + "Pill", Palette.Slate.WithAlpha(0.9f), 40f);
        pill.RectTransform!.Place(new Vector2(side, 0f), new Vector2(width, 96f), new Vector2(side == 0f ? inset : -inset, top), new Vector2(side, 0f));
        var icon = Icon(pill.Transform, "Icon", null, color).At(0f, 0.5f, 68f, 68f, 26f);
        var amount = Label(pill.Transform, "", 48f, color, TextAnchor.MiddleRight, FontStyle.Bold).Fill(110, 0, 34, 0);
        var widget = pill.GameObject.AddComponent<BigCurrencyWidget>();
        widget.icon = icon;
        widget.amountText = amount;
        widget.defaultTextColor = color;
        widget.withdrawColor = Palette.Blood;
        return widget;
    }

    /// <summary>Points a counter at a currency: its amount, and its icon in the counter's image.</summary>
    public static void ShowCurrency(BigCurrencyWidget widget, BigCurrency? currency)
    {
        widget.SetCurrency(currency);
        if (widget.icon is { } icon) ShowIcon(icon, currency?.Icon);
    }

    /// <summary>An icon of the game's atlas in the given colour; hidden while it names none.</summary>
    public static Image Icon(Transform parent, string name, string? icon, Color color)
    {
        var go = new GameObject(name, parent, ui: true);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        ShowIcon(image, icon);
        return image;
    }

    /// <summary>Shows the named icon (as data names it, "icon-coin"), or hides the image when there is none.</summary>
    public static void ShowIcon(Image image, string? icon)
    {
        image.Sprite = string.IsNullOrEmpty(icon) ? null : Icons.Get(icon);
        image.Enabled = image.Sprite is not null;
    }

    /// <summary>One of our buttons with an icon before its caption, both in the caption's colour.</summary>
    public static Button IconButton(Transform parent, string name, string icon, string caption, Color color, Color captionColor)
    {
        var button = Button(parent, name, "", color, captionColor);
        Icon(button.Transform, "Icon", icon, captionColor).At(0f, 0.5f, 64f, 64f, 28f);
        Label(button.Transform, caption, 48f, captionColor, style: FontStyle.Bold).Fill(92, 0, 12, 0);
        return button;
    }

    /// <summary>Anchors at a point of the parent with a size and an offset.</summary>
    public static T At<T>(this T c, float anchorX, float anchorY, float width, float height, float x = 0, float y = 0) where T : Component
    {
        c.RectTransform!.Place(new Vector2(anchorX, anchorY), new Vector2(width, height), new Vector2(x, y));
        return c;
    }

    public static T Fill<T>(this T c, float left = 0, float top = 0, float right = 0, float bottom = 0) where T : Component
    {
        c.RectTransform!.Stretch(left, top, right, bottom);
        return c;
    }
}

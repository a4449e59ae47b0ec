using System.Numerics;
using Engine;
using MarlecSDK.Pool;
using MarlecTools.UI;

namespace MarlecTools.Actors.UI;

/// <summary>
/// Ready-made floating health bars: a world canvas over an actor with a dark rounded frame, an amber damaged bar
/// under a health fill that turns from green to red, an optional number, and (for <see cref="CreateHud"/>) the hit
/// and heal pop-ups that rise above it.
/// </summary>
public static class HealthBarBuilder
{
    static readonly Vector2 DefaultSize = new(220f, 30f);
    static readonly Color FrameColor = Color.FromHex("#14171C") with { A = 0.9f };
    static readonly Color DamagedColor = Color.FromHex("#E8A33A");
    static readonly Color HealColor = Color.FromHex("#7CE08A");
    const float Inset = 4f;

    /// <summary>
    /// A health bar on a world canvas under <paramref name="parent"/>, raised by <paramref name="offset"/> (in the
    /// parent's space), of <paramref name="size"/> canvas units at <paramref name="worldScale"/> world units each.
    /// </summary>
    public static HealthBar Create(Transform parent, Vector3 offset, bool showNumber = false, Vector2? size = null, float worldScale = 0.005f)
    {
        var canvas = Canvas.CreateWorld("HealthBar", parent, size ?? DefaultSize, worldScale, offset);
        var root = canvas.GameObject;
        var bar = root.AddComponent<HealthBar>();
        bar.canvasGroup = root.AddComponent<CanvasGroup>();

        var frame = AddImage(root.Transform, "Frame", FrameColor, 0f, 8f);
        frame.OutlineColor = Color.Black with { A = 0.6f };
        frame.OutlineWidth = 2f;
        bar.damagedBar = AddFill(root.Transform, "Damaged", DamagedColor).bar;
        var (health, fill) = AddFill(root.Transform, "Health", Color.White);
        var tint = fill.GameObject.AddComponent<HealthTint>();
        tint.image = fill;
        bar.healthBar = health;
        if (showNumber) bar.hpText = AddText(root.Transform, "Hp", size ?? DefaultSize);
        return bar;
    }

    /// <summary>
    /// A health bar as <see cref="Create"/> makes it, with a hud that pops hits and heals above it. The pop-ups have
    /// a world canvas of their own at the same place, so they play on while the bar is hidden.
    /// </summary>
    public static CharacterHud CreateHud(Transform parent, Vector3 offset, bool showNumber = false, Vector2? size = null, float worldScale = 0.005f)
    {
        var bar = Create(parent, offset, showNumber, size, worldScale);
        var pops = Canvas.CreateWorld("HitPops", parent, size ?? DefaultSize, worldScale, offset);
        var hud = pops.GameObject.AddComponent<CharacterHud>();
        hud.healthBar = bar;
        hud.damagePopPool = AddPopPool(pops.Transform, "DamagePop", Color.White);
        hud.healPopPool = AddPopPool(pops.Transform, "HealPop", HealColor);
        return hud;
    }

    static Image AddImage(Transform parent, string name, Color color, float inset, float radius)
    {
        var go = new GameObject(name, parent, ui: true);
        go.RectTransform!.Stretch(inset, inset, inset, inset);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    static (UIProgressBar bar, Image fill) AddFill(Transform parent, string name, Color color)
    {
        var image = AddImage(parent, name, color, Inset, 5f);
        var bar = image.GameObject.AddComponent<UIProgressBar>();
        bar.useFill = true;
        bar.image = image;
        bar.moveTime = 0.3f;
        bar.SetProgressInstant(1f);
        return (bar, image);
    }

    static Text AddText(Transform parent, string name, Vector2 size)
    {
        var go = new GameObject(name, parent, ui: true);
        go.RectTransform!.Stretch();
        var text = go.AddComponent<Text>();
        text.FontSize = size.Y * 0.75f;
        text.Style = FontStyle.Bold;
        text.Wrap = false;
        text.Color = Color.White;
        return text;
    }

    /// <summary>A pool of pop-ups rising from just over the bar; the pool's holder is laid out as UI so they are too.</summary>
    static GameObjectPool AddPopPool(Transform canvas, string name, Color color)
    {
        var holder = new GameObject("POOL-" + name, canvas, ui: true);
        holder.RectTransform!.Stretch();
        var template = new GameObject(name, holder.Transform, ui: true);
        template.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(200f, 48f), new Vector2(0f, -6f), new Vector2(0.5f, 1f));
        var text = template.AddComponent<Text>();
        text.FontSize = 40f;
        text.Style = FontStyle.Bold;
        text.Wrap = false;
        text.Color = color;
        var pop = template.AddComponent<TextPop>();
        pop.titleText = text;
        pop.normalYRange = new(30f, 45f);
        pop.emphasizedYRange = new(50f, 65f);
        template.SetActive(false);
        var pool = holder.AddComponent<GameObjectPool>();
        pool.source = template;
        return pool;
    }
}

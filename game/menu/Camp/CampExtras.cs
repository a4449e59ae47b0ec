using System.Numerics;
using Engine;
using MarlecSDK.Pool;
using MarlecSDK.UI;
using MarlecTools.GameLog;
using MarlecTools.Leaderboard;
using MarlecTools.Preview;

namespace Quenthal;

/// <summary>
/// The camp's wardrobe and rivals: the buttons into both, the leaderboard window, and the game log of what just
/// happened, drawn over the camp.
/// </summary>
public static class CampExtras
{
    public static void Build(Scene scene, Transform canvas)
    {
        var chronicle = new GameObject("CampChronicle", canvas).AddComponent<CampChronicle>();
        Transform? previews = null;
        foreach (var root in scene.GetRootGameObjects())
        {
            chronicle.drops ??= root.GetComponentInChildren<CrateDrops>(includeInactive: true);
            if (root.GetComponent<UIPreviewBehaviour>() is not null) previews ??= root.Transform;
        }
        // One preview module serves the scene, so the wardrobe's stage joins the others' when there are any.
        if (previews is null)
        {
            var own = new GameObject("Previews");
            own.AddComponent<UIPreviewBehaviour>();
            previews = own.Transform;
        }
        WardrobeStage.Build(previews);
        WardrobeWindow.Build(canvas);
        BuildLeaderboard(canvas);
        BuildGameLog(canvas);
        // The buttons sit on the camp screen itself, so every popup opened over the camp covers them.
        var camp = canvas.Find("CampWindow") ?? canvas;
        var strip = new GameObject("CampExtras", camp, ui: true);
        strip.RectTransform!.Stretch();
        var wardrobe = Ui.Button(strip.Transform, "WardrobeButton", "Outfits", Palette.Toxic, Palette.Night).At(0f, 0f, 200f, 96f, 40f, 167f);
        wardrobe.OnClick += () => MarlecSDK.Core.App.Core?.UIManager?.ShowWindow<WardrobeWindow>();
        var rank = Ui.Dress<LeaderboardButton>(strip.Transform, "LeaderboardButton", "", Palette.Ember, Palette.Night).At(1f, 0f, 200f, 96f, -40f, 167f);
        Ui.Label(rank.Transform, "Rank", 30f, Palette.Night, TextAnchor.MiddleLeft).Fill(20, 0, 110, 0);
        rank.place = Ui.Label(rank.Transform, "#-", 38f, Palette.Night, TextAnchor.MiddleRight, FontStyle.Bold).Fill(80, 0, 18, 0);
    }

    static void BuildLeaderboard(Transform canvas)
    {
        var window = Ui.Popup<LeaderboardWindow>(canvas, "LeaderboardWindow", Palette.Ember.WithAlpha(0.7f), 960f, 1300f, out var card);
        Ui.Label(card.Transform, "Survivors of the region", 64f, Palette.Text, TextAnchor.UpperLeft, FontStyle.Bold).Fill(50, 44, 50, 1160);
        var size = new Vector2(860f, 960f);
        var scroll = ScrollRect.Create(card.Transform, size, "Rivals");
        scroll.RectTransform!.Place(new Vector2(0.5f, 0f), size, new Vector2(0f, 150f), new Vector2(0.5f, 0f));
        var content = scroll.Content!;
        var row = Ui.Panel(content, "Row", Palette.Slate, 22f);
        row.RectTransform!.Place(Vector2.Zero, new Vector2(size.X, 90f), Vector2.Zero, Vector2.Zero);
        var holder = row.GameObject.AddComponent<LeaderboardEntryHolder>();
        var highlight = Ui.Panel(row.Transform, "You", Palette.Toxic.WithAlpha(0.35f), 22f);
        highlight.RectTransform!.Stretch();
        holder.localPlayerHighlight = highlight.GameObject;
        holder.placeText = Ui.Label(row.Transform, "", 40f, Palette.Ember, TextAnchor.MiddleLeft, FontStyle.Bold).Fill(24, 0, 700, 0);
        holder.countryIcon = Ui.Icon(row.Transform, "Flag", null, Palette.Muted).At(0f, 0.5f, 56f, 56f, 170f);
        holder.nameText = Ui.Label(row.Transform, "", 40f, Palette.Text, TextAnchor.MiddleLeft).Fill(250, 0, 260, 0);
        holder.scoreText = Ui.Label(row.Transform, "", 40f, Palette.Toxic, TextAnchor.MiddleRight, FontStyle.Bold).Fill(560, 0, 24, 0);
        var list = content.GameObject.AddComponent<InfiniteElementSet>();
        list.element = holder;
        list.content = content;
        list.viewport = scroll.RectTransform;
        list.spacing = 10f;
        window.elementSet = list;
        window.closeButton = Ui.Button(card.Transform, "CloseButton", "Close", Palette.Ember, Palette.Night).At(0.5f, 1f, 600f, 130f, 0f, -44f);
    }

    static void BuildGameLog(Transform canvas)
    {
        var window = Ui.Window<GameLogWindow>(canvas, "GameLogWindow", shown: true);
        // Right above the camp screen: popups opened over the camp cover the log too.
        if (canvas.Find("CampWindow") is { } camp) window.Transform.SetSiblingIndex(camp.GetSiblingIndex() + 1);
        var lines = new GameObject("Lines", window.Transform, ui: true);
        lines.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(940f, 220f), new Vector2(0f, 730f), new Vector2(0.5f, 0f));
        var layout = lines.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4f;
        // The template waits beside the lines; its copies are made under the pooled list, which lays them out.
        var line = new GameObject("Line", window.Transform, ui: true);
        line.RectTransform!.SizeDelta = new Vector2(940f, 48f);
        var entry = line.AddComponent<GameLogEntry>();
        entry.title = Ui.Label(line.Transform, "", 38f, Palette.Text, style: FontStyle.Bold).Fill(0, 0, 0, 0);
        // Lines only tell: taps go through them to whatever lies beneath.
        entry.title.RaycastTarget = false;
        line.SetActive(false);
        var pool = lines.AddComponent<GameObjectPool>();
        pool.source = line;
        window.textPool = pool;
    }
}

/*
 * Runs the camp's main screen and the stock of supplies behind it. Build lays out the controls and
 * attaches CampSupplies; OnInit then loads CampData, connects the controls to modules and other
 * windows, and starts the music and the plume. The stock lives in CampData and grows in Tick and
 * in the reward callback of WatchBroadcast, which both save it and call ShowSupplies. Perks and
 * boosts act on it through CampSupplies.Bonus, which Tick reads afresh each time.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Ads;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using MarlecSDK.UI;
using MarlecSDK.Utils;
using MarlecSDK.Vfx;
using MarlecTools.Perks;
using MarlecTools.Wallet;

namespace Quenthal;

/// <summary>
/// The camp: the wallet, the title, the supplies counter that grows by itself each second, the radio log,
/// and the ways into the notes, a flare over the street, a broadcast that pays supplies, the music switch
/// and the stash.
/// </summary>
public sealed class CampWindow : Window, ITickable
{
    /// <summary>
    /// The button's caption, "Broadcast +1M", is written out separately in Build, so the two have
    /// to change together.
    /// </summary>
    static readonly BigNumber BroadcastReward = new(1_000_000);
    static readonly Vector3 FlarePoint = new(0f, 2.6f, 13f);
    static readonly Vector3 SpillPoint = new(3.8f, 0.1f, 15f);

    Text? suppliesText;
    Button? notesButton, flareButton, broadcastButton, stashButton;
    ToggleButton? musicToggle;
    InfiniteElementSet? radioLog;
    BigCurrencyWidget? coins, serum;
    IVfx? flare, plume;
    IApp? app;
    CampData? camp;
    CampSupplies? supplies;
    /// <summary>
    /// True from the ad request until its callback, so that Tick does not enable the broadcast
    /// button in between.
    /// </summary>
    bool adShowing;

    public static CampWindow Build(Transform canvas, IVfx flare, IVfx plume)
    {
        // CampExtras finds this object by its name to place its buttons and the game log, so a
        // rename has to be made there too.
        var window = Ui.Window<CampWindow>(canvas, "CampWindow", shown: true);
        // CampProgressWindow gets this component through the window itself, so it has to stay on
        // the same object.
        window.supplies = window.GameObject.AddComponent<CampSupplies>();
        window.flare = flare;
        window.plume = plume;
        var root = window.Transform;

        window.coins = Ui.CurrencyPill(root, "Coins", Palette.Ember, 0f, 40f, 40f, 420f);
        window.serum = Ui.CurrencyPill(root, "Serum", Palette.Toxic, 1f, 40f, 40f, 420f);
        Ui.Label(root, "QUENTHAL", 104f, Palette.Text, style: FontStyle.Bold).At(0.5f, 0f, 1000f, 130f, 0f, 150f);
        Ui.Label(root, "Survive the overrun", 40f, Palette.Toxic).At(0.5f, 0f, 1000f, 50f, 0f, 272f);

        var pill = Ui.Panel(root, "Supplies", Palette.Slate.WithAlpha(0.9f), 40f).At(1f, 0f, 480f, 110f, -40f, 445f);
        pill.OutlineColor = Palette.Ember.WithAlpha(0.7f);
        pill.OutlineWidth = 3f;
        Ui.Icon(pill.Transform, "Icon", "icon-supplies", Palette.Ember).At(0f, 0.5f, 76f, 76f, 44f);
        Ui.Label(pill.Transform, "SUPPLIES", 32f, Palette.Muted, TextAnchor.MiddleLeft, FontStyle.Bold).Fill(120, 0, 200, 0);
        window.suppliesText = Ui.Label(pill.Transform, "", 52f, Palette.Ember, TextAnchor.MiddleRight, FontStyle.Bold).Fill(250, 0, 30, 0);
        HaulBar.Build(pill.Transform, window.suppliesText);

        var card = Ui.Card(root, "Card", Palette.PanelEdge).At(0.5f, 1f, 980f, 920f, 0f, -50f);
        Ui.Label(card.Transform, "Radio log", 58f, Palette.Ember, TextAnchor.UpperLeft, FontStyle.Bold).Fill(60, 40, 60, 640);
        window.radioLog = RadioLog.Build(card.Transform, new Vector2(860f, 270f), new Vector2(0f, 120f));

        // The rows of 130-high buttons start at 420, 580 and 740, so they lie 30 apart and end at
        // 870 inside the 920-high card. Two 420-wide buttons and the 20 between them add up to the
        // stash button's 860.
        window.notesButton = Ui.IconButton(card.Transform, "NotesButton", "icon-notes", "Field notes", Palette.Toxic, Palette.Night).At(0f, 0f, 420f, 130f, 60f, 420f);
        window.flareButton = Ui.IconButton(card.Transform, "FlareButton", "icon-flare", "Fire a flare", Palette.Ember, Palette.Night).At(1f, 0f, 420f, 130f, -60f, 420f);
        window.broadcastButton = Ui.IconButton(card.Transform, "BroadcastButton", "icon-broadcast", "Broadcast +1M", Palette.Ember, Palette.Night).At(0f, 0f, 420f, 130f, 60f, 580f);
        window.musicToggle = BuildMusicToggle(card.Transform);
        window.stashButton = Ui.IconButton(card.Transform, "StashButton", "icon-stash", "Open the stash", Palette.Toxic, Palette.Night).At(0.5f, 0f, 860f, 130f, 0f, 740f);
        SettingsWindow.BuildGear(root);
        return window;
    }

    static ToggleButton BuildMusicToggle(Transform card)
    {
        var toggle = Ui.Dress<ToggleButton>(card, "MusicToggle", "", Palette.Slate, Palette.Text).At(1f, 0f, 420f, 130f, -60f, 580f);
        toggle.onState = MusicState(toggle.Transform, "Music: on", Palette.Toxic);
        toggle.offState = MusicState(toggle.Transform, "Music: off", Palette.Muted);
        toggle.toggled = true;
        return toggle;
    }

    /// <summary>What the music toggle shows in one state: the music icon and the caption, in that state's colour.</summary>
    static GameObject MusicState(Transform toggle, string caption, Color color)
    {
        var state = new GameObject(caption, toggle, ui: true);
        state.RectTransform!.Stretch();
        Ui.Icon(state.Transform, "Icon", "icon-music", color).At(0f, 0.5f, 64f, 64f, 28f);
        Ui.Label(state.Transform, caption, 48f, color, style: FontStyle.Bold).Fill(92, 0, 12, 0);
        return state;
    }

    protected override void OnInit(IApp app)
    {
        this.app = app;
        camp = app.DataManager?.GetOrCreateData<CampData>();
        // The kit is handled before CoinPops starts listening, so coins paid during this call
        // raise no pop.
        if (camp is not null) StarterKit.GiveOnce(app, camp);
        var wallet = app.GetModule<BigWallet>();
        Ui.ShowCurrency(coins!, wallet?.GetCurrency("coins"));
        CoinPops.Attach(coins!, wallet?.GetCurrency("coins"));
        Ui.ShowCurrency(serum!, wallet?.GetCurrency("z-serum"));
        ShowSupplies();
        stashButton!.OnClick += () => uiManager?.ShowWindow<StashWindow>();
        // This scene's CampSupplies is new and its Bonus starts at 0, so perks bought earlier have
        // to be applied to it again.
        app.GetModule<PerksManager>()?.ApplyPurchasedPerks(supplies!);
        uiManager?.GetWindow<PerksWindow>()?.SetCamp(supplies!);
        RadioLog.Fill(radioLog!);
        notesButton!.OnClick += () => uiManager?.ShowWindow<NotesWindow>();
        flareButton!.OnClick += FireFlare;
        broadcastButton!.OnClick += WatchBroadcast;
        broadcastButton.Interactable = app.GetModule<IAdsManager>()?.IsRewardAdReady() ?? false;
        var audio = app.GetModule<IAudioManager>();
        if (audio is not null)
        {
            // The toggle takes the module's state before OnToggle is connected. After that the two
            // follow each other: a tap calls SetMusicEnabled, and the module's event sets the
            // toggle without notifying, so a change does not circle back.
            musicToggle!.SetWithoutNotify(audio.IsMusicEnabled);
            musicToggle.OnToggle += audio.SetMusicEnabled;
            audio.OnMusicEnabled += musicToggle.SetWithoutNotify;
            audio.PlayMusic(GameSounds.Music, 0.6f, 1f);
        }
        if (plume is not null) app.GetModule<IVfxManager>()?.PlayAtPoint(plume, SpillPoint, Vector3.UnitY);
    }

    /// <summary>The audio module outlives the camp; its music switch stops listening with the scene.</summary>
    protected override void OnDispose()
    {
        if (app?.GetModule<IAudioManager>() is { } audio && musicToggle is not null) audio.OnMusicEnabled -= musicToggle.SetWithoutNotify;
    }

    /// <summary>
    /// The camp scavenges a twentieth of its stock each second (more with its perks), so the counter
    /// climbs through its suffixes.
    /// </summary>
    public void Tick()
    {
        // The broadcast can be watched only once an ad has loaded; until then the button says so by greying.
        if (broadcastButton is not null && !adShowing) broadcastButton.Interactable = app?.GetModule<IAdsManager>()?.IsRewardAdReady() ?? false;
        if (camp is null) return;
        // The 7 keeps even an empty stock growing. With 860 supplies this gives 43 + 7 = 50; a
        // Bonus of 0.5 multiplies it by 1.5, so 75 are added and the stock becomes 935.
        var found = camp.supplies.Value / 20 + 7;
        camp.supplies += new BigNumber(found).MultiplyByFloat(1f + (supplies?.Bonus ?? 0f), 1000);
        app?.DataManager?.SaveData(camp);
        ShowSupplies();
    }

    void ShowSupplies()
    {
        if (camp is not null && suppliesText is not null) suppliesText.Content = camp.supplies.ToPrettyString();
    }

    void FireFlare()
    {
        if (flare is null) return;
        app?.GetModule<IVfxManager>()?.PlayAtPoint(flare, FlarePoint, Vector3.UnitY, GameSounds.WindowOpen);
    }

    void WatchBroadcast()
    {
        var ads = app?.GetModule<IAdsManager>();
        // With no ad loaded the ads module never answers, so the button would stay greyed for good.
        if (ads is null || !ads.IsRewardAdReady()) return;
        broadcastButton!.Interactable = false;
        // Set before the ad is requested: if the callback ran at once, setting it afterwards would
        // leave it true, and Tick would no longer enable the button.
        adShowing = true;
        ads.ShowRewardedAd("camp_broadcast", rewarded =>
        {
            // Cleared before the reward is checked, so an unrewarded ad frees the button too; a
            // later Tick enables it once another ad is ready.
            adShowing = false;
            if (!rewarded || camp is null) return;
            // A flat sum: unlike the scavenging in Tick, it is not raised by the camp's Bonus.
            camp.supplies += BroadcastReward;
            app?.DataManager?.SaveData(camp);
            ShowSupplies();
            GameSounds.Coin.PlayOneShotSafe();
        });
    }
}

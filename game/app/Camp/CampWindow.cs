/*
 * Builds and runs the camp screen over the CampData record. Build creates the controls and stores
 * them in the window's fields; OnInit later fetches the record, fills the radio log and connects
 * the buttons, so the fields must be set before it runs. Tick and a rewarded broadcast both add to
 * the same supplies value, and each calls ShowSupplies afterwards to bring the counter up to date.
 * Sound, effects and ads are looked up as modules, and a null lookup skips that feature.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Ads;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using MarlecSDK.UI;
using MarlecSDK.Utils;
using MarlecSDK.Vfx;

namespace Quenthal;

/// <summary>
/// The camp: the title, the supplies counter that grows by itself each second, the radio log, and the
/// ways into the notes, a flare over the street, a broadcast that pays supplies and the music switch.
/// </summary>
public sealed class CampWindow : Window, ITickable
{
    /// <summary>
    /// The caption "Broadcast +1M" in Build is written by hand, so it has to change together with
    /// this amount.
    /// </summary>
    static readonly BigNumber BroadcastReward = new(1_000_000);
    static readonly Vector3 FlarePoint = new(0f, 2.2f, 5f);
    static readonly Vector3 SpillPoint = new(1.6f, 0.1f, 9f);

    Text? suppliesText;
    Button? notesButton, flareButton, broadcastButton;
    ToggleButton? musicToggle;
    InfiniteElementSet? radioLog;
    IVfx? flare, plume;
    IApp? app;
    CampData? camp;

    public static CampWindow Build(Transform canvas, IVfx flare, IVfx plume)
    {
        var window = Ui.Window<CampWindow>(canvas, "CampWindow", shown: true);
        window.flare = flare;
        window.plume = plume;
        var root = window.Transform;

        Ui.Label(root, "QUENTHAL", 150f, Palette.Text, style: FontStyle.Bold).At(0.5f, 0f, 1000f, 200f, 0f, 120f);
        Ui.Label(root, "Survive the overrun", 56f, Palette.Toxic).At(0.5f, 0f, 1000f, 80f, 0f, 320f);

        var pill = Ui.Panel(root, "Supplies", Palette.Slate.WithAlpha(0.9f), 60f).At(0.5f, 0f, 760f, 120f, 0f, 440f);
        pill.OutlineColor = Palette.Ember.WithAlpha(0.7f);
        pill.OutlineWidth = 3f;
        Ui.Label(pill.Transform, "SUPPLIES", 44f, Palette.Muted, TextAnchor.MiddleLeft, FontStyle.Bold).Fill(50, 0, 300, 0);
        // The text starts empty because the record is only fetched in OnInit, whose ShowSupplies
        // call writes the first number.
        window.suppliesText = Ui.Label(pill.Transform, "", 64f, Palette.Ember, TextAnchor.MiddleRight, FontStyle.Bold).Fill(300, 0, 50, 0);

        var card = Ui.Card(root, "Card", Palette.PanelEdge).At(0.5f, 1f, 980f, 760f, 0f, -50f);
        Ui.Label(card.Transform, "Radio log", 58f, Palette.Ember, TextAnchor.UpperLeft, FontStyle.Bold).Fill(60, 40, 60, 640);
        window.radioLog = RadioLog.Build(card.Transform, new Vector2(860f, 270f), new Vector2(0f, 120f));

        window.notesButton = Ui.Button(card.Transform, "NotesButton", "Field notes", Palette.Toxic, Palette.Night).At(0f, 0f, 420f, 130f, 60f, 420f);
        window.flareButton = Ui.Button(card.Transform, "FlareButton", "Fire a flare", Palette.Ember, Palette.Night).At(1f, 0f, 420f, 130f, -60f, 420f);
        window.broadcastButton = Ui.Button(card.Transform, "BroadcastButton", "Broadcast +1M", Palette.Ember, Palette.Night).At(0f, 0f, 420f, 130f, 60f, 580f);
        window.musicToggle = BuildMusicToggle(card.Transform);
        return window;
    }

    static ToggleButton BuildMusicToggle(Transform card)
    {
        // An empty caption makes Ui.Dress skip its own label, leaving the face to the two state
        // labels below.
        var toggle = Ui.Dress<ToggleButton>(card, "MusicToggle", "", Palette.Slate, Palette.Text).At(1f, 0f, 420f, 130f, -60f, 580f);
        toggle.onState = Ui.Label(toggle.Transform, "Music: on", 48f, Palette.Toxic, style: FontStyle.Bold).GameObject;
        toggle.offState = Ui.Label(toggle.Transform, "Music: off", 48f, Palette.Muted, style: FontStyle.Bold).GameObject;
        toggle.toggled = true;
        return toggle;
    }

    protected override void OnInit(IApp app)
    {
        this.app = app;
        // With no data manager camp stays null; the counter then stays blank, and Tick and the
        // broadcast reward add nothing.
        camp = app.DataManager?.GetOrCreateData<CampData>();
        ShowSupplies();
        RadioLog.Fill(radioLog!);
        notesButton!.OnClick += () => uiManager?.ShowWindow<NotesWindow>();
        flareButton!.OnClick += FireFlare;
        broadcastButton!.OnClick += WatchBroadcast;
        var audio = app.GetModule<IAudioManager>();
        if (audio is not null)
        {
            // The current setting goes in without raising OnToggle, and before the handler is
            // attached, so opening the camp doesn't count as the player flipping the switch.
            musicToggle!.SetWithoutNotify(audio.IsMusicEnabled);
            musicToggle.OnToggle += audio.SetMusicEnabled;
            audio.PlayMusic(GameSounds.Music, 0.6f, 1f);
        }
        if (plume is not null) app.GetModule<IVfxManager>()?.PlayAtPoint(plume, SpillPoint, Vector3.UnitY);
    }

    /// <summary>The camp scavenges a twentieth of its stock each second, so the counter climbs through its suffixes.</summary>
    public void Tick()
    {
        if (camp is null) return;
        // The flat 7 keeps the stock growing even from zero; for example 1000 gains 50 + 7 and
        // becomes 1057.
        camp.supplies += camp.supplies.Value / 20 + 7;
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
        if (ads is null) return;
        // The button stays off until the callback runs, so a second ad can't be requested from it
        // meanwhile. The callback turns it on again before checking the result, so an unrewarded
        // ad can be retried.
        broadcastButton!.Interactable = false;
        ads.ShowRewardedAd("camp_broadcast", rewarded =>
        {
            broadcastButton.Interactable = true;
            if (!rewarded || camp is null) return;
            camp.supplies += BroadcastReward;
            ShowSupplies();
            GameSounds.Coin.PlayOneShotSafe();
        });
    }
}

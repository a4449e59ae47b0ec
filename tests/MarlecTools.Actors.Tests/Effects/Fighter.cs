/*
 * Boots a test app with one actor whose vitals drive a floating health bar, and exposes the bar's
 * fills, alpha and live pop-ups for tests to read. The constructor does the whole set-up and runs
 * a few frames, so a test can deal damage straight away. Disposing it shuts the app down.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors.UI;
using MarlecTools.UI;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Actors.Tests.Effects;

/// <summary>A booted app with one actor wearing the ready-made floating bar and its pop-ups.</summary>
sealed class Fighter : IDisposable
{
    public readonly TestApp Host;
    public readonly ActorVitals Vitals;
    public readonly CharacterHud Hud;
    public readonly HealthBar Bar;

    public Fighter(int maxHealth = 120, bool alwaysVisible = true)
    {
        Host = new TestApp(new FrameworkManifest()).Boot();
        var actor = new GameObject("fighter");
        Vitals = actor.AddComponent<ActorVitals>();
        // Set before Init, so that the vitals start from this maximum.
        Vitals.baseMaxHealth = maxHealth;
        Vitals.Init(Host.App);
        Hud = HealthBarBuilder.CreateHud(actor.Transform, new Vector3(0f, 2f, 0f), showNumber: true);
        Bar = Hud.healthBar!;
        Bar.alwaysVisible = alwaysVisible;
        // These frames let the bar act on alwaysVisible; with false, a test finds it already
        // hidden.
        Host.Frames(3);
    }

    public GameObject Actor => Vitals.GameObject;

    public float Shown => Bar.healthBar!.Progress;

    public float Damaged => Bar.damagedBar!.Progress;

    public bool BarShown => Bar.GameObject.ActiveSelf;

    public float Alpha => Bar.canvasGroup!.Alpha;

    /// <summary>
    /// OfType also skips null entries, and ToArray takes a snapshot that later frames do not alter.
    /// </summary>
    public TextPop[] Pops(bool heal) =>
        (heal ? Hud.healPopPool! : Hud.damagePopPool!).GetAllActive<TextPop>().OfType<TextPop>().ToArray();

    public void Dispose() => Host.Dispose();
}

/*
 * Turns an enemy's death into two independent sequences, one seen and one counted. The death event
 * subscribed at init runs DropLoot, which handles each currency in turn through SpawnAndAnimate.
 * Each piece then chains through tween callbacks: Burst scatters it, Fly sends it to the icon,
 * Land removes it and punches the icon. The credit hangs on a separate timer and not on those
 * callbacks, so a missing prefab or icon costs only the visuals.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Wallet;

namespace Quenthal;

/// <summary>
/// On an enemy: at its death z-serum and coin pieces burst from the body and fly to the HUD's currency icons, and
/// once the longest flight could be over the wallet and the run's loot tally are credited.
/// </summary>
public class NpcLootDropper : ActorComponent
{
    const float SpawnHeight = 0.2f;
    const float IconDepth = 10f;
    const float IconPunch = 0.2f;
    const float IconPunchTime = 0.1f;

    public string zSerumPrefab = LootPiecePrefabs.ZSerum;
    public string coinsPrefab = LootPiecePrefabs.Coin;
    public int zSerumToDrop = 1;
    public int coinsToDrop = 1;
    public float spawnSpread = 1f;
    public float defaultSpread = 1f;
    /// <summary>
    /// The upper ends of these three ranges also set CreditDelay: with the defaults, 0.3 + 0.2 +
    /// 0.65 gives 1.15 seconds.
    /// </summary>
    public FloatRange spreadDuration = new(0.1f, 0.3f);
    public FloatRange delayAfterSpread = new(0f, 0.2f);
    public FloatRange moveToTargetDuration = new(0.35f, 0.65f);
    public AnimationCurve spreadCurve = AnimationCurve.Linear((0f, 0f), (1f, 1f));
    public AnimationCurve flyCurve = AnimationCurve.Linear((0f, 0f), (1f, 1f));
    BigWallet? wallet;
    ILootTally? lootTracker;
    IVitals? vitals;

    /// <summary>Seconds from the death to the credit: the longest burst, pause and flight together.</summary>
    public float CreditDelay => spreadDuration.max + moveToTargetDuration.max + delayAfterSpread.max;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        // Must come before any drop, since SpawnAndAnimate looks the default piece names up among
        // the registered prefabs.
        LootPiecePrefabs.EnsureRegistered();
        vitals = bootstrapper.GetActorComponent<IVitals>();
        if (vitals is not null) vitals.OnDeath += DropLoot;
        modulesProvider.TryGetModule(out wallet);
        if (modulesProvider.TryGetModule(out ILootTallySource? run)) lootTracker = run?.LootTracker;
    }

    protected override void OnDispose()
    {
        if (vitals is not null) vitals.OnDeath -= DropLoot;
    }

    public void DropLoot()
    {
        // Looked up at each death rather than at init, so icons the HUD sets after this enemy was
        // initialised are still found.
        var targets = GameObject.Engine.State.Get<LootFlyTargets>();
        SpawnAndAnimate(zSerumPrefab, nameof(zSerumPrefab), targets.ZSerumIcon, zSerumToDrop, CreditZSerum);
        SpawnAndAnimate(coinsPrefab, nameof(coinsPrefab), targets.CoinsIcon, coinsToDrop, CreditCoins);
    }

    /// <summary>An unknown piece is reported once and the loot is credited all the same.</summary>
    void SpawnAndAnimate(string template, string field, RectTransform? icon, int amount, Action credit)
    {
        var origin = Transform.Position;
        if (amount > 0 && !Prefabs.Has(template))
        {
            Debug.LogWarning("[NpcLootDropper] " + Name + ": " + field + " names no prefab (\"" + template + "\"); the loot is credited without pieces");
            // Only the local piece count is zeroed; the credit callbacks read the fields and still
            // pay the full amount.
            amount = 0;
        }
        for (int i = 0; i < amount; i++)
        {
            if (Prefabs.Instantiate(template) is not { } piece) break;
            piece.Transform.Position = origin + new Vector3(Spread(spawnSpread), SpawnHeight, Spread(spawnSpread));
            Burst(piece.Transform, icon);
        }
        timer?.Delay(CreditDelay, credit);
    }

    void Burst(Transform piece, RectTransform? icon)
    {
        var from = piece.Position;
        // Sideways the burst goes either way, but it always rises by at least half the spread:
        // with 1, x and z shift within ±1 and y by 0.5 to 1.
        var to = from + new Vector3(Spread(defaultSpread), GameRandom.Range(0.5f * defaultSpread, defaultSpread), Spread(defaultSpread));
        MoveAlong(piece, from, to, spreadDuration.GetRandom(), spreadCurve, 0f, () => Fly(piece, icon));
    }

    void Fly(Transform piece, RectTransform? icon)
    {
        if (!piece.Exists()) return;
        // Start and end points are fixed here, before the pause, so later camera or icon movement
        // does not bend the path.
        MoveAlong(piece, piece.Position, IconWorldPoint(icon, piece.Position), moveToTargetDuration.GetRandom(), flyCurve,
            delayAfterSpread.GetRandom(), () => Land(piece, icon));
    }

    static void Land(Transform piece, RectTransform? icon)
    {
        if (piece.Exists())
        {
            piece.GameObject.SetActive(false);
            EngineObject.Destroy(piece.GameObject);
        }
        if (!icon.Exists()) return;
        // Pieces can land while an earlier punch is still running; resetting the scale and killing
        // that tween lets the new punch start from normal size instead of adding to a stretched
        // one.
        icon.LocalScale = Vector3.One;
        Tweens.Kill(icon);
        icon.DoPunchScale(new Vector3(IconPunch), IconPunchTime, 10);
    }

    /// <summary>
    /// Progress runs linearly from 0 to 1 so that the curve alone shapes the motion; curve values
    /// outside that range overshoot the end points, because Lerp does not clamp.
    /// </summary>
    static void MoveAlong(Transform piece, Vector3 from, Vector3 to, float duration, AnimationCurve curve, float delay, Action done) =>
        Tweens.To(() => 0f, t => piece.Position = Vector3.Lerp(from, to, curve.Evaluate(t)), 1f, duration)
            .SetEase(Ease.Linear).SetDelay(delay).SetLink(piece.GameObject).OnComplete(done);

    /// <summary>The world point 10 units behind the icon's place on the screen; the piece's own place without a HUD.</summary>
    static Vector3 IconWorldPoint(RectTransform? icon, Vector3 fallback)
    {
        if (!icon.Exists() || Camera.Main is not { } camera) return fallback;
        // Scales the icon's centre from canvas units to screen pixels: a centre of (100, 50) at
        // scale 2 becomes (200, 100).
        var screen = icon.WorldRect.Center * Screen.CanvasScale;
        return camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, IconDepth));
    }

    static float Spread(float size) => GameRandom.Range(-size, size);

    void CreditZSerum()
    {
        wallet?.GetCurrency(Constants.Z_SERUM_ID)?.Add(new BigNumber(zSerumToDrop));
        lootTracker?.AddEarnedZSerum(zSerumToDrop);
    }

    void CreditCoins()
    {
        wallet?.PrimaryCurrency?.Add(new BigNumber(coinsToDrop));
        lootTracker?.AddEarnedCoins(coinsToDrop);
    }
}

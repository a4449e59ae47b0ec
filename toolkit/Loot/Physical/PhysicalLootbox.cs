using System.Collections;
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Pickups;

namespace MarlecTools.Loot;

/// <summary>
/// A chest standing in a level: the player opens it by staying at it for <see cref="timeToOpen"/> seconds. It then
/// plays its opening animation and, at the animation's chosen moment, rolls its controller and throws the loot out
/// as pickups on a fan around it, each collectable once it has landed. A chest that goes away after opening does
/// so only once every piece has landed, <see cref="destroyDelay"/> seconds later, so no loot is lost with it.
/// </summary>
public class PhysicalLootbox : ManagedBehaviour
{
    /// <summary>Game seconds between a piece landing and its becoming collectable.</summary>
    public const float PickableDelay = 0.25f;

    public Sprite? icon;
    public LootboxController? controller;
    public ItemPickUp? itemPickup;
    public CurrencyPickUp? currencyPickUp;
    public bool stackCurrency;
    public float timeToOpen = 1f;
    public FloatRange dropRadius = new(1.5f, 2f);
    public float dropAnimDuration = 0.5f;
    public float delayBetweenItems = 0.15f;

    /// <summary>Width of the fan in degrees; 0 is the chest's forward direction and positive angles turn right.</summary>
    public float dropAngle = 360f;

    public AnimationCurve yAxisMoveCurve = AnimationCurve.Linear((0f, 0f), (1f, 1f));
    public AnimationCurve moveCurve = AnimationCurve.Linear((0f, 0f), (1f, 1f));
    public bool destroyOnOpen = true;
    public float destroyDelay = 5f;

    LootboxOpenAnimBase? openAnimation;
    float openTime;
    ITimer? timer;
    int runningRoutines;
    bool spilled;

    public Sprite? Icon => icon;

    public bool Interacting { get; private set; }

    public bool Opened { get; private set; }

    public float OpenProgress => openTime / timeToOpen;

    protected override void OnInit(IApp app)
    {
        timer = app.Timer;
        openAnimation = GetComponentInChildren<LootboxOpenAnimBase>();
    }

    // The step the player arrives counts as a step of staying.
    protected override void OnTriggerEnter(Collider other) => Stay(other);

    protected override void OnTriggerStay(Collider other) => Stay(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<PlayerTag>() is null) return;
        Interacting = false;
        openTime = 0f;
    }

    void Stay(Collider other)
    {
        if (Opened || other.GetComponent<PlayerTag>() is null) return;
        Interacting = true;
        openTime += Time.DeltaTime;
        if (openTime < timeToOpen) return;
        openTime = 0f;
        Opened = true;
        Open();
    }

    void Open()
    {
        openAnimation ??= GetComponentInChildren<LootboxOpenAnimBase>();
        if (openAnimation is not null)
        {
            openAnimation.PlayOpenAnimation(OnOpened);
            return;
        }
        Debug.LogWarning(Name + " has no opening animation; the loot spills at once");
        OnOpened();
    }

    void OnOpened()
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        SpawnLoot();
        spilled = true;
        RemoveWhenSpilled();
    }

    void SpawnLoot()
    {
        if (controller is null)
        {
            Debug.LogWarning(Name + " has no loot to spill");
            return;
        }
        SpillItems(controller);
        SpillCurrencies(controller);
    }

    void SpillItems(LootboxController loot)
    {
        var items = loot.GetLoot();
        if (items.Count == 0) return;
        if (itemPickup is null)
        {
            Debug.LogWarning(Name + " has no item pickup template; " + items.Count + " items are not spilled");
            return;
        }
        Run(Spill(items.Count, itemPickup, (piece, i) => piece.SetItem(items[i])));
    }

    void SpillCurrencies(LootboxController loot)
    {
        var drops = loot.GetCurrencyReward();
        if (drops.Count == 0) return;
        if (currencyPickUp is null)
        {
            Debug.LogWarning(Name + " has no currency pickup template; its currency is not spilled");
            return;
        }
        if (stackCurrency)
        {
            Run(Spill(drops.Count, currencyPickUp, (piece, i) => Dress(piece, drops[i].currency, drops[i].amount)));
            return;
        }
        foreach (var (currency, amount) in drops)
            Run(Spill(amount, currencyPickUp, (piece, _) => Dress(piece, currency, 1)));
    }

    static void Dress(CurrencyPickUp piece, Wallet.BigCurrency currency, BigNumber amount)
    {
        piece.SetAmount(amount);
        piece.SetCurrency(currency);
    }

    IEnumerator Spill<T>(int count, T template, Action<T, int> dress) where T : PickupBase
    {
        Vector3 forward = Transform.Forward;
        Vector3 right = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        float fan = dropAngle * MathF.PI / 180f;
        float step = fan / Math.Max(count - 1, 1);
        float start = -fan / 2f;
        for (int i = 0; i < count; i++)
        {
            var piece = Instantiate(template, Transform.Parent);
            piece.Transform.Position = Transform.Position;
            dress(piece, i);
            piece.SetPickable(false);
            piece.GameObject.SetActive(true);
            yield return new WaitForSeconds(delayBetweenItems);
            float angle = start + step * i;
            var landing = Transform.Position + (forward * MathF.Cos(angle) + right * MathF.Sin(angle)) * dropRadius.GetRandom();
            Run(Travel(piece, landing));
        }
    }

    IEnumerator Travel(PickupBase piece, Vector3 landing)
    {
        Vector3 from = Transform.Position;
        for (float elapsed = 0f; elapsed < dropAnimDuration;)
        {
            if (!piece.Exists()) yield break;
            elapsed += Time.DeltaTime;
            float u = elapsed / dropAnimDuration;
            var at = from + (landing - from) * Math.Clamp(moveCurve.Evaluate(u), 0f, 1f);
            at.Y *= yAxisMoveCurve.Evaluate(u);
            piece.Transform.Position = at;
            yield return null;
        }
        yield return new WaitForSeconds(PickableDelay);
        if (piece.Exists()) piece.SetPickable(true);
    }

    // Spills and travels are counted, so the chest stays until the last piece has landed.
    void Run(IEnumerator routine)
    {
        runningRoutines++;
        StartCoroutine(routine, RoutineEnded);
    }

    void RoutineEnded()
    {
        runningRoutines--;
        RemoveWhenSpilled();
    }

    void RemoveWhenSpilled()
    {
        if (!destroyOnOpen || !spilled || runningRoutines > 0) return;
        if (timer is not null) timer.Delay(destroyDelay, Remove);
        else Remove();
    }

    void Remove()
    {
        if (IsDestroyed || GameObject.IsDestroyed) return;
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}

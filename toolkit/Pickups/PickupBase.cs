using System.Collections;
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Characters;

namespace MarlecTools.Pickups;

/// <summary>
/// An object lying in a level that the player collects by walking into it: optionally it flies its model to the
/// player first, then applies its effect (or hands itself to the player's <see cref="PickupCache"/>), announces
/// the collection on the event bus, plays its effect and sound and goes away.
/// </summary>
public abstract class PickupBase : ManagedBehaviour, IPlayerTriggered
{
    public const float FlightStartDelay = 0.2f;
    public const float FlightArrivalDistance = 0.1f;
    public const float HideModelDelay = 0.1f;
    public const float RemoveDelay = 3f;

    public Sprite? icon;
    public bool flyToPlayer;

    /// <summary>Units per second; also how fast the model shrinks on the way.</summary>
    public float flySpeed = 10f;

    public float flyToOffsetY;
    public GameObject? model;
    public ParticleSystem? pickUpEffect;
    public AudioClip? pickupSound;
    public bool addToCache;
    public bool enterOnly;
    public bool destroyOnPickup = true;

    protected bool pickable = true;
    protected ITimer? timer;
    protected IEventsManager? eventsManager;

    public Sprite? Icon => icon;

    /// <summary>Set once collection has begun, so the pickup is collected once.</summary>
    public bool PickedUp { get; set; }

    public bool Pickable => pickable;

    public virtual bool EnterOnly => enterOnly;

    // The trigger may come before the set-up hook has run (a pickup spawned this frame).
    ITimer? Timer => timer ??= App.Core?.Timer;
    IEventsManager? Events => eventsManager ??= App.Core?.EventsManager;

    public void SetPickable(bool value) => pickable = value;

    protected override void OnInit(IApp app)
    {
        timer = app.Timer;
        eventsManager = app.EventsManager;
    }

    public virtual void HandleTrigger(PlayerTag player)
    {
        if (PickedUp || !pickable || !CanCollect(player)) return;
        OnTriggered(player);
    }

    /// <summary>The effect of the pickup on the player.</summary>
    protected abstract void OnPickedUp(PlayerTag player);

    protected virtual void OnTriggered(PlayerTag player)
    {
        PickedUp = true;
        if (flyToPlayer) StartCoroutine(FlyToPlayer(player));
        else PickUp(player);
    }

    /// <summary>
    /// Whether the player can take it now, asked on the touch and again when the flight ends; one who cannot leaves
    /// it lying, to be collected later.
    /// </summary>
    protected virtual bool CanCollect(PlayerTag player) => true;

    protected void PickUp(PlayerTag player)
    {
        if (!CanCollect(player))
        {
            PutBack();
            return;
        }
        if (addToCache) player.Bootstrapper.GetActorComponent<PickupCache>()?.AddToCache(this);
        else OnPickedUp(player);
        Events?.Invoke(new PickupCollectedEvent(this));
        PlayEffects();
    }

    IEnumerator FlyToPlayer(PlayerTag player)
    {
        var body = model.Exists() ? model.Transform : Transform;
        if (model.Exists()) ResetLocal(body);
        yield return new WaitForSeconds(FlightStartDelay);
        Vector3 aim = AimAt(player, 0f);
        while (player.Exists() && Vector3.Distance(body.Position, aim) > FlightArrivalDistance)
        {
            aim = AimAt(player, 1f);
            float dt = Time.DeltaTime;
            body.Position = VectorMath.MoveTowards(body.Position, aim, flySpeed * dt);
            body.LocalScale = VectorMath.Lerp(body.LocalScale, Vector3.Zero, flySpeed / 3f * dt);
            yield return null;
        }
        PickUp(player);
    }

    Vector3 AimAt(PlayerTag player, float extraHeight) => player.Transform.Position + Vector3.UnitY * (flyToOffsetY + extraHeight);

    // A pickup the player could not take after all lies where it was, whole, waiting for the next touch.
    void PutBack()
    {
        PickedUp = false;
        if (model.Exists()) ResetLocal(model.Transform);
    }

    void PlayEffects()
    {
        if (pickUpEffect.Exists())
        {
            pickUpEffect.Transform.Position = model.Exists() ? model.Transform.Position : Transform.Position;
            pickUpEffect.Play();
        }
        pickupSound.PlayOneShotSafe(1f);
        if (Timer is { } delays)
        {
            delays.Delay(HideModelDelay, HideModel);
            delays.Delay(RemoveDelay, Remove);
            return;
        }
        HideModel();
        Remove();
    }

    void HideModel()
    {
        if (model.Exists()) model.SetActive(false);
    }

    void Remove()
    {
        if (IsDestroyed || GameObject.IsDestroyed) return;
        GameObject.SetActive(false);
        if (destroyOnPickup) Destroy(GameObject);
    }

    /// <summary>Removes every child of <paramref name="parent"/> and seats <paramref name="view"/> there as the model view.</summary>
    protected static void ReplaceView(Transform parent, GameObject? view)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).GameObject;
            if (child != view) Destroy(child);
        }
        if (view is null) return;
        view.Transform.SetParent(parent, worldPositionStays: false);
        ResetLocal(view.Transform);
        view.Transform.LocalRotation = Quaternion.Identity;
        view.SetLayerRecursively(0);
    }

    static void ResetLocal(Transform transform)
    {
        transform.LocalScale = Vector3.One;
        transform.LocalPosition = Vector3.Zero;
    }
}

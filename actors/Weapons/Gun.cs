using Engine;
using MarlecSDK.Core;
using MarlecSDK.Pool;
using MarlecSDK.Utils;

namespace MarlecTools.Actors;

/// <summary>
/// A weapon that fires pooled projectiles from a magazine. A gun that uses ammunition and has none does not fire;
/// the shot that empties it starts the automatic reload.
/// </summary>
public class Gun : Weapon, IGun
{
    public ClipTransition? reloadAnimation;
    public AudioClip? reloadSound;
    public AudioClip? reloadSoundBegin;
    /// <summary>The template of the projectiles: an object carrying an <see cref="IProjectile"/>.</summary>
    public GameObject? projectilePrefab;
    public Transform? projectileSpawnPoint;
    protected AnimationState? reloadAnimState;
    protected GameObjectPool? projectilePool;
    readonly Observable<int> currentAmmo = new(0);
    ITimedAction? reloadAction;

    public int MagazineSize { get; private set; }
    public bool Reloading { get; private set; }
    public bool UseAmmo => config.UseAmmo;
    public float ReloadTime => config.ReloadTime;
    public Transform? BarrelPoint => projectileSpawnPoint;
    public IObservableValue<int> CurrentAmmo => currentAmmo;

    public event Action? OnShoot;
    public event Action? OnReloadStarted;
    public event Action? OnReloaded;

    /// <summary>Changes the magazine's size only; the rounds in it stay.</summary>
    public void SetMagazineSize(int size) => MagazineSize = size;

    public override bool CanBeUsed() => base.CanBeUsed() && !Reloading && (!UseAmmo || currentAmmo.Value > 0);

    /// <summary>A free projectile of the pool, or a new copy of the template.</summary>
    public IProjectile GetProjectile()
    {
        var pool = projectilePool ?? throw new InvalidOperationException("Gun " + Name + " has no projectile template");
        return pool.Take<Transform>().GetComponent<IProjectile>()
            ?? throw new InvalidOperationException("Gun " + Name + ": its projectile template carries no projectile");
    }

    /// <summary>
    /// Launches a copy of the attack. With ammunition, each shot takes one round; an empty gun does not fire, and
    /// reaching 0 starts the automatic reload.
    /// </summary>
    public void Shoot(AttackArgs attack, Action<AttackResult>? onLandedHit)
    {
        if (UseAmmo && currentAmmo.Value <= 0)
        {
            ReloadIfDue();
            return;
        }
        if (projectilePool is null)
        {
            Debug.LogError("Gun " + Name + " has no projectile to fire");
            return;
        }
        GetProjectile().Launch(new AttackArgs(attack), onLandedHit);
        OnShoot?.Invoke();
        if (!UseAmmo) return;
        currentAmmo.Value = Math.Max(0, currentAmmo.Value - 1);
        if (currentAmmo.Value == 0) ReloadIfDue();
    }

    void ReloadIfDue()
    {
        if (config.AutoReload && !Reloading) Reload(MagazineSize, instant: false);
    }

    public void Reload(bool instant) => Reload(MagazineSize, instant);

    /// <summary>
    /// Adds <paramref name="amount"/> rounds, at most up to the magazine's size: at once when instant or without a
    /// reload clip, else after the reload time while the clip plays stretched to it. A full magazine or a reload
    /// under way refuses.
    /// </summary>
    public void Reload(int amount, bool instant)
    {
        if (!UseAmmo)
        {
            Debug.LogWarning("Can't reload a weapon that doesn't use ammo!");
            return;
        }
        if (currentAmmo.Value == MagazineSize || Reloading) return;
        Reloading = true;
        if (instant || !PlayReload())
        {
            CompleteReload(amount);
            return;
        }
        OnReloadStarted?.Invoke();
        if (reloadSoundBegin is { } begin) begin.PlayOneShotSafe();
        reloadAction = timer!.Delay(ReloadTime, () =>
        {
            reloadAction = null;
            if (IsDestroyed) return;
            FadeOutWeaponLayer();
            CompleteReload(amount);
        });
    }

    // The reload clip on the weapon layer, its speed set so that it lasts the reload time; false when it cannot play.
    bool PlayReload()
    {
        if (reloadAnimation?.IsValid != true || animationManager is null || timer is null || ReloadTime <= 0f) return false;
        reloadAnimState = animationManager.PlayAtLayer(reloadAnimation, ActorUtils.Settings.WeaponLayer);
        if (reloadAnimState is null) return false;
        reloadAnimState.Speed = reloadAnimation.Length / ReloadTime;
        return true;
    }

    void CompleteReload(int amount)
    {
        currentAmmo.Value += amount;
        currentAmmo.Value = Math.Min(currentAmmo.Value, MagazineSize);
        if (reloadSound is { } sound) sound.PlayOneShotSafe();
        OnReloaded?.Invoke();
        Reloading = false;
    }

    /// <summary>The weapon's set-up, then a full magazine and the projectile pool.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (!initialized) return;
        if (UseAmmo)
        {
            MagazineSize = config.MagazineSize;
            currentAmmo.Value = MagazineSize;
        }
        if (projectilePrefab is null) Debug.LogError("Gun " + Name + " has no projectile template; it cannot fire");
        else if (projectilePrefab.GetComponent<IProjectile>() is null) Debug.LogError("Gun " + Name + ": the projectile template " + projectilePrefab.Name + " carries no projectile; it cannot fire");
        else projectilePool = GameObjectPool.Create(projectilePrefab);
    }

    public override void OnEquip(Action? done)
    {
        DestroyState(ref reloadAnimState);
        base.OnEquip(done);
    }

    public override void OnUnequip(Action? done)
    {
        DestroyState(ref reloadAnimState);
        base.OnUnequip(done);
    }

    protected override void CollectMissingClips(List<string> missing)
    {
        base.CollectMissingClips(missing);
        AddIfMissing(missing, reloadAnimation, "reload");
    }

    // The pending reload end is dropped with the gun, so a destroyed gun never completes a reload.
    protected override void OnDispose()
    {
        base.OnDispose();
        reloadAction?.Cancel();
        reloadAction = null;
        if (projectilePool.Exists()) projectilePool.Dispose();
    }
}

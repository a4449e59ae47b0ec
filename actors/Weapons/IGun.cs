/*
 * Lets callers fire and reload a gun, and follow its rounds through CurrentAmmo and the events.
 */
using Engine;
using MarlecSDK.Utils;

namespace MarlecTools.Actors;

/// <summary>A weapon that fires pooled projectiles from a magazine.</summary>
public interface IGun : IWeapon
{
    IProjectile GetProjectile();
    bool UseAmmo { get; }
    int MagazineSize { get; }
    bool Reloading { get; }
    float ReloadTime { get; }
    void SetMagazineSize(int size);
    IObservableValue<int> CurrentAmmo { get; }
    void Reload(bool instant);
    void Reload(int amount, bool instant);
    void Shoot(AttackArgs attack, Action<AttackResult>? onLandedHit);
    event Action? OnShoot;
    /// <summary>
    /// An instant reload, or one whose clip cannot play, skips this event and raises only
    /// OnReloaded.
    /// </summary>
    event Action? OnReloadStarted;
    event Action? OnReloaded;
    Transform? BarrelPoint { get; }
}

using Engine;
using MarlecSDK.Vfx;

namespace MarlecTools.Actors.Effects;

/// <summary>A pooled flash at the barrel of the gun on the same object, on every shot.</summary>
public class MuzzleFlash : Behaviour
{
    public ParticlePool? muzzleFlashPool;
    IGun? gun;

    protected override void Awake()
    {
        gun = GetComponent<IGun>();
        if (gun is not null) gun.OnShoot += Flash;
    }

    void Flash()
    {
        if (muzzleFlashPool is null || gun?.BarrelPoint is not { } barrel) return;
        if (muzzleFlashPool.Play() is not { } flash) return;
        flash.Transform.Position = barrel.Position;
        flash.Transform.Rotation = barrel.Rotation;
    }

    protected override void OnDestroy()
    {
        if (gun is not null) gun.OnShoot -= Flash;
    }
}

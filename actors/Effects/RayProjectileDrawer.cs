using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors.Projectiles;

namespace MarlecTools.Actors.Effects;

/// <summary>Draws each hit-scan shot of the projectile on its object as a line that lasts the projectile's disable delay.</summary>
public sealed class RayProjectileDrawer : Behaviour
{
    public LineRenderer? rayRenderer;
    public RaycastProjectile? projectile;
    ITimer? timer;
    Action? hideRay;

    protected override void Awake()
    {
        projectile ??= GetComponent<RaycastProjectile>();
        if (projectile is not null) projectile.OnFiredRay += DrawRay;
    }

    protected override void OnDestroy()
    {
        if (projectile is not null) projectile.OnFiredRay -= DrawRay;
    }

    void DrawRay(Vector3 from, Vector3 to)
    {
        if (!rayRenderer.Exists()) return;
        // Off its parent, so the line stays where the shot was while the projectile moves on or goes back to its pool.
        rayRenderer.Transform.SetParent(null, worldPositionStays: true);
        rayRenderer.Enabled = true;
        rayRenderer.PositionCount = 2;
        rayRenderer.SetPosition(0, from);
        rayRenderer.SetPosition(1, to);
        timer ??= App.Core?.Timer;
        timer?.Delay(projectile?.DisableDelay ?? 0f, hideRay ??= HideRay);
    }

    void HideRay()
    {
        if (rayRenderer.Exists()) rayRenderer.Enabled = false;
    }
}

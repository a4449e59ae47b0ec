using System.Numerics;
using Engine;
using MarlecTools.Actors.Projectiles;

namespace MarlecTools.Actors.Effects;

/// <summary>Draws each hit-scan shot of the projectile on its object as a line that lasts the projectile's disable delay.</summary>
public sealed class RayProjectileDrawer : Behaviour
{
    public LineRenderer? rayRenderer;
    public RaycastProjectile? projectile;
    RayTimeout? timeout;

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
        if (!timeout.Exists()) timeout = rayRenderer.GetComponent<RayTimeout>() ?? rayRenderer.GameObject.AddComponent<RayTimeout>();
        timeout.Show(rayRenderer, projectile?.DisableDelay ?? 0f);
    }

    // Hides the line from the line's own object, which stays active when the projectile deactivates; a due time
    // checked each frame rather than a timer action, so a shot allocates nothing.
    sealed class RayTimeout : Behaviour
    {
        LineRenderer? line;
        ProjectileDelay hide;

        public void Show(LineRenderer shown, float seconds)
        {
            line = shown;
            hide.Start(seconds);
        }

        protected override void Update()
        {
            if (hide.Elapsed() && line.Exists()) line.Enabled = false;
        }
    }
}

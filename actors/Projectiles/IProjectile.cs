namespace MarlecTools.Actors;

/// <summary>Carries one attack to whatever it reaches and reports each hit to the shooter.</summary>
public interface IProjectile
{
    float DisableDelay { get; }
    void Launch(AttackArgs attack, Action<AttackResult>? onLandedHit);
    void SetIgnoreList(List<IVitals>? ignore);
}

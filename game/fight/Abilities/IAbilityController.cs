namespace Quenthal;

/// <summary>One ability owned by one fighter, with its cooldown counted in turns.</summary>
public interface IAbilityController
{
    AbilityConfig GetConfig();
    Task Use(List<TurnEntity> enemies);
    void ReduceCooldown();
    void ResetCooldown();
    int Cooldown { get; }
}

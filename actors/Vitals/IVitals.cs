using System.Numerics;
using MarlecSDK.Utils;

namespace MarlecTools.Actors;

/// <summary>The health of one actor: every hit, heal and death goes through here.</summary>
public interface IVitals : IActorComponent
{
    Team? Team { get; }
    bool Alive { get; }
    IObservableValue<int> Health { get; }
    int MaxHealth { get; }
    int DamageReductionFlat { get; }
    float DamageReductionPercentage { get; }
    Vector3 Position { get; }
    /// <summary>
    /// ActorVitals applies status, then flat, then percentage reduction: a critical 50 becomes 100,
    /// less 10 flat is 90, less 20% is 72. Only OnGotHit depends on notify; death does not.
    /// </summary>
    void TakeDamage(int damage, IVitals? attacker, AttackStatus status, bool notify);
    void Die();
    void Revive(bool instant);
    void SetMaxHealth(int maxHealth, bool healDiff, bool silent);
    void SetDamageReductionFlat(int reduction);
    void SetDamageReductionPercentage(float reduction);
    void ResetMaxHealth();
    void SetHealth(int health);
    void Heal(int amount);
    event Action? OnDeath;
    event Action<bool>? OnRevive;
    event Action<(int damage, IVitals? attacker, AttackStatus status, IVitals victim)>? OnGotHit;
    event Action? OnMaxHealthChanged;
    int GetDamageToKill();
}

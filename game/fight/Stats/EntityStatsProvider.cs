using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Actors.Core;

namespace Quenthal;

/// <summary>
/// A fighter's stats: its config grown by its in-run level, plus the bonuses gathered in the run, times the
/// per-fight multipliers. It pushes the maximum health into the fighter's vitals and never touches the current
/// health except through them. Nothing here is saved.
/// </summary>
public class EntityStatsProvider : ActorComponent, IEntityStatsProvider
{
    public const string MissingConfig = "{0} has no EntityConfig; it fights with the default stats";
    public const string MissingLevelHandler = "{0} has no LevelHandler; it fights at level 1";

    public EntityConfig? entityConfig;
    protected ILoadoutUser? loadoutUser;
    protected LevelHandler? levelHandler;
    protected IVitals? vitals;
    protected int extraDamage;
    protected int extraDefence;
    protected int extraHealth;
    protected float extraDodgeChance;
    protected float extraCriticalChance;
    EntityConfig? fallbackConfig;

    public event Action? OnDefenceChange;
    public event Action? OnDamageChange;

    public EntityConfig Config => entityConfig ?? (fallbackConfig ??= new EntityConfig());
    public float DamageMultiplier { get; private set; } = 1f;
    public float HealthMultiplier { get; private set; } = 1f;
    public float DefenceMultiplier { get; private set; } = 1f;

    /// <summary>The fighter's in-run level; 1 without a level handler.</summary>
    protected int Level => levelHandler?.Level ?? 1;

    /// <summary>Links the parts, then gives the vitals their first maximum once every part of the actor is set up.</summary>
    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        LinkParts(bootstrapper, modulesProvider);
        bootstrapper.AllInitialized(() => SetMaxHealth(heal: true));
    }

    /// <summary>Finds what the stats read; a derived component links its own parts after calling the base.</summary>
    protected virtual void LinkParts(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        if (entityConfig is null) Debug.LogError(string.Format(MissingConfig, GameObject.Name));
        levelHandler = bootstrapper.GetActorComponent<LevelHandler>();
        loadoutUser = bootstrapper.GetActorComponent<ILoadoutUser>();
        vitals = bootstrapper.GetActorComponent<IVitals>();
        if (levelHandler is null) Debug.LogError(string.Format(MissingLevelHandler, GameObject.Name));
        else levelHandler.OnLevelUp += HandleLevelUp;
    }

    protected override void OnDispose()
    {
        if (levelHandler is not null) levelHandler.OnLevelUp -= HandleLevelUp;
        base.OnDispose();
    }

    public virtual int GetMaxHealth() =>
        StatMath.Round(HealthMultiplier * (Config.GetHealth(Level) + extraHealth));

    public virtual int GetDamage() =>
        StatMath.Round(DamageMultiplier * (Config.GetDamage(Level) + extraDamage));

    public virtual int GetDefence() =>
        StatMath.Round(DefenceMultiplier * (Config.GetDefence(Level) + extraDefence));

    public virtual float GetCriticalChance() => Config.criticalChance + extraCriticalChance;

    public virtual float GetDodgeChance() => Config.dodgeChance + extraDodgeChance;

    public void SetDamageMultiplier(float multiplier)
    {
        DamageMultiplier = multiplier;
        OnDamageChange?.Invoke();
    }

    public void SetHealthMultiplier(float multiplier)
    {
        HealthMultiplier = multiplier;
        SetMaxHealth(heal: true);
    }

    public void SetDefenceMultiplier(float multiplier)
    {
        DefenceMultiplier = multiplier;
        OnDefenceChange?.Invoke();
    }

    public void AddExtraMaxHp(float percent)
    {
        extraHealth += PercentOfMaxHealth(percent);
        SetMaxHealth(heal: true);
    }

    /// <summary>Takes the health away as damage first, so a fighter with less health than that dies of it.</summary>
    public void RemoveExtraMaxHp(float percent)
    {
        int amount = PercentOfMaxHealth(percent);
        extraHealth -= amount;
        vitals?.TakeDamage(amount, null, AttackStatus.Hit, notify: true);
        SetMaxHealth(heal: false);
    }

    // The share is taken of the value now, so a remove after other changes does not exactly undo its add.
    public void AddExtraDamage(float percent) => AddExtraDamageFlat(PercentOf(percent, GetDamage()));

    public void RemoveExtraDamage(float percent) => RemoveExtraDamageFlat(PercentOf(percent, GetDamage()));

    public void AddExtraDefence(float percent) => AddExtraDefenceFlat(PercentOf(percent, GetDefence()));

    public void RemoveExtraDefence(float percent) => RemoveExtraDefenceFlat(PercentOf(percent, GetDefence()));

    public void AddExtraDamageFlat(int amount)
    {
        extraDamage += amount;
        OnDamageChange?.Invoke();
    }

    public void RemoveExtraDamageFlat(int amount) => AddExtraDamageFlat(-amount);

    public void AddExtraDefenceFlat(int amount)
    {
        extraDefence += amount;
        OnDefenceChange?.Invoke();
    }

    public void RemoveExtraDefenceFlat(int amount) => AddExtraDefenceFlat(-amount);

    public void AddExtraDodgeChance(float amount) => extraDodgeChance += amount;

    public void RemoveExtraDodgeChance(float amount) => extraDodgeChance -= amount;

    public void AddExtraCriticalChance(float amount) => extraCriticalChance += amount;

    public void RemoveExtraCriticalChance(float amount) => extraCriticalChance -= amount;

    /// <summary>Hands the vitals the maximum for the current stats; with healing a rise lifts the health alike.</summary>
    protected void SetMaxHealth(bool heal)
    {
        if (vitals is not null && vitals.Exists()) vitals.SetMaxHealth(GetMaxHealth(), heal, silent: false);
    }

    void HandleLevelUp()
    {
        SetMaxHealth(heal: true);
        OnDamageChange?.Invoke();
        OnDefenceChange?.Invoke();
    }

    int PercentOfMaxHealth(float percent) => PercentOf(percent, vitals is not null && vitals.Exists() ? vitals.MaxHealth : GetMaxHealth());

    static int PercentOf(float percent, int value) => StatMath.Round(percent / 100f * value);
}

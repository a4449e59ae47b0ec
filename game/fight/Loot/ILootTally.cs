namespace Quenthal;

/// <summary>The run's count of what the player picked up, shown in its loot summary; the run's tracker implements it.</summary>
public interface ILootTally
{
    void AddEarnedZSerum(int amount);
    void AddEarnedCoins(int amount);
}

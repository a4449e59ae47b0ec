namespace Quenthal;

/// <summary>
/// A survivor as the balance is judged for: how many evolutions of the tree are bought and which gear is worn,
/// every piece at the same item level.
/// </summary>
public sealed record SurvivorProfile(string Name, int Evolutions, IReadOnlyList<string> Gear, int GearLevel)
{
    /// <summary>A first run: nothing evolved, the starting weapon only.</summary>
    public static SurvivorProfile Fresh { get; } = new("fresh", 0, ["rusty-blade"], 1);

    /// <summary>Ten rows of the tree (thirty evolutions) and rare gear in every slot.</summary>
    public static SurvivorProfile TenRows { get; } =
        new("ten rows, rare", 30, ["scrap-cleaver", "riot-helmet", "kevlar-plate", "runner-boots"], 5);

    /// <summary>Most of the tree (fifty of its sixty evolutions) and epic gear well upgraded.</summary>
    public static SurvivorProfile MostOfTree { get; } =
        new("most of tree", 50, ["plasma-saber", "night-visor", "exo-suit", "shock-treads"], 10);

    /// <summary>The three, weakest first: a simulation buys evolutions as it goes, so it plays them in this order.</summary>
    public static IReadOnlyList<SurvivorProfile> Standard { get; } = [Fresh, TenRows, MostOfTree];
}

using MarlecSDK.Core;

namespace Quenthal;

/// <summary>The saved evolution: its level and experience, and how many evolutions of the tree are bought.</summary>
public class EvolutionData : ModuleData
{
    public int level = 1;
    public int experience;
    public int unlockedEvolutions;
}

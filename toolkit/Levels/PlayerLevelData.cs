using MarlecSDK.Core;

namespace MarlecTools.Levels;

/// <summary>The saved account level and the experience gathered within it.</summary>
public class PlayerLevelData : ModuleData
{
    public int level = 1;
    public int experience;
}

/*
 * Gives the save tests record types with fields to write and restore.
 */
namespace MarlecSDK.Core.Tests.Data;

public class SampleData : ModuleData
{
    public int coins;
    public string name = "hero";
    public List<int> items = new();
}

public class OtherData : ModuleData
{
    public int level;
}

public class EmptyData : IData
{
}

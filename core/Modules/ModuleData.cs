namespace MarlecSDK.Core;

/// <summary>Base of most saved data classes.</summary>
public class ModuleData : IData
{
    public int version;
}

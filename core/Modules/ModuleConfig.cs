using Engine;

namespace MarlecSDK.Core;

/// <summary>Base of every module's config asset.</summary>
public class ModuleConfig : DataAsset
{
    public bool enableLogs = true;
}

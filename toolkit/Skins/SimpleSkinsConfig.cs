using MarlecSDK.Core;

namespace MarlecTools.Skins;

/// <summary>The skin catalogue in display order; the first entry's category is the default one.</summary>
public class SimpleSkinsConfig : ModuleConfig
{
    public List<SimpleSkinConfigWrapper> skinWrappers = new();
}

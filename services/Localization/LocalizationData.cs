using MarlecSDK.Core;

namespace MarlecSDK.Localization;

/// <summary>The chosen language's name; empty until one is chosen or detected.</summary>
public class LocalizationData : ModuleData
{
    public string language = "";
}

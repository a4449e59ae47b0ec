using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace Quenthal;

/// <summary>What the camp has scavenged so far, and whether the newcomer's kit was handed out.</summary>
public sealed class CampData : ModuleData
{
    public BigNumber supplies = new(950);
    public bool starterKitGiven;
}

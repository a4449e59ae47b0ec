using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace Quenthal;

/// <summary>What the camp has scavenged so far.</summary>
public sealed class CampData : ModuleData
{
    public BigNumber supplies = new(950);
}

using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;

namespace Quenthal;

/// <summary>Every skill that can be offered during a run.</summary>
public sealed class BuffDistributorConfig : ModuleConfig
{
    [JsonConverter(typeof(AssetReferenceListConverter<BuffWrapper>))] public List<BuffWrapper?> buffs = new();
}

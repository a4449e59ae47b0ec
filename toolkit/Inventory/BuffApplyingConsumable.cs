/*
 * Lets a consumed item put its buff on the consumer's own game object. CanConsume and OnConsume
 * both look for an IBuffable there and for an IBuffSystem module. OnConsume repeats the checks, so
 * calling it alone does nothing when a part is missing.
 */
using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Buffs;

namespace MarlecTools.Inventory;

/// <summary>Consuming applies a buff to the consumer (as target and owner) and plays a sound.</summary>
public class BuffApplyingConsumable : IConsumable
{
    [JsonConverter(typeof(AssetReferenceConverter<BuffConfig>))]
    public BuffConfig? buff;

    /// <summary>Written as the clip's name.</summary>
    public AudioClip? consumeSound;

    [JsonIgnore] public BuffConfig? Buff => buff;

    public bool CanConsume(IModulesProvider modulesProvider, IConsumer? consumer) =>
        buff is not null && Target(consumer) is not null && modulesProvider.TryGetModule(out IBuffSystem? system) && system is not null;

    public void OnConsume(IModulesProvider modulesProvider, IConsumer? consumer)
    {
        var target = Target(consumer);
        if (buff is null || target is null || !modulesProvider.TryGetModule(out IBuffSystem? system) || system is null) return;
        system.ApplyBuff(buff, target, target);
        if (consumeSound is not null) consumeSound.PlayOneShotSafe(1f);
    }

    /// <summary>
    /// A null consumer, one without an object and an object without an IBuffable all give null,
    /// which ends OnConsume early.
    /// </summary>
    static IBuffable? Target(IConsumer? consumer) => consumer?.GetGameObject()?.GetComponent<IBuffable>();
}

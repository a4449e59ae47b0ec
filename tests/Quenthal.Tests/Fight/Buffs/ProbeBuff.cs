using System.Text.Json.Serialization;
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal.Tests.Fight.Buffs;

/// <summary>A buff that writes what happens to it into <see cref="Trace"/> and fails where it is told to.</summary>
sealed class ProbeBuff : BuffConfig
{
    public readonly List<string> Trace = new();
    public bool failApply;
    public bool failRemove;
    public bool failReplenish;
    public bool failTick;

    [JsonIgnore] public override Type ControllerType => typeof(ProbeBuffController);

    public static void Register() =>
        BuffsRegistry.RegisterController<ProbeBuff, ProbeBuffController>((config, target, owner, modules) => new ProbeBuffController(config, target, owner, modules));
}

#pragma warning disable CS0067 // skeleton: the events are raised once the bodies are written
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>Keeps every buff live on every fighter during a run and counts their durations in fight rounds.</summary>
public class TurnBasedBuffSystem : Module, IBuffSystem
{
    public event Action<IBuffable, IBuffController>? OnBuffApplied;
    public event Action<IBuffable, IBuffController>? OnBuffRemoved;

    protected override void OnInit(IApp app)
    {
    }

    public void ApplyBuff(BuffConfig buffConfig, IBuffable target, IBuffable? owner) => throw new NotImplementedException();

    public void RemoveBuff(BuffConfig config, IBuffable target) => throw new NotImplementedException();

    public void RemoveAllBuffs(IBuffable target) => throw new NotImplementedException();

    public bool HasBuffActive(BuffConfig buffConfig, IBuffable target) => throw new NotImplementedException();

    public IReadOnlyList<IBuffController> GetActiveBuffs(IBuffable target) => throw new NotImplementedException();

    public void ProcessTurn() => throw new NotImplementedException();
}

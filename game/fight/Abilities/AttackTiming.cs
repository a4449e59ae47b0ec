using System.Text.Json.Serialization;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>An attack as a config file holds it: its timing and sounds (see <see cref="AttackTimingConverter"/>).</summary>
[JsonConverter(typeof(AttackTimingConverter))]
public readonly struct AttackTiming(AttackWrapper attack)
{
    public AttackWrapper Attack { get; } = attack;
}

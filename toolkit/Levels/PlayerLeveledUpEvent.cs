using MarlecSDK.Core;

namespace MarlecTools.Levels;

/// <summary>Published on the event bus for every account level gained.</summary>
public readonly struct PlayerLeveledUpEvent(int level) : IEvent
{
    public readonly int level = level;

    public int DisplayLevel => level + 1;
}

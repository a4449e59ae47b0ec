using MarlecSDK.Core;

namespace Quenthal;

/// <summary>
/// The events the game publishes on the event bus, each made fresh for its raise. Level numbers are 1-based (the
/// level index + 1); chapter indexes stay 0-based.
/// </summary>
public static class GlobalEvents
{
    /// <summary>The game scene has set up a run of the saved current chapter.</summary>
    public sealed class RunStarted(int chapterIndex) : IEvent
    {
        public readonly int chapterIndex = chapterIndex;
    }

    /// <summary>Play begins, right after <see cref="RunStarted"/>.</summary>
    public sealed class GameplayStarted : IEvent;

    /// <summary>A run ended, after the save and before the menu loads.</summary>
    public sealed class RunEnded(bool win, int chapterIndex, float percentCompleted, int levelIndex) : IEvent
    {
        public readonly int chapterIndex = chapterIndex;
        public readonly float percentCompleted = percentCompleted;
        /// <summary>The level number, 1-based.</summary>
        public readonly int levelIndex = levelIndex;
        public readonly bool win = win;
    }

    /// <summary>The menu scene has set up.</summary>
    public sealed class MainMenuLoaded : IEvent;

    /// <summary>The player left the run from its settings, before the menu loads.</summary>
    public sealed class AbortedRun(float percentCompleted, int levelIndex) : IEvent
    {
        public readonly float percentCompleted = percentCompleted;
        /// <summary>The level number, 1-based.</summary>
        public readonly int levelIndex = levelIndex;
    }

    /// <summary>The player gained a level within the run.</summary>
    public sealed class PlayerLeveledUpInRun : IEvent;

    /// <summary>A fight of the run begins.</summary>
    public sealed class FightStarted : IEvent;

    /// <summary>A rest stop of the run has been played.</summary>
    public sealed class PlayerRested : IEvent;
}

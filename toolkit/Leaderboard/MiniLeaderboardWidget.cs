/*
 * Shows the leaderboard around the player, but only takes in new scores when UpdateEntries is
 * called; the frame callback just keeps the recycled rows going.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.UI;

namespace MarlecTools.Leaderboard;

/// <summary>A small recycling list of the leaderboard around the player's row.</summary>
public class MiniLeaderboardWidget : Behaviour
{
    public InfiniteElementSet? elementSet;

    public void UpdateEntries()
    {
        if (App.Core?.GetModule<ILeaderboardManager>() is not { } leaderboard || !elementSet.Exists()) return;
        elementSet.Setup<LeaderboardEntryHolder, LeaderboardEntry>(leaderboard.Entries);
        // Focus comes after Setup, which hands the list the entries to find the player among.
        if (leaderboard.PlayerEntry is { } player) elementSet.FocusAround(player);
    }

    protected override void Update()
    {
        if (elementSet.Exists()) elementSet.ProcessElements<LeaderboardEntryHolder, LeaderboardEntry>();
    }
}

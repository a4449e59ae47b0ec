/*
 * Fills the list before the window appears, centres it on the player once shown, then processes
 * the rows each frame while it stays open. Without a leaderboard module the list is never set up.
 */
using MarlecSDK.Core;
using MarlecSDK.UI;

namespace MarlecTools.Leaderboard;

/// <summary>Every leaderboard entry in a recycling list, opened on the player's row.</summary>
public class LeaderboardWindow : Window, IProcessable
{
    public InfiniteElementSet? elementSet;

    protected ILeaderboardManager? leaderboardManager;

    protected override void OnInit(IApp app) => leaderboardManager = app.GetModule<ILeaderboardManager>();

    protected override void BeforeShown()
    {
        // Reading Entries re-sorts and renumbers first, so rows get current places.
        if (leaderboardManager is not null) elementSet?.Setup<LeaderboardEntryHolder, LeaderboardEntry>(leaderboardManager.Entries);
    }

    protected override void Shown()
    {
        if (leaderboardManager?.PlayerEntry is { } player) elementSet?.FocusAround(player);
    }

    public void Process(ref float delta)
    {
        if (IsShown) elementSet?.ProcessElements<LeaderboardEntryHolder, LeaderboardEntry>();
    }
}

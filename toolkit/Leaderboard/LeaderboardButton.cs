/*
 * Keeps the label on the player's place by listening to OnRefreshed, which the manager raises when
 * it renumbers places, not when score is added. Without a leaderboard module the button shows no
 * place and opens nothing.
 */
using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Leaderboard;

/// <summary>Shows the player's place and opens the leaderboard window.</summary>
public class LeaderboardButton : Button
{
    public Text? place;

    ILeaderboardManager? leaderboard;

    public static string PlaceText(int place) => string.Format("#{0}", place);

    protected override void OnInit(IApp app)
    {
        leaderboard = app.GetModule<ILeaderboardManager>();
        if (leaderboard is null) return;
        ShowPlace();
        leaderboard.OnRefreshed += ShowPlace;
        OnClick += () => app.UIManager?.ShowWindow<LeaderboardWindow>();
    }

    protected override void OnDestroy()
    {
        // The manager's event would otherwise keep this button referenced and go on calling it.
        if (leaderboard is not null) leaderboard.OnRefreshed -= ShowPlace;
        base.OnDestroy();
    }

    void ShowPlace()
    {
        if (place.Exists() && leaderboard?.PlayerEntry is { } player) place.Content = PlaceText(player.place);
    }
}

/*
 * Fills one row from a leaderboard entry. Lists reuse rows for other entries, so Setup writes both
 * the on and off state of each part it has; skipping one would leave the previous entry's look
 * behind.
 */
using Engine;
using MarlecSDK.UI;
using MarlecSDK.Utils;

namespace MarlecTools.Leaderboard;

/// <summary>A leaderboard row: place, name, score and flag; the player's row is highlighted instead of flagged.</summary>
public class LeaderboardEntryHolder : ElementFor<LeaderboardEntry>
{
    public Text? scoreText, placeText, nameText;
    public Image? countryIcon;
    public GameObject? localPlayerHighlight;

    public override void Setup(LeaderboardEntry item)
    {
        bool player = item.IsPlayer;
        if (countryIcon.Exists())
        {
            countryIcon.GameObject.SetActive(!player && item.CountryIcon is not null);
            // An icon name that is empty or unknown to Icons leaves the sprite null, and the next
            // line then disables the image rather than drawing it blank.
            countryIcon.Sprite = item.CountryIcon is { Length: > 0 } flag && Icons.Contains(flag) ? Icons.Get(flag) : null;
            countryIcon.Enabled = countryIcon.Sprite is not null;
        }
        if (localPlayerHighlight.Exists()) localPlayerHighlight.SetActive(player);
        if (scoreText.Exists()) scoreText.Content = item.score.ToPrettyString();
        if (nameText.Exists()) nameText.Content = item.Name;
        if (placeText.Exists()) placeText.Content = LeaderboardButton.PlaceText(item.place);
    }
}

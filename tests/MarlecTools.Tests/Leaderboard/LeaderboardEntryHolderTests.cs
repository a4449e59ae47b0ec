/*
 * Builds a leaderboard row by hand and checks what Setup shows for the player, for a rival and for
 * a rival without a flag. The engine is created for each case and disposed after it, since the row
 * is made of game objects.
 */
using MarlecTools.Leaderboard;

namespace MarlecTools.Tests.Leaderboard;

public sealed class LeaderboardEntryHolderTests : IDisposable
{
    readonly Quenthal.TestSupport.TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The first case has an icon and still hides it, because the player's row never shows a flag;
    /// the third hides it because there is none.
    /// </summary>
    [Theory]
    [InlineData("You", "icon-coin", false, true)]
    [InlineData("GrimWolf", "icon-coin", true, false)]
    [InlineData("GrimWolf", null, false, false)]
    public void A_row_flags_rivals_and_highlights_whoever_is_called_You(string name, string? flag, bool flagShown, bool highlighted)
    {
        var row = new Engine.GameObject("Row", null, ui: true);
        var holder = row.AddComponent<LeaderboardEntryHolder>();
        holder.countryIcon = new Engine.GameObject("Flag", row.Transform, ui: true).AddComponent<Engine.Image>();
        holder.localPlayerHighlight = new Engine.GameObject("Highlight", row.Transform, ui: true);
        holder.placeText = new Engine.GameObject("Place", row.Transform, ui: true).AddComponent<Engine.Text>();
        holder.nameText = new Engine.GameObject("Name", row.Transform, ui: true).AddComponent<Engine.Text>();

        holder.Setup(new LeaderboardEntry(name, 1500, flag) { place = 12 });

        Assert.Equal(flagShown, holder.countryIcon.GameObject.ActiveSelf);
        Assert.Equal(highlighted, holder.localPlayerHighlight.ActiveSelf);
        Assert.Equal(("#12", name), (holder.placeText.Content, holder.nameText.Content));
    }
}

using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.GameLog;
using MarlecTools.Leaderboard;
using MarlecTools.Wallet;

namespace Quenthal;

/// <summary>
/// Tells the game log what the camp just found, and counts the coins found toward the player's leaderboard score.
/// Gains that come close together (the coins of one crate) are told as one line, once they stop coming.
/// </summary>
public sealed class CampChronicle : ProcessableManagedBehaviour
{
    /// <summary>How long after the last gain its line is told.</summary>
    public const float QuietTime = 0.8f;

    /// <summary>How long after a crate opens its coins are still said to come from it.</summary>
    public const float CrateMemory = 6f;

    public CrateDrops? drops;

    BigCurrency? coins, serum;
    ILeaderboardManager? leaderboard;
    BigNumber pendingCoins, pendingSerum;
    float quietLeft, sinceCrate = float.PositiveInfinity;
    bool crateWasOpen;

    protected override void OnInit(IApp app)
    {
        leaderboard = app.GetModule<ILeaderboardManager>();
        var wallet = app.GetModule<BigWallet>();
        coins = wallet?.GetCurrency("coins");
        serum = wallet?.GetCurrency("z-serum");
        if (coins is not null) coins.OnAmountChanged += OnCoins;
        if (serum is not null) serum.OnAmountChanged += OnSerum;
    }

    protected override void OnDestroy()
    {
        if (coins is not null) coins.OnAmountChanged -= OnCoins;
        if (serum is not null) serum.OnAmountChanged -= OnSerum;
        base.OnDestroy();
    }

    protected override void Process(ref float deltaTime)
    {
        bool open = drops.Exists() && drops.Crate is { Opened: true };
        if (open && !crateWasOpen) sinceCrate = 0f;
        crateWasOpen = open;
        sinceCrate += deltaTime;
        if (quietLeft <= 0f) return;
        quietLeft -= deltaTime;
        if (quietLeft <= 0f) Tell();
    }

    void OnCoins((BigNumber final, BigNumber added) change)
    {
        if (change.added <= 0) return;
        pendingCoins += change.added;
        quietLeft = QuietTime;
        leaderboard?.AddPlayerScore(change.added);
    }

    void OnSerum((BigNumber final, BigNumber added) change)
    {
        if (change.added <= 0) return;
        pendingSerum += change.added;
        quietLeft = QuietTime;
    }

    void Tell()
    {
        string found = Found();
        GameLog.Log((sinceCrate < CrateMemory ? "Crate opened: " : "Found: ") + found, Palette.Ember);
        sinceCrate = float.PositiveInfinity;
        pendingCoins = 0;
        pendingSerum = 0;
        // Reading the table brings the places up to date, so the camp's rank button follows the coins found.
        _ = leaderboard?.Entries;
    }

    string Found()
    {
        string coinsPart = pendingCoins > 0 ? "+" + pendingCoins.ToPrettyString() + " coins" : "";
        string serumPart = pendingSerum > 0 ? "+" + pendingSerum.ToPrettyString() + " z-serum" : "";
        return coinsPart.Length > 0 && serumPart.Length > 0 ? coinsPart + ", " + serumPart : coinsPart + serumPart;
    }
}

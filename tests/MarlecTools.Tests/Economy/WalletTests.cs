/*
 * Checks the wallet's rules: how balances start, change, raise events, get refused, and survive a
 * restart. Most tests boot an app through Wallets, act on a BigCurrency and compare its Amount
 * with the recorded events, the log and the saved record. Reading the saved record first runs one
 * frame, because changes are expected on disk by the end of their frame. Restart tests boot
 * several apps in turn on one temporary folder, and each must be disposed before the next one
 * starts.
 */
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Wallet;

namespace MarlecTools.Tests.Economy;

public class WalletTests
{
    [Fact]
    public void FirstStart_GivesEachCurrencyItsInitAmount_OneRecordPerUid()
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 100, serum: 7));

        Assert.Equal(new BigNumber(100), host.Coins().Amount);
        Assert.Equal(new BigNumber(7), host.Serum().Amount);
        // The config names coins twice, as primary and in the list, yet only two keys may exist.
        // Sorting makes the check independent of the order in the dictionary.
        Assert.Equal(new[] { Wallets.CoinsUid, Wallets.SerumUid }, host.Wallet().data!.currencies.Keys.Order());
        // The listed coins and the primary coins are one record.
        Assert.Same(host.Wallet().GetCurrency(Wallets.CoinsUid)!.currencyRef, host.Coins().currencyRef);
    }

    [Fact]
    public void SavedAmount_WinsOverInitAmount_OnLaterStarts()
    {
        // Declared before the apps, so it is disposed after them and the folder outlives its
        // users.
        using var dir = new TempFolder("quenthal-wallet-");
        // No frame runs after Add, so the change must be on disk by the time the app has been
        // disposed.
        using (var first = Wallets.Boot(Wallets.Config(coins: 100), dir.Path)) first.Coins().Add(5);

        // The different initial amount tells the sources apart: 105 can only be the saved balance.
        using var second = Wallets.Boot(Wallets.Config(coins: 999), dir.Path);
        Assert.Equal(new BigNumber(105), second.Coins().Amount);
    }

    /// <summary>
    /// The columns are the operation, the starting balance, its argument, the new balance and the
    /// reported change. A set reports the difference, so 25 set to 10 gives -15. Add and set may
    /// take the balance below zero.
    /// </summary>
    [Theory]
    [InlineData("add", 30, 25, 55, 25)]
    [InlineData("spend", 30, 30, 0, -30)]
    [InlineData("spend", 30, 12, 18, -12)]
    [InlineData("set", 25, 10, 10, -15)]
    [InlineData("set", 25, 40, 40, 15)]
    [InlineData("add", 3, -5, -2, -5)]
    [InlineData("set", 10, -4, -4, -14)]
    public void Change_StoresThenRaisesNewAmountAndChange(string operation, int start, int num, int final, int added)
    {
        using var host = Wallets.Boot(Wallets.Config(coins: start));
        BigCurrency coins = host.Coins();
        // No case ends on -1, so this value remains only if the handler never ran.
        BigNumber seenInHandler = -1;
        // Reads the balance during the event, which proves it is stored before listeners are told.
        coins.OnAmountChanged += _ => seenInHandler = coins.Amount;
        var log = new ChangeLog(coins);

        // Run gives null for add and set and true for a paid spend, so only a refused spend fails
        // here.
        Assert.NotEqual(false, Run(coins, operation, num.ToString()));

        Assert.Equal(new BigNumber(final), coins.Amount);
        Assert.Equal(new[] { ((BigNumber)final, (BigNumber)added) }, log.Changes);
        Assert.Equal(new BigNumber(final), seenInHandler);
    }

    [Fact]
    public void SpendOfMoreThanTheAmount_FailsWithoutChangeOrEvent()
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 29));
        var log = new ChangeLog(host.Coins());

        Assert.False(host.Coins().CanAfford(30));
        // One coin short. A shortage is an ordinary answer and logs nothing, unlike the malformed
        // amounts further down.
        Assert.False(host.Coins().Spend(30));

        Assert.Equal(new BigNumber(29), host.Coins().Amount);
        Assert.Empty(log.Changes);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// A fraction and an empty text count as non-numeric. A negative number is refused only for
    /// spend, since add and set accept it.
    /// </summary>
    [Theory]
    [InlineData("spend", "-5")]
    [InlineData("add", "abc")]
    [InlineData("spend", "abc")]
    [InlineData("set", "1.5")]
    [InlineData("spend", "")]
    public void NegativeOrNonNumericAmount_IsRefusedWithOneError_AndChangesNothing(string operation, string num)
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 30));
        BigCurrency coins = host.Coins();
        var log = new ChangeLog(coins);
        // Taken before the log is cleared, so messages from booting and from this frame do not
        // count as refusal errors.
        string savedBefore = host.SavedWallet();
        host.Log.Clear();

        // A refused spend gives false, and add and set give null; only true would mean that
        // something was paid.
        Assert.NotEqual(true, Run(coins, operation, num));
        Assert.Equal(new BigNumber(30), coins.Amount);
        Assert.Empty(log.Changes);
        Assert.Equal(savedBefore, host.SavedWallet());
        string error = Assert.Single(host.Log.Errors);
        Assert.StartsWith("[BigWallet] Refused to " + operation + " ", error);
        Assert.EndsWith("; the balance is unchanged", error);
    }

    [Fact]
    public void NegativeAmount_IsNeverAffordable()
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 30));
        // A plain comparison would allow this, as 30 is more than -1, so the sign needs a check of
        // its own. Zero and the exact balance are affordable.
        Assert.False(host.Coins().CanAfford(-1));
        Assert.True(host.Coins().CanAfford(0));
        Assert.True(host.Coins().CanAfford(30));
    }

    [Fact]
    public void RandomOperations_FollowTheModel_AndRestartShowsTheSameWallet()
    {
        // The fixed seed repeats the same operations in each run, so a failure can be reproduced.
        var random = new Random(1234);
        BigNumber expected = 50;
        using var dir = new TempFolder("quenthal-wallet-");
        using (var host = Wallets.Boot(Wallets.Config(coins: 50), dir.Path))
        {
            BigCurrency coins = host.Coins();
            for (int i = 0; i < 300; i++)
            {
                // Gives -40 to 119, so refused spends and negative adds and sets occur as well.
                int num = random.Next(-40, 120);
                // The operation is drawn after num; swapping the two draws would change the whole
                // sequence.
                expected = Model(random.Next(3), coins, num, expected);
                Assert.Equal(expected, coins.Amount);
                // Checked after every operation, so a lost save shows at the step that caused it
                // and not only after the restart.
                Assert.Equal(expected, host.SavedWalletData().currencies[Wallets.CoinsUid]!.amount);
            }
        }
        using var restarted = Wallets.Boot(Wallets.Config(coins: 50), dir.Path);
        Assert.Equal(expected, restarted.Coins().Amount);
    }

    [Fact]
    public void EveryChange_IsOnDiskByTheEndOfItsFrame()
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 10, serum: 3));

        host.Serum().Add(4);
        // The helper runs a single frame before it reads, which is all the time a change has to
        // reach the disk.
        Assert.Equal(new BigNumber(7), host.SavedWalletData().currencies[Wallets.SerumUid]!.amount);
        host.Coins().Spend(10);
        Assert.Equal(BigNumber.Zero, host.SavedWalletData().currencies[Wallets.CoinsUid]!.amount);
        host.Coins().Set(12);
        Assert.Equal(new BigNumber(12), host.SavedWalletData().currencies[Wallets.CoinsUid]!.amount);
    }

    [Fact]
    public void SavedRecord_IsTheDocumentedShape()
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 100, serum: 2));
        host.Coins().Add(1);

        // Pins the field names, the order of the currencies and the amounts written as strings.
        // Renaming a field or writing plain numbers fails here, and would also leave existing
        // saves unreadable under the new shape.
        Assert.Contains("\"currencies\":{\"coins\":{\"amount\":{\"stringValue\":\"101\"}},\"z-serum\":{\"amount\":{\"stringValue\":\"2\"}}}",
            host.SavedWallet());
        Assert.Contains("\"version\":", host.SavedWallet());
    }

    [Fact]
    public void GetCurrency_FindsListedCurrenciesOnly()
    {
        var config = Wallets.Config();
        // Removes coins from the list but leaves them as the primary currency.
        config.currencies = [config.currencies[1]];
        using var host = Wallets.Boot(config);

        // The wallet hands out the configured object itself, not a copy of it.
        Assert.Same(config.currencies[0], host.Wallet().GetCurrency(Wallets.SerumUid));
        host.Log.Clear();
        Assert.Null(host.Wallet().GetCurrency(Wallets.CoinsUid));
        Assert.Equal("[BigWallet] Currency with uid coins not found", Assert.Single(host.Log.Errors));
        // The primary currency is bound all the same.
        Assert.Equal(new BigNumber(100), host.Coins().Amount);
    }

    [Fact]
    public void SavedCurrencyNoLongerConfigured_IsKeptUntouched_WithOneWarning()
    {
        // Starts with a comma because ConfigJson appends it directly after the last listed
        // currency.
        const string gems = ",{ \"uid\": \"gems\", \"currencyName\": \"Gems\", \"initAmount\": { \"stringValue\": \"3\" } }";
        using var dir = new TempFolder("quenthal-wallet-");
        using (var first = Wallets.Boot(Wallets.Config(extraCurrencies: gems), dir.Path))
        {
            // Leaves 3 + 40 = 43, which the initial amount alone could not produce.
            first.Wallet().GetCurrency("gems")!.Add(40);
        }
        using (var without = Wallets.Boot(Wallets.Config(), dir.Path))
        {
            string warning = Assert.Single(without.Log.Warnings, w => w.Contains("gems"));
            Assert.Equal("[BigWallet] Saved currency gems is not configured; its amount is kept but not used", warning);
            // Makes the wallet write its record again, so the unconfigured gems have to survive a
            // rewrite and not just a load.
            without.Coins().Add(1);
            Assert.Equal(new BigNumber(43), without.SavedWalletData().currencies["gems"]!.amount);
            // The kept record does not make gems usable: a currency naming that uid stays unbound.
            Assert.False(Wallets.CopyOf("gems").IsBound);
        }
        using var back = Wallets.Boot(Wallets.Config(extraCurrencies: gems), dir.Path);
        // Once configured again, gems resume at the saved 43 and do not restart at 3.
        Assert.Equal(new BigNumber(43), back.Wallet().GetCurrency("gems")!.Amount);
        Assert.Equal(new BigNumber(101), back.Coins().Amount);
    }

    [Fact]
    public void ANegativeSavedAmount_IsKept_AndAMissingRecordGetsTheInitAmount()
    {
        using var dir = new TempFolder("quenthal-wallet-");
        // Runs once and closes, so the data folder is set up and no app is left to overwrite the
        // record written next.
        using (Wallets.Boot(Wallets.Config(), dir.Path)) { }
        var store = new PreferenceStore(Path.Combine(dir.Path, DataPaths.PrefsFileName));
        // Coins are saved as -20 and the serum entry is null. The negative balance must not be
        // replaced by 100, while the null entry counts as missing and gets 6.
        store.SetString(nameof(BigWalletData), "{\"currencies\":{\"coins\":{\"amount\":{\"stringValue\":\"-20\"}},\"z-serum\":null},\"version\":0}");
        // Puts the edited record on disk before the second app reads it.
        store.Save();

        using var second = Wallets.Boot(Wallets.Config(coins: 100, serum: 6), dir.Path);
        Assert.Equal(new BigNumber(-20), second.Coins().Amount);
        Assert.Equal(new BigNumber(6), second.Serum().Amount);
        Assert.DoesNotContain(second.Log.Warnings, w => w.StartsWith("[BigWallet]"));
    }

    [Fact]
    public void CopyNamedByUid_SharesTheRecordAndTheEvents()
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 100));
        BigCurrency copy = Wallets.CopyOf(Wallets.CoinsUid);
        var configured = new ChangeLog(host.Coins());

        // Spent through the copy but recorded on the configured currency, so both the balance and
        // the event must cross over.
        Assert.True(copy.Spend(40));

        Assert.Equal(new BigNumber(60), host.Coins().Amount);
        Assert.Equal(new BigNumber(60), copy.Amount);
        Assert.Equal(new[] { ((BigNumber)60, (BigNumber)(-40)) }, configured.Changes);
        // The copy was written with a uid only; its name and icon are taken from the configured
        // currency.
        Assert.Equal("Coins", copy.Name);
        Assert.Equal("icon-coin", copy.Icon);
        Assert.Equal(new BigNumber(60), host.SavedWalletData().currencies[Wallets.CoinsUid]!.amount);
    }

    [Fact]
    public void CurrencyTheWalletDoesNotHold_RefusesChanges()
    {
        using var host = Wallets.Boot(Wallets.Config());
        BigCurrency stranger = Wallets.CopyOf("gems");

        stranger.Add(5);

        Assert.Equal(BigNumber.Zero, stranger.Amount);
        // Even zero is refused, although the amount reads as zero: an unbound currency can afford
        // nothing.
        Assert.False(stranger.CanAfford(0));
        Assert.False(stranger.Spend(0));
        Assert.Contains("[BigCurrency] Refused to add 5 of gems: the currency is not in the wallet; the balance is unchanged", host.Log.Errors);
        // The refused change must not create a record for the unknown uid either.
        Assert.DoesNotContain("gems", host.SavedWallet());
    }

    [Fact]
    public void ConfigAsset_LoadsFromJson()
    {
        // No app is booted, so these values come from reading the asset alone.
        BigWalletConfig config = Wallets.Config(coins: 100, serum: 0);

        Assert.Equal("coins", config.primaryCurrency!.Uid);
        Assert.Equal(new[] { "coins", "z-serum" }, config.currencies.Select(c => c!.Uid));
        Assert.Equal("Z-Serum", config.currencies[1]!.Name);
        Assert.Equal("icon-z-serum", config.currencies[1]!.Icon);
        Assert.Equal("SerumPickup", config.currencies[1]!.Model);
        Assert.Equal(new BigNumber(100), config.primaryCurrency.InitAmount);
        // Run-time state never reaches the asset text.
        string text = Json.Serialize(config.primaryCurrency);
        // The quotes and the capital matter: initAmount is a proper key of the asset and must not
        // match.
        Assert.DoesNotContain("\"Amount\"", text);
        Assert.DoesNotContain("currencyRef", text);
    }

    // The result of a spend; add and set report nothing.
    static bool? Run(BigCurrency currency, string operation, string num)
    {
        // num is still text here and becomes a BigNumber in the call, which lets the tests send
        // "abc" or an empty text. Other operation names count as a spend.
        switch (operation)
        {
            case "add":
                currency.Add(num);
                return null;
            case "set":
                currency.Set(num);
                return null;
            default:
                return currency.Spend(num);
        }
    }

    // What each random operation should leave, checked against the currency.
    static BigNumber Model(int operation, BigCurrency coins, int num, BigNumber expected)
    {
        switch (operation)
        {
            case 0:
                coins.Add(num);
                // There is no lower limit, so negative amounts can take the expected balance below
                // zero.
                return expected + num;
            case 1:
                bool paid = coins.Spend(num);
                // Both conditions are needed. A num of -5 fails the first; with a balance of -2
                // even a spend of 0 fails the second.
                bool shouldPay = num >= 0 && expected >= num;
                Assert.Equal(shouldPay, paid);
                return shouldPay ? expected - num : expected;
            default:
                coins.Set(num);
                // Set ignores the old balance, so num is the result even when it is negative.
                return num;
        }
    }
}

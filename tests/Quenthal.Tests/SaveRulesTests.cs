/*
 * Plays the real game through changes, kills and damaged store files, and compares the records the
 * game holds with the texts in its preferences file. Make carries out one named change,
 * RecordsInPlay serializes the game's live objects, and OnDisk reads the same keys back from the
 * file. The record classes are found by reflection among the loaded assemblies, so a game has to
 * be started before they are listed. RecordsInPlay also asks the static Prefs which records exist,
 * so it is called for a game while that game is the one running.
 */
using System.Reflection;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.UI;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Tutorial;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

/// <summary>
/// The save store's rules, checked on the real game for every record its data classes keep (those added later
/// included): at the end of every frame the file holds each record as the game has it, so a kill at any moment
/// loses nothing, and a kill at any write never grants twice.
/// </summary>
public sealed class SaveRulesTests
{
    /// <summary>
    /// Each name must have a case in Make, which throws for a name it doesn't know.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "first start", "buy a perk", "complete a tutorial step", "turn the music off", "wear the blade", "earn coins", "buy an outfit",
        "scavenge", "pause", "buy an upgrade", "open a crate",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_is_on_disk_when_its_frame_ends_and_a_kill_loses_none_of_it(string change)
    {
        using var game = TestGame.Start().ToMenu();

        Make(game, change);

        // Taken as text before the kill, so nothing the next game does can alter the expected
        // values.
        Dictionary<string, string> inPlay = RecordsInPlay(game);
        Assert.Equal(inPlay, OnDisk(game, inPlay.Keys));
        using var next = game.KillAndRestart().UntilStarted();
        // The next start may add records of its own, so only keys known before the kill are
        // compared. A record that vanished still fails, because the filtered dictionary is then
        // one entry short.
        Assert.Equal(inPlay, RecordsInPlay(next).Where(pair => inPlay.ContainsKey(pair.Key)).ToDictionary());
        Assert.Empty(next.Log.Errors);
    }

    [Fact]
    public void A_first_start_killed_at_any_store_write_grants_the_starter_kit_exactly_once()
    {
        Dictionary<string, int> kit;
        int writes;
        // An undisturbed run supplies the expected kit and the number of writes to try. The count
        // is read before the game is disposed, so writes made on disposal are not in it.
        using (var whole = TestGame.Start())
        {
            FirstStart(whole);
            kit = Owned(whole);
            writes = whole.StoreWrites;
        }
        Assert.NotEmpty(kit);

        // With 3 writes counted, the kills come at 1, 2, 3 and 4; the last lies past the counted
        // writes, so there the whole first start gets through.
        for (int write = 1; write <= writes + 1; write++)
        {
            using var folder = new TempFolder();
            try
            {
                // Disposed when the try block is left, with or without a kill, so the folder is
                // free before the next game starts on it.
                using var killed = TestGame.Start(folder, dieAtStoreWrite: write);
                FirstStart(killed);
            }
            catch (SimulatedKill)
            {
                // The game died at that write; the next start finds what reached the disk.
            }

            using var next = TestGame.Start(folder).ToMenu();
            // Owned sorts by config id, so equal kits line up pair by pair. A kit granted twice
            // shows as a larger count, and one never granted as missing entries.
            Assert.True(kit.SequenceEqual(Owned(next)), $"killed at write {write} of {writes}: {string.Join(", ", Owned(next))}");
            Assert.Empty(next.Log.Errors);
        }
    }

    /// <summary>
    /// The flag tells whether a good backup lies beside the damaged file. The damage is of three
    /// kinds: bytes that spoil the whole file, a folder where the file should be, and one record
    /// whose stored value is wrong.
    /// </summary>
    public static TheoryData<string, bool> DamagedStores => new()
    {
        { "invalid UTF-8 in a text", true },
        { "invalid UTF-8 in a text", false },
        { "invalid UTF-8 in a key", true },
        { "an escaped lone surrogate", true },
        { "a folder in place of the file", true },
        { "a folder in place of the file", false },
        { "a number in place of a record's text", true },
        { "an empty object in place of a record's text", false },
    };

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void The_game_boots_on_a_damaged_store_with_one_line_keeping_the_damage_and_using_the_backup(string damage, bool withBackup)
    {
        using var folder = new TempFolder();
        Dictionary<string, string> played;
        using (var first = TestGame.Start(folder).ToMenu())
        {
            Make(first, "buy a perk");
            // Quitting comes before the reading, so the expected texts include what the game saves
            // on its way out.
            first.Quit();
            played = OnDisk(first, RecordTypes().Select(type => type.Name).Where(first.PrefsOnDisk().HasKey));
        }
        string path = Path.Combine(folder, DataPaths.PrefsFileName);
        // Settled before the damage is done, so the backup is a copy of the intact file. In the
        // other case a backup the game itself may have left is removed, or it could rescue the
        // test.
        if (withBackup) File.Copy(path, path + ".bak", overwrite: true);
        else File.Delete(path + ".bak");
        string? damagedRecord = Damage(path, damage);
        byte[] backup = withBackup ? File.ReadAllBytes(path + ".bak") : [];
        // Damage returns null for a folder as well as for spoilt bytes, but a folder has no bytes
        // to compare, so the two are told apart by name.
        bool fileDamaged = damagedRecord is null && !damage.StartsWith("a folder", StringComparison.Ordinal);
        byte[] damagedBytes = fileDamaged ? File.ReadAllBytes(path) : [];

        using var next = TestGame.Start(folder).UntilStarted();
        Dictionary<string, string> inPlay = RecordsInPlay(next);

        string line = Assert.Single(next.Log.Errors);
        if (damagedRecord is not null)
        {
            Assert.Contains(damagedRecord + DataManager.DAMAGED_SUFFIX, line);
            // The damaged record's played text is not expected back, so it leaves the comparison
            // below; the other records stay in it.
            played.Remove(damagedRecord);
        }
        // The spoilt file must survive byte for byte under a new name, and Single insists on
        // exactly one such copy.
        if (fileDamaged) Assert.Equal(damagedBytes, File.ReadAllBytes(Directory.GetFiles(folder, "prefs.json.damaged-*").Single()));
        // Nothing else is lost: every other record reads as it was played (from the backup when the file was lost).
        if (withBackup || damagedRecord is not null)
            Assert.All(played.Keys, key => Assert.Equal(played[key], inPlay[key]));
        // Reaching the menu and quitting give the game its chances to save, so the check that the
        // folder and its backup are untouched comes after them.
        next.ToMenu();
        next.Quit();
        if (!damage.StartsWith("a folder", StringComparison.Ordinal)) return;
        // A store that could not be read is left as it is, and so is its backup.
        Assert.True(Directory.Exists(path));
        if (withBackup) Assert.Equal(backup, File.ReadAllBytes(path + ".bak"));
    }

    /// <summary>Damages the store file; returns the record whose text was damaged, or null when the file was.</summary>
    static string? Damage(string path, string damage)
    {
        byte[] bytes = File.ReadAllBytes(path);
        // Swaps the first match in the raw bytes, since a string could not carry invalid UTF-8
        // through. The assertion stops a test from passing on a file that was never damaged.
        byte[] Replace(string from, byte[] to)
        {
            byte[] find = System.Text.Encoding.UTF8.GetBytes(from);
            int at = bytes.AsSpan().IndexOf(find);
            Assert.True(at >= 0, from);
            return [.. bytes[..at], .. to, .. bytes[(at + find.Length)..]];
        }
        switch (damage)
        {
            case "invalid UTF-8 in a text":
                // The byte 0xFF occurs nowhere in valid UTF-8.
                File.WriteAllBytes(path, Replace("supplies", [(byte)'s', 0xFF, (byte)'p']));
                return null;
            case "invalid UTF-8 in a key":
                // 0xC3 opens a two-byte sequence, and the quote after it is not a valid second
                // byte.
                File.WriteAllBytes(path, Replace("\"CampData\"", [(byte)'"', 0xC3, (byte)'"']));
                return null;
            case "an escaped lone surrogate":
                // The file stays valid UTF-8 here: the escape is written as six plain characters,
                // and only decoding it yields half of a surrogate pair.
                File.WriteAllBytes(path, Replace("supplies", System.Text.Encoding.UTF8.GetBytes("supp\\ud800lies")));
                return null;
            case "a folder in place of the file":
                File.Delete(path);
                Directory.CreateDirectory(path);
                return null;
            case "a number in place of a record's text":
                return Rewrite(path, store => store.SetInt(nameof(BigWalletData), 5), nameof(BigWalletData));
            // Serves the empty object. A new kind of damage needs its own case above, or it ends
            // up here.
            default:
                return Rewrite(path, store => store.SetString(nameof(CampData), "{}"), nameof(CampData));
        }
    }

    /// <summary>
    /// Goes through the store's own class, so the file stays well formed and only the one record is
    /// wrong. The name is handed back as the result Damage needs.
    /// </summary>
    static string Rewrite(string path, Action<PreferenceStore> change, string record)
    {
        var store = new PreferenceStore(path);
        change(store);
        Assert.True(store.Save());
        return record;
    }

    /// <summary>
    /// Shared by the measured run and the killed ones, so that the write numbers of both mean the
    /// same moments.
    /// </summary>
    static void FirstStart(TestGame game)
    {
        game.ToMenu();
        game.Seconds(2f);
    }

    /// <summary>
    /// Some changes are made by taps, others by calling a module directly. The direct calls are
    /// wrapped in InFrame so that they too belong to a frame, at whose end the test expects them on
    /// disk.
    /// </summary>
    static void Make(TestGame game, string change)
    {
        switch (change)
        {
            // Nothing to do: the records written by the start itself are what is compared.
            case "first start":
                break;
            case "buy a perk":
                game.Tap("StashButton");
                game.Tap("PerksButton");
                var perks = game.WaitUntilShown<PerksWindow>();
                game.Tap(perks.Transform.Find("Card/Perk0/BuyButton")!.GameObject.GetComponent<Button>()!);
                break;
            case "complete a tutorial step":
                var tutorial = game.Module<TutorialManager>();
                game.InFrame(() => tutorial.CompleteStep(tutorial.GetStepById("ftue_first_fight")!));
                break;
            case "turn the music off":
                game.Tap(game.Find<ToggleButton>("MusicToggle"));
                break;
            case "wear the blade":
                var inventory = game.Module<IInventoryManager>();
                game.InFrame(() => inventory.EquipItem(inventory.GetItems().First(i => i.configId == "rusty-blade"), true));
                break;
            case "earn coins":
                var coins = game.Module<BigWallet>().GetCurrency("coins")!;
                game.InFrame(() => coins.Add(new BigNumber(1234)));
                break;
            case "buy an outfit":
                var skins = game.Module<MarlecTools.Skins.SimpleSkinsManager>();
                game.InFrame(() => skins.BuySkin(skins.GetSkinById("outfit_ranger")!, null));
                break;
            case "scavenge":
                // Needs no input; the passing of time alone brings the change.
                game.Seconds(1.5f);
                break;
            case "buy an upgrade":
                game.Tap(game.Window<CampProgressWindow>().Transform.Find("Scavenging/BuyButton")!.GameObject.GetComponent<Button>()!);
                break;
            case "open a crate":
                var bag = game.Module<IInventoryManager>();
                game.InFrame(() => bag.ConsumeItem(bag.GetItems().First(i => i.configId == "supply-crate"), null));
                break;
            case "pause":
                // No frame is run afterwards, so the file is compared as the notice leaves it.
                game.Engine.NotifyPause(true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change));
        }
    }

    /// <summary>Units owned per item config, bag and worn together.</summary>
    static Dictionary<string, int> Owned(TestGame game)
    {
        var inventory = game.Module<IInventoryManager>();
        // A stack of 0 counts as one unit and a stack of 30 as thirty. The ordinal sort gives each
        // result the same order, which the comparison of kits relies on.
        return inventory.GetItems().Concat(inventory.GetEquippedItems())
            .GroupBy(item => item.configId)
            .OrderBy(group => group.Key, StringComparer.Ordinal)
            .ToDictionary(group => group.Key, group => group.Sum(item => Math.Max(1, item.stack)));
    }

    /// <summary>Every record of the game's data classes that the store holds, as JSON of the game's objects now.</summary>
    static Dictionary<string, string> RecordsInPlay(TestGame game)
    {
        IDataManager data = game.App.DataManager!;
        var records = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (Type type in RecordTypes())
        {
            // A class without a stored record is passed over before GetOrCreateData is called for
            // it, so the check itself doesn't bring new records into play.
            if (!Prefs.HasKey(type.Name)) continue;
            // The type is known only at run time, so the generic method is closed over it by
            // reflection. An exception inside it arrives wrapped in a TargetInvocationException.
            object record = GetOrCreate.MakeGenericMethod(type).Invoke(data, null)!;
            records[type.Name] = Json.Serialize(record, type);
        }
        return records;
    }

    static Dictionary<string, string> OnDisk(TestGame game, IEnumerable<string> keys)
    {
        // Fetched once, so that all the keys are read from the same view of the file.
        PreferenceStore disk = game.PrefsOnDisk();
        return keys.ToDictionary(key => key, key => disk.GetString(key), StringComparer.Ordinal);
    }

    /// <summary>
    /// Looked up by name alone, which works as long as the interface has a single public method of
    /// that name; an overload would make the lookup throw.
    /// </summary>
    static readonly MethodInfo GetOrCreate = typeof(IDataManager).GetMethod(nameof(IDataManager.GetOrCreateData))!;

    // The data classes of the game's own assemblies, whichever layer defines them.
    static IEnumerable<Type> RecordTypes() => AppDomain.CurrentDomain.GetAssemblies()
        .Where(assembly => assembly.GetName().Name is { } name
            && (name.StartsWith("MarlecSDK.", StringComparison.Ordinal) || name.StartsWith("MarlecTools", StringComparison.Ordinal)
                || name.StartsWith("Quenthal.", StringComparison.Ordinal) || name == "quenthal")
            && !name.EndsWith(".Tests", StringComparison.Ordinal) && !name.Contains("TestSupport", StringComparison.Ordinal))
        .SelectMany(assembly => assembly.GetTypes())
        .Where(type => typeof(IData).IsAssignableFrom(type) && type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
            && type.GetConstructor(Type.EmptyTypes) is not null);
}

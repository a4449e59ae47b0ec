/*
 * Checks how BigNumber values are written to JSON and read back, alone, inside a record and
 * through the save store. A number is saved as an object holding its decimal text; reading also
 * accepts bare strings and numbers, and takes a missing or empty value as zero. Text that is not
 * an integer also becomes zero, but logs an error and must not spoil the fields after it. The JSON
 * tests share a log captured per test instance, while the store tests boot a TestApp and look at
 * that app's own log.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Services.Tests.Utils;

/// <summary>
/// Holds numbers as plain fields, in a list and as a nullable, so each of these shapes passes
/// through the serializer. The type's name is also the preference key the store saves it under.
/// </summary>
public class BigWalletRecord : ModuleData
{
    public BigNumber coins;
    public BigNumber gems;
    public int level;
    public List<BigNumber> history = new();
    public BigNumber? bonus;
}

public sealed class BigNumberSaveTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly LogCapture log = Debug.Capture();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The text is parsed and written afresh, so " 0042 " loses its blanks and leading zeros.
    /// </summary>
    [Theory]
    [InlineData("0", "{\"stringValue\":\"0\"}")]
    [InlineData("12345", "{\"stringValue\":\"12345\"}")]
    [InlineData("-5", "{\"stringValue\":\"-5\"}")]
    [InlineData(" 0042 ", "{\"stringValue\":\"42\"}")]
    public void A_number_is_saved_as_its_decimal_text(string text, string json)
    {
        Assert.Equal(json, Json.Serialize(new BigNumber(text)));
    }

    [Fact]
    public void A_default_number_and_a_result_of_arithmetic_are_saved_with_their_own_value()
    {
        BigNumber left = "100";
        // Leaves coins unassigned, so a default value that no parsing or arithmetic has touched is
        // saved too, and must come out as 0.
        var record = new BigWalletRecord { gems = left + new BigNumber("23") };

        string json = Json.Serialize(record);

        Assert.Contains("\"coins\":{\"stringValue\":\"0\"}", json);
        Assert.Contains("\"gems\":{\"stringValue\":\"123\"}", json);
    }

    [Fact]
    public void A_record_round_trips_through_json()
    {
        // Has more digits than a long or a double can hold, and the final 7 would vanish if the
        // value passed through a floating-point type.
        BigInteger huge = BigInteger.Pow(10, 2050) + 7;
        var record = new BigWalletRecord
        {
            coins = huge,
            gems = -42,
            level = 3,
            history = [1, "-2", new BigNumber(BigInteger.Pow(3, 90))],
            bonus = 9,
        };

        var back = Json.Deserialize<BigWalletRecord>(Json.Serialize(record))!;

        Assert.Equal(huge, back.coins.Value);
        Assert.Equal(new BigInteger(-42), back.gems.Value);
        Assert.Equal(3, back.level);
        Assert.Equal(record.history, back.history);
        Assert.Equal(new BigNumber(9), back.bonus);
        Assert.Empty(log.Messages);
    }

    /// <summary>
    /// In the third case the reader has to skip a nested array and object before it reaches
    /// stringValue. Null, empty and missing values count as zero without an error.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":{\"stringValue\":\" 42 \"}}", "42")]
    [InlineData("{\"coins\":{\"stringValue\":\"-0007\"}}", "-7")]
    [InlineData("{\"coins\":{\"other\":[1,{\"a\":2}],\"stringValue\":\"5\"}}", "5")]
    [InlineData("{\"coins\":{\"stringValue\":123456789012345678901234567890}}", "123456789012345678901234567890")]
    [InlineData("{\"coins\":\"77\"}", "77")]
    [InlineData("{\"coins\":77}", "77")]
    [InlineData("{\"coins\":{\"stringValue\":null}}", "0")]
    [InlineData("{\"coins\":{\"stringValue\":\"\"}}", "0")]
    [InlineData("{\"coins\":{}}", "0")]
    [InlineData("{\"coins\":null}", "0")]
    [InlineData("{\"level\":4}", "0")]
    public void Hand_written_forms_of_a_number_are_read_without_a_log(string json, string coins)
    {
        var record = Json.Deserialize<BigWalletRecord>(json)!;

        Assert.Equal(BigInteger.Parse(coins), record.coins.Value);
        Assert.Empty(log.Messages);
    }

    /// <summary>
    /// The level after the bad value shows that the reader consumed that value whole, nested arrays
    /// and objects included; stopping early or late would lose the 4. The error quotes the value as
    /// it stood in the JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":{\"stringValue\":\"abc\"},\"level\":4}", "abc")]
    [InlineData("{\"coins\":{\"stringValue\":\"1.5\"},\"level\":4}", "1.5")]
    [InlineData("{\"coins\":{\"stringValue\":1.5},\"level\":4}", "1.5")]
    [InlineData("{\"coins\":{\"stringValue\":true},\"level\":4}", "true")]
    [InlineData("{\"coins\":[1,2],\"level\":4}", "[1,2]")]
    [InlineData("{\"coins\":{\"stringValue\":{\"x\":1}},\"level\":4}", "{\"x\":1}")]
    public void A_number_that_is_not_an_integer_logs_one_error_and_the_rest_of_the_record_loads(string json, string text)
    {
        var record = Json.Deserialize<BigWalletRecord>(json)!;

        Assert.Equal(BigInteger.Zero, record.coins.Value);
        Assert.Equal(4, record.level);
        Assert.Equal(["Cannot parse big int " + text], log.Errors);

        // Copying and printing the failed number must not report it again: the error belongs to
        // the reading, so the count stays at one.
        BigNumber copy = record.coins;
        Assert.Equal("0", copy.ToString());
        Assert.Single(log.Errors);
    }

    [Fact]
    public void The_save_store_keeps_numbers_across_runs()
    {
        using var folder = new TempFolder("marlec-bignumber-");
        // The block disposes the first app before the second boots on the same folder, so the
        // values can only come from what was saved there.
        using (TestApp first = new TestApp(dataDir: folder).Boot())
        {
            var record = first.App.DataManager!.GetOrCreateData<BigWalletRecord>();
            // Adding 1 to thirty nines carries through every digit and gives 10^30.
            record.coins = new BigNumber("999999999999999999999999999999") + 1;
            record.history.Add(-3);
            first.App.DataManager.SaveAll();
        }

        using TestApp second = new TestApp(dataDir: folder).Boot();
        var loaded = second.App.DataManager!.GetOrCreateData<BigWalletRecord>();

        Assert.Equal(BigInteger.Pow(10, 30), loaded.coins.Value);
        Assert.Equal([new BigNumber(-3)], loaded.history);
        Assert.Empty(second.Log.Errors);
    }

    [Fact]
    public void A_saved_number_that_does_not_parse_keeps_the_record_text_aside_with_one_error_and_the_rest_loads()
    {
        using var host = new TestApp();
        const string saved = "{\"coins\":{\"stringValue\":\"lots\"},\"gems\":{\"stringValue\":\"12\"},\"level\":9}";
        // Stores the text under the record's own key before booting, as if an earlier run had
        // saved it.
        Prefs.SetString(nameof(BigWalletRecord), saved);
        Prefs.Save();
        host.Boot();

        var record = host.App.DataManager!.GetOrCreateData<BigWalletRecord>();

        Assert.Equal(BigInteger.Zero, record.coins.Value);
        Assert.Equal(new BigInteger(12), record.gems.Value);
        Assert.Equal(9, record.level);
        // A single error has to name both the text that failed and the key under which the old
        // record is kept.
        string error = Assert.Single(host.Log.Errors);
        Assert.Contains("Cannot parse big int lots", error);
        Assert.Contains(nameof(BigWalletRecord) + DataManager.DAMAGED_SUFFIX, error);
        // Reads what reached the disk, although the test never saves the record itself. The
        // untouched old text sits under the suffixed key, and the main key already holds the
        // record with coins at zero.
        PreferenceStore disk = host.PrefsOnDisk();
        Assert.Equal(saved, disk.GetString(nameof(BigWalletRecord) + DataManager.DAMAGED_SUFFIX));
        Assert.Contains("\"coins\":{\"stringValue\":\"0\"}", disk.GetString(nameof(BigWalletRecord)));
    }
}

/*
 * Feeds a WarningTally message templates with details and compares the lines it hands to a
 * callback, here a list's Add. Warnings sharing a template collapse into one line that shows the
 * first detail and counts the rest. Adding comes first and WriteTo ends the pass, so what is added
 * later is counted afresh.
 */
namespace Engine.Tests.Diagnostics;

public sealed class WarningTallyTests
{
    const string SavedTwice = "Item {0} is saved twice";
    const string Unknown = "Config {0} not found";

    /// <summary>Each case: the warnings of a pass, as (kind, detail) written "kind:detail;…", and the lines it gives.</summary>
    public static TheoryData<string, int, string[]> Floods => new()
    {
        { "twice:a", 1, ["Item a is saved twice"] },
        { "twice:a", 104_994, ["Item a is saved twice (and 104993 more like it)"] },
        { "twice:a;unknown:x;twice:b;unknown:y;twice:c", 1, ["Item a is saved twice (and 2 more like it)", "Config x not found (and 1 more like it)"] },
        { "unknown:{0}}", 3, ["Config {0}} not found (and 2 more like it)"] },
        { "", 1, [] },
    };

    [Theory]
    [MemberData(nameof(Floods))]
    public void A_flood_of_one_kind_is_one_line_with_the_count(string pass, int repeats, string[] expected)
    {
        var tally = new WarningTally();
        var written = new List<string>();
        for (int i = 0; i < repeats; i++)
        {
            foreach (var warning in pass.Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                // Cuts at the first colon, so "unknown:{0}}" has the detail "{0}}". That detail
                // must come out unchanged, which fails if text already filled in is formatted a
                // second time.
                var (kind, detail) = (warning[..warning.IndexOf(':')], warning[(warning.IndexOf(':') + 1)..]);
                tally.Add(kind == "twice" ? SavedTwice : Unknown, detail);
            }
        }

        tally.WriteTo(written.Add);

        Assert.Equal(expected, written);
    }

    [Fact]
    public void Writing_starts_a_new_pass()
    {
        var tally = new WarningTally();
        var written = new List<string>();
        tally.Add(SavedTwice, "a");
        tally.Add(SavedTwice, "b");
        tally.WriteTo(written.Add);

        tally.Add(SavedTwice, "c");
        tally.WriteTo(written.Add);
        // Nothing was added since the last write, so this call must add no line: three writes, two
        // lines.
        tally.WriteTo(written.Add);

        Assert.Equal(["Item a is saved twice (and 1 more like it)", "Item c is saved twice"], written);
    }
}

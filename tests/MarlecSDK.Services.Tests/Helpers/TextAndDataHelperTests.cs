/*
 * Checks the helpers that write dictionaries as JSON, trim path extensions, test layer masks and
 * reach fields by reflection. Where the layout of the JSON matters the exact text is compared;
 * where escaping matters the output is parsed back and the values are compared. The reflection
 * tests use small private classes as targets. Missing fields have a class of their own, whose test
 * starts an engine so that it can read the logged errors.
 */
using System.Text.Json;
using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Helpers;

public sealed class TextAndDataHelperTests
{
    [Fact]
    public void A_dictionary_is_written_in_order_with_numbers_bare_and_lists_joined()
    {
        // A list of pairs fixes the order, which the exact text comparison below depends on.
        var entries = new List<KeyValuePair<string, object?>>
        {
            new("a", 5),
            new("b", "x"),
            new("c", new[] { 1, 2 }),
            new("d", 2.5),
        };

        Assert.Equal("{\"a\": 5, \"b\": \"x\", \"c\": \"1,2\", \"d\": 2.5}", Helper.ConvertDictionaryToJson(entries));
    }

    [Fact]
    public void Quotes_and_backslashes_in_keys_and_values_are_escaped()
    {
        var entries = new Dictionary<string, object?>
        {
            ["say \"hi\""] = "C:\\path \"quoted\"",
            ["list"] = new List<string> { "a\"b", "c\\d" },
            ["line"] = "one\ntwo",
        };

        // Parsing the result proves that it is valid JSON and that the escapes decode to the
        // input, whichever escape form the writer picks.
        using var doc = JsonDocument.Parse(Helper.ConvertDictionaryToJson(entries));

        Assert.Equal("C:\\path \"quoted\"", doc.RootElement.GetProperty("say \"hi\"").GetString());
        Assert.Equal("a\"b,c\\d", doc.RootElement.GetProperty("list").GetString());
        Assert.Equal("one\ntwo", doc.RootElement.GetProperty("line").GetString());
    }

    /// <summary>
    /// .NET number parsing accepts both words, but JSON has no literal for them. Written bare, they
    /// would make JsonDocument.Parse throw.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    public void Text_that_parses_to_a_non_finite_number_stays_a_string(string value)
    {
        using var doc = JsonDocument.Parse(Helper.ConvertDictionaryToJson(new Dictionary<string, object?> { ["v"] = value }));

        Assert.Equal(value, doc.RootElement.GetProperty("v").GetString());
    }

    [Fact]
    public void A_typed_dictionary_is_accepted_as_it_is() =>
        Assert.Equal("{\"hp\": 10, \"mp\": 0.5}", Helper.ConvertDictionaryToJson(new Dictionary<string, float> { ["hp"] = 10f, ["mp"] = 0.5f }));

    [Fact]
    public void An_empty_dictionary_is_an_empty_object() =>
        Assert.Equal("{}", Helper.ConvertDictionaryToJson(new Dictionary<string, object?>()));

    /// <summary>
    /// Only a dot after the last slash starts an extension, so "folder.v2/file" stays whole, and
    /// "archive.tar.gz" loses just ".gz".
    /// </summary>
    [Theory]
    [InlineData("Items/sword.json", "Items/sword")]
    [InlineData("Items/sword", "Items/sword")]
    [InlineData("archive.tar.gz", "archive.tar")]
    [InlineData("folder.v2/file", "folder.v2/file")]
    public void A_path_loses_only_its_last_extension(string path, string expected) =>
        Assert.Equal(expected, path.RemovePathExtension());

    /// <summary>
    /// Layer n is bit n: 0b1000 has bit 3 set and 0b0111 does not. Layer 31 is the sign bit, so
    /// masking it gives a negative number, and a test for "greater than zero" would miss it.
    /// </summary>
    [Theory]
    [InlineData(0b1000, 3, true)]
    [InlineData(0b0111, 3, false)]
    [InlineData(-1, 31, true)]
    [InlineData(0, 0, false)]
    public void A_layer_mask_contains_a_layer_when_its_bit_is_set(int mask, int layer, bool expected) =>
        Assert.Equal(expected, mask.Contains(layer));

    class Base
    {
#pragma warning disable CS0414 // Read only through reflection.
        /// <summary>
        /// Reflection on Derived does not return private fields of Base, so the lookup has to climb
        /// the base types to find this one.
        /// </summary>
        private int hidden = 7;
#pragma warning restore CS0414
    }

    sealed class Derived : Base
    {
        public string label = "derived";
    }

    [Fact]
    public void Fields_are_found_on_the_type_or_its_base_types()
    {
        Assert.Equal(7, Helper.GetValueWithReflection<int>("hidden", new Derived()));
        Assert.Equal("derived", Helper.GetValueWithReflection<string>("label", new Derived()));
        Assert.Null(Helper.GetFieldInfoWithReflection("missing", typeof(Derived)));
    }

    [Fact]
    public void Setting_a_field_by_name_changes_it()
    {
        var target = new Derived();

        Helper.SetFieldWithReflection(target, "label", "changed");

        Assert.Equal("changed", target.label);
    }
}

public sealed class MissingFieldTests
{
    [Fact]
    public void A_missing_field_logs_one_error_and_changes_nothing()
    {
        using var engine = new TestEngine();
        var log = engine.Log;
        var target = new Probe();

        // A missing field reads as the type's default, here 0. This call and the next each log the
        // same message, hence two entries below.
        Assert.Equal(0, Helper.GetValueWithReflection<int>("nope", target));
        Helper.SetFieldWithReflection(target, "nope", 3);

        Assert.Equal(["Field \"nope\" not found", "Field \"nope\" not found"], log.Errors);
        Assert.Equal(1, target.value);
    }

    sealed class Probe
    {
        public int value = 1;
    }
}

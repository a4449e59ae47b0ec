/*
 * Pins down the text that Json writes and what it accepts back: member selection, names, enums,
 * special floats, type discriminators, bad and empty input. The constructor starts a headless host
 * and registers two shapes and a dog on it, because the registry that maps classes to "$type"
 * names belongs to the current engine of the thread. Tests then serialize against a declared type,
 * which decides whether a discriminator is written. Some tests register more types or contracts,
 * which changes the options for that engine only.
 */
using System.Threading;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Tests.Serialization;

/// <summary>
/// Written as numbers, so the order of the members is part of the saved format: Hard is 2.
/// </summary>
public enum Difficulty
{
    Easy,
    Normal,
    Hard,
}

/// <summary>
/// The defaults differ from the zero values of their types, so a test can tell a member that kept
/// its constructor value from one that was reset: a missing Volume reads as 7, not 0.
/// </summary>
public class SaveRecord
{
    public int Volume = 7;
    public string? Name { get; set; } = "default";
    public Difficulty Level = Difficulty.Normal;
    public float Gravity = -9.81f;
    /// <summary>
    /// Computed and get-only, so it is written but ignored on reading: text with Volume 1 and
    /// Doubled 100 gives 2.
    /// </summary>
    public int Doubled => Volume * 2;
    public Dictionary<string, int> Scores = new();

    /// <summary>
    /// Written as "secret" next to the property "Secret". The two names differ only in case, which
    /// works because names are matched case-sensitively.
    /// </summary>
    [JsonInclude] private int secret = 3;
    /// <summary>
    /// Leaves only through the Hidden property and cannot be read back, so a new record has 5
    /// again.
    /// </summary>
    private int hidden = 5;

    public int Secret => secret;
    public int Hidden => hidden;

    public void SetPrivate(int newSecret, int newHidden)
    {
        secret = newSecret;
        hidden = newHidden;
    }
}

/// <summary>
/// Abstract, so text declared as this type can be read only if its discriminator names a registered
/// subclass.
/// </summary>
public abstract class JsonShape
{
    public string Label = "";
}

public class JsonCircle : JsonShape
{
    public float Radius;
}

public class JsonSquare : JsonShape
{
    public float Side;
}

/// <summary>
/// Holds shapes both in a list and in a single member, so the discriminator is tested in both
/// positions.
/// </summary>
public class JsonDrawing
{
    public List<JsonShape> Shapes = new();
    public JsonShape? Main;
}

public class JsonAnimal
{
    public string Name = "";
}

/// <summary>
/// Stands between JsonAnimal and JsonDog, so a dog can be declared as a direct base or as one
/// further up.
/// </summary>
public class JsonMammal : JsonAnimal
{
}

public class JsonDog : JsonMammal
{
    public bool GoodBoy = true;
}

/// <summary>
/// This pair is left out of the constructor's registrations, so a test can compare the text before
/// and after registering the child.
/// </summary>
public class JsonLateBase
{
    public int A;
}

public class JsonLateChild : JsonLateBase
{
    public int B;
}

/// <summary>Compiled contracts for some of the shapes above, as a layer would bring them.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata, IncludeFields = true)]
[JsonSerializable(typeof(JsonDrawing))]
[JsonSerializable(typeof(JsonCircle))]
[JsonSerializable(typeof(JsonSquare))]
public sealed partial class JsonTestContracts : JsonSerializerContext;

/// <summary>
/// xUnit makes a new instance for each test, so each starts with just the constructor's three
/// registrations on its own engine.
/// </summary>
public sealed class JsonTests : IDisposable
{
    // The registry belongs to the running engine.
    readonly HeadlessHost host = new();

    /// <summary>
    /// The host field is initialized before this body runs, so there is already an engine to take
    /// the names.
    /// </summary>
    public JsonTests()
    {
        Json.RegisterType<JsonCircle>("test.circle");
        Json.RegisterType<JsonSquare>("test.square");
        Json.RegisterType(typeof(JsonDog)); // default name: "JsonDog"
    }

    /// <summary>
    /// One test disposes the host itself, so this can be the second call on the same host.
    /// </summary>
    public void Dispose() => host.Dispose();

    [Fact]
    public void Public_members_and_included_private_fields_round_trip_on_one_line_with_declared_names()
    {
        var record = new SaveRecord { Volume = 3, Name = "Ada", Level = Difficulty.Hard, Gravity = 1.5f };
        record.Scores["bog"] = 12;
        record.SetPrivate(newSecret: 42, newHidden: 99);

        string text = Json.Serialize(record);

        // Properties come first, then public fields, then the included private field. Doubled is 3
        // * 2, Hard is 2, and "Hidden" carries 99, which the reading below drops.
        Assert.Equal(
            """{"Name":"Ada","Doubled":6,"Secret":42,"Hidden":99,"Volume":3,"Level":2,"Gravity":1.5,"Scores":{"bog":12},"secret":42}""",
            text);
        SaveRecord back = Json.Deserialize<SaveRecord>(text)!;
        Assert.Equal((3, "Ada", Difficulty.Hard, 1.5f, 42), (back.Volume, back.Name, back.Level, back.Gravity, back.Secret));
        Assert.Equal(12, back.Scores["bog"]);
        Assert.Equal(5, back.Hidden); // not [JsonInclude]: "Hidden" is a get-only property, ignored on read
    }

    [Fact]
    public void Unknown_members_are_ignored_and_missing_members_keep_the_constructor_value()
    {
        // "Extra" matches nothing, "hidden" names a private field without JsonInclude, and
        // "Doubled" has no setter; all three are skipped without an error.
        SaveRecord back = Json.Deserialize<SaveRecord>("""{"Volume":1,"Extra":{"deep":[1,2]},"Doubled":100,"hidden":8}""")!;

        Assert.Equal(1, back.Volume);
        Assert.Equal("default", back.Name);
        Assert.Equal(Difficulty.Normal, back.Level);
        Assert.Equal(-9.81f, back.Gravity);
        Assert.Equal(3, back.Secret);
        Assert.Equal(5, back.Hidden);
        Assert.Equal(2, back.Doubled);
    }

    [Fact]
    public void Names_are_case_sensitive()
    {
        // In lower case neither name matches a member, so both count as unknown and the defaults
        // stay.
        SaveRecord back = Json.Deserialize<SaveRecord>("""{"volume":1,"name":"x"}""")!;

        Assert.Equal(7, back.Volume);
        Assert.Equal("default", back.Name);
    }

    [Fact]
    public void Enums_are_numbers_nulls_are_written_and_named_float_literals_round_trip()
    {
        var record = new SaveRecord { Name = null, Level = Difficulty.Easy, Gravity = float.NaN };

        string text = Json.Serialize(record);

        Assert.Contains("\"Name\":null", text);
        Assert.Contains("\"Level\":0", text);
        // JSON has no number for NaN, so it is written as a quoted name, and the infinities are
        // read back the same way.
        Assert.Contains("\"Gravity\":\"NaN\"", text);
        SaveRecord back = Json.Deserialize<SaveRecord>(text)!;
        Assert.Null(back.Name);
        Assert.True(float.IsNaN(back.Gravity));
        Assert.Equal(float.NegativeInfinity, Json.Deserialize<SaveRecord>("""{"Gravity":"-Infinity"}""")!.Gravity);
        Assert.Equal(Difficulty.Hard, Json.Deserialize<SaveRecord>("""{"Level":2}""")!.Level);
    }

    [Fact]
    public void Polymorphic_values_round_trip_through_the_type_registry()
    {
        var drawing = new JsonDrawing
        {
            Shapes = { new JsonCircle { Label = "sun", Radius = 2f }, new JsonSquare { Label = "box", Side = 3f } },
            Main = new JsonSquare { Label = "main", Side = 1f },
        };

        string text = Json.Serialize(drawing);

        // The discriminator stands first, then the members of the class itself, then the inherited
        // Label. Whole floats are written without a decimal point.
        Assert.Equal(
            """{"Shapes":[{"$type":"test.circle","Radius":2,"Label":"sun"},{"$type":"test.square","Side":3,"Label":"box"}],"Main":{"$type":"test.square","Side":1,"Label":"main"}}""",
            text);
        JsonDrawing back = Json.Deserialize<JsonDrawing>(text)!;
        JsonCircle circle = Assert.IsType<JsonCircle>(back.Shapes[0]);
        Assert.Equal(("sun", 2f), (circle.Label, circle.Radius));
        Assert.Equal(3f, Assert.IsType<JsonSquare>(back.Shapes[1]).Side);
        Assert.Equal("main", Assert.IsType<JsonSquare>(back.Main).Label);
    }

    [Fact]
    public void The_declared_type_decides_and_any_ancestor_class_gets_the_discriminator()
    {
        var dog = new JsonDog { Name = "Rex", GoodBoy = false };

        // The runtime type is JsonDog in both calls; the second argument makes the text carry the
        // discriminator, so that a reader who knows only the base can build a dog.
        Assert.Equal("""{"$type":"JsonDog","GoodBoy":false,"Name":"Rex"}""", Json.Serialize(dog, typeof(JsonAnimal)));
        Assert.Equal("""{"$type":"JsonDog","GoodBoy":false,"Name":"Rex"}""", Json.Serialize(dog, typeof(JsonMammal)));
        Assert.IsType<JsonDog>(Json.Deserialize<JsonAnimal>("""{"$type":"JsonDog","Name":"Rex"}"""));
        Assert.IsType<JsonDog>(Json.Deserialize("""{"$type":"JsonDog"}""", typeof(JsonMammal)));
    }

    [Fact]
    public void The_discriminator_may_come_after_other_members()
    {
        // Radius exists only on JsonCircle, so the reader has to find the class at the end of the
        // object before it can place the members ahead of it.
        JsonShape shape = Json.Deserialize<JsonShape>("""{"Label":"late","Radius":4,"$type":"test.circle"}""")!;

        JsonCircle circle = Assert.IsType<JsonCircle>(shape);
        Assert.Equal(("late", 4f), (circle.Label, circle.Radius));
    }

    [Fact]
    public void An_unknown_discriminator_falls_back_to_the_declared_type()
    {
        // The unknown name is no error while the declared class can be created: the result is a
        // plain JsonAnimal with its members filled.
        JsonAnimal animal = Json.Deserialize<JsonAnimal>("""{"$type":"Cat","Name":"Tom"}""")!;

        Assert.Equal(typeof(JsonAnimal), animal.GetType());
        Assert.Equal("Tom", animal.Name);
        // An abstract declared type cannot be the fallback: that is bad text for the caller.
        Assert.Throws<JsonException>(() => Json.Deserialize<JsonShape>("""{"$type":"Triangle"}"""));
    }

    [Fact]
    public void Types_without_registered_subclasses_are_written_plain()
    {
        Assert.DoesNotContain("$type", Json.Serialize(new SaveRecord()));
        // JsonCircle is registered, but as the declared type it needs no discriminator, since the
        // reader already knows what to create.
        Assert.Equal("""{"Radius":1,"Label":""}""", Json.Serialize(new JsonCircle { Radius = 1f }));
        Assert.Equal("""{"Radius":1,"Label":""}""", Json.Serialize(new JsonCircle { Radius = 1f }, typeof(JsonCircle)));
        Assert.Equal("""{"Name":"Rex"}""", Json.Serialize(new JsonAnimal { Name = "Rex" }, typeof(JsonAnimal)));
    }

    [Fact]
    public void Registering_later_rebuilds_the_options()
    {
        // Taken before registering, and used by the next call. System.Text.Json freezes options on
        // first use, so a later name can only arrive in a new instance.
        JsonSerializerOptions before = Json.Options;
        // Unregistered, a subclass written as its base type loses its own members: that is what registering fixes.
        Assert.Equal("""{"A":1}""", Json.Serialize(new JsonLateChild { A = 1, B = 2 }, typeof(JsonLateBase)));

        Json.RegisterType<JsonLateChild>("test.late");

        Assert.NotSame(before, Json.Options);
        Assert.True(Json.Options.IsReadOnly);
        // With a name registered, the same object and declared type now keep B as well as A.
        Assert.Equal("""{"$type":"test.late","B":2,"A":1}""", Json.Serialize(new JsonLateChild { A = 1, B = 2 }, typeof(JsonLateBase)));
    }

    [Fact]
    public void Compiled_contracts_write_the_same_text_and_keep_the_discriminator()
    {
        var drawing = new JsonDrawing { Shapes = { new JsonCircle { Radius = 2f, Label = "c" }, new JsonSquare { Side = 3f } } };
        // Must be taken before the contracts are added, as it is the text they are compared with.
        string byReflection = Json.Serialize(drawing);

        Json.AddContracts(JsonTestContracts.Default);

        // Equal text alone would not show that the contracts are in use; the resolver that made
        // the metadata does.
        Assert.IsAssignableFrom<JsonSerializerContext>(Json.Options.GetTypeInfo(typeof(JsonDrawing)).OriginatingResolver);
        Assert.Equal(byReflection, Json.Serialize(drawing));
        Assert.IsType<JsonSquare>(Json.Deserialize<JsonDrawing>(byReflection)!.Shapes[1]);
        // Types the contracts do not cover still go by reflection.
        Assert.Equal("""{"$type":"JsonDog","GoodBoy":true,"Name":""}""", Json.Serialize(new JsonDog(), typeof(JsonAnimal)));
    }

    [Fact]
    public void A_new_engine_starts_with_no_registered_names()
    {
        // The inner host becomes the current engine, so the Json calls in this block go to its
        // registry and not to the one the constructor filled.
        using (new HeadlessHost())
        {
            Assert.Empty(Json.Registry.RegisteredTypes);
            Assert.Equal("""{"Name":"Rex"}""", Json.Serialize(new JsonDog { Name = "Rex" }, typeof(JsonAnimal)));
            // On the outer engine this name belongs to JsonCircle and the call would throw, so its
            // success shows the registries are separate.
            Json.RegisterType<JsonSquare>("test.circle"); // taken only on the other engine
        }
        // Makes the first engine current again before its registry is read; its name still belongs
        // to the circle.
        host.Engine.MakeCurrent();
        Assert.Equal("test.circle", Json.Registry.RegisteredTypes[typeof(JsonCircle)]);
    }

    [Fact]
    public void Options_taken_on_the_main_thread_keep_the_names_on_a_worker()
    {
        // The worker has no engine of its own, so a call without options finds no names there and
        // writes only the members of JsonShape. The options object carries the names with it
        // across threads.
        JsonSerializerOptions options = Json.Options;
        var circle = new JsonCircle { Radius = 1f };

        string withOptions = "", plain = "";
        var worker = new Thread(() =>
        {
            withOptions = Json.Serialize(circle, typeof(JsonShape), options);
            plain = Json.Serialize(circle, typeof(JsonShape));
        });
        worker.Start();
        // Waits for the worker, so both strings are set before they are checked.
        worker.Join();

        Assert.Equal("""{"$type":"test.circle","Radius":1,"Label":""}""", withOptions);
        Assert.Equal("""{"Label":""}""", plain);
    }

    [Fact]
    public void Registering_needs_a_running_engine()
    {
        // Without an engine there is no registry to hold a name, so both calls throw instead of
        // dropping the registration.
        host.Dispose();
        Assert.Throws<InvalidOperationException>(() => Json.RegisterType<JsonLateChild>());
        Assert.Throws<InvalidOperationException>(() => Json.AddContracts(JsonTestContracts.Default));
    }

    [Fact]
    public void Conflicting_registrations_are_refused()
    {
        Json.RegisterType<JsonCircle>("test.circle"); // same again: fine
        // The rule holds both ways: a name stands for one class, and a class has one name. Only an
        // exact repeat is accepted.
        Assert.Throws<ArgumentException>(() => Json.RegisterType<JsonSquare>("test.circle"));
        Assert.Throws<ArgumentException>(() => Json.RegisterType<JsonCircle>("test.other"));
    }

    /// <summary>
    /// An unfinished object, a text where a number belongs, plain words, and an array where an
    /// object belongs. All surface as one exception type, so a caller needs a single catch for bad
    /// text.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("{\"Volume\":\"loud\"}")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void Bad_text_throws_JsonException(string text)
    {
        Assert.Throws<JsonException>(() => Json.Deserialize<SaveRecord>(text));
        Assert.Throws<JsonException>(() => Json.Deserialize(text, typeof(SaveRecord)));
    }

    /// <summary>
    /// Text with nothing in it is not bad text: a class gives null and an int gives 0, where
    /// System.Text.Json alone would throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  \n\t")]
    public void Empty_text_gives_default(string text)
    {
        Assert.Null(Json.Deserialize<SaveRecord>(text));
        Assert.Equal(0, Json.Deserialize<int>(text));
        Assert.Null(Json.Deserialize(text, typeof(SaveRecord)));
    }

    [Fact]
    public void Null_serializes_as_null()
    {
        Assert.Equal("null", Json.Serialize(null));
        // Null has no class to name, so even a declared type with registered subclasses adds no
        // discriminator.
        Assert.Equal("null", Json.Serialize(null, typeof(JsonShape)));
    }
}

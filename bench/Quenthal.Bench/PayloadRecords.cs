/*
 * Supplies the distinct types that the save benchmark turns into cached records, so it can grow
 * the save to a hundred entries by picking types instead of adding instances. The classes inherit
 * their one text field from a shared abstract base and add nothing, which keeps their content
 * alike in shape. The benchmark walks the type array from index 0, closes its generic fill method
 * over each entry by reflection, and uses the same index as the seed for that record's text. Array
 * order therefore decides which classes take part in a smaller run and which text each one gets.
 */
using MarlecSDK.Core;

namespace Quenthal.Bench;

/// <summary>A saved record carrying a block of text.</summary>
public abstract class PayloadRecord : ModuleData
{
    /// <summary>
    /// Starts empty rather than null, so a freshly created record is valid before it is filled.
    /// SaveBenchmark.Fill replaces it with 2048 random letters from 'a' to 'z'. Those are plain
    /// ASCII, one byte each in UTF-8 and with nothing for JSON to escape, so the text alone comes
    /// to 2,048 bytes for 1 record, 40,960 for 20 and 204,800 for 100. Changing the field's type or
    /// name also touches Fill, which assigns it through the PayloadRecord constraint.
    /// </summary>
    public string payload = "";
}

// A hundred distinct saved records: the save store keeps one record per class.
public sealed class Record001 : PayloadRecord;
/// <summary>
/// Position in the array is the class number minus one: this class sits at index 1 and gets its
/// text from seed 1, while a run with one record stops after Record001 at index 0. The body is
/// empty because the class's identity is what matters. The implicit public parameterless
/// constructor has to stay, since Fill&lt;T&gt; demands new().
/// </summary>
public sealed class Record002 : PayloadRecord;
public sealed class Record003 : PayloadRecord;
public sealed class Record004 : PayloadRecord;
public sealed class Record005 : PayloadRecord;
public sealed class Record006 : PayloadRecord;
public sealed class Record007 : PayloadRecord;
public sealed class Record008 : PayloadRecord;
public sealed class Record009 : PayloadRecord;
public sealed class Record010 : PayloadRecord;
public sealed class Record011 : PayloadRecord;
public sealed class Record012 : PayloadRecord;
public sealed class Record013 : PayloadRecord;
public sealed class Record014 : PayloadRecord;
public sealed class Record015 : PayloadRecord;
public sealed class Record016 : PayloadRecord;
public sealed class Record017 : PayloadRecord;
public sealed class Record018 : PayloadRecord;
public sealed class Record019 : PayloadRecord;
/// <summary>
/// Last class filled when the benchmark asks for 20 records: its loop runs i from 0 to 19, and
/// index 19 is this type.
/// </summary>
public sealed class Record020 : PayloadRecord;
/// <summary>
/// From here to Record100 the classes are filled only in the run of 100 records, at indexes 20 to
/// 99.
/// </summary>
public sealed class Record021 : PayloadRecord;
public sealed class Record022 : PayloadRecord;
public sealed class Record023 : PayloadRecord;
public sealed class Record024 : PayloadRecord;
public sealed class Record025 : PayloadRecord;
public sealed class Record026 : PayloadRecord;
public sealed class Record027 : PayloadRecord;
public sealed class Record028 : PayloadRecord;
public sealed class Record029 : PayloadRecord;
public sealed class Record030 : PayloadRecord;
public sealed class Record031 : PayloadRecord;
public sealed class Record032 : PayloadRecord;
public sealed class Record033 : PayloadRecord;
public sealed class Record034 : PayloadRecord;
public sealed class Record035 : PayloadRecord;
public sealed class Record036 : PayloadRecord;
public sealed class Record037 : PayloadRecord;
public sealed class Record038 : PayloadRecord;
public sealed class Record039 : PayloadRecord;
public sealed class Record040 : PayloadRecord;
public sealed class Record041 : PayloadRecord;
public sealed class Record042 : PayloadRecord;
public sealed class Record043 : PayloadRecord;
public sealed class Record044 : PayloadRecord;
public sealed class Record045 : PayloadRecord;
public sealed class Record046 : PayloadRecord;
public sealed class Record047 : PayloadRecord;
public sealed class Record048 : PayloadRecord;
public sealed class Record049 : PayloadRecord;
public sealed class Record050 : PayloadRecord;
public sealed class Record051 : PayloadRecord;
public sealed class Record052 : PayloadRecord;
public sealed class Record053 : PayloadRecord;
public sealed class Record054 : PayloadRecord;
public sealed class Record055 : PayloadRecord;
public sealed class Record056 : PayloadRecord;
public sealed class Record057 : PayloadRecord;
public sealed class Record058 : PayloadRecord;
public sealed class Record059 : PayloadRecord;
public sealed class Record060 : PayloadRecord;
public sealed class Record061 : PayloadRecord;
public sealed class Record062 : PayloadRecord;
public sealed class Record063 : PayloadRecord;
public sealed class Record064 : PayloadRecord;
public sealed class Record065 : PayloadRecord;
public sealed class Record066 : PayloadRecord;
public sealed class Record067 : PayloadRecord;
public sealed class Record068 : PayloadRecord;
public sealed class Record069 : PayloadRecord;
public sealed class Record070 : PayloadRecord;
public sealed class Record071 : PayloadRecord;
public sealed class Record072 : PayloadRecord;
public sealed class Record073 : PayloadRecord;
public sealed class Record074 : PayloadRecord;
public sealed class Record075 : PayloadRecord;
public sealed class Record076 : PayloadRecord;
public sealed class Record077 : PayloadRecord;
public sealed class Record078 : PayloadRecord;
public sealed class Record079 : PayloadRecord;
public sealed class Record080 : PayloadRecord;
public sealed class Record081 : PayloadRecord;
public sealed class Record082 : PayloadRecord;
public sealed class Record083 : PayloadRecord;
public sealed class Record084 : PayloadRecord;
public sealed class Record085 : PayloadRecord;
public sealed class Record086 : PayloadRecord;
public sealed class Record087 : PayloadRecord;
public sealed class Record088 : PayloadRecord;
public sealed class Record089 : PayloadRecord;
public sealed class Record090 : PayloadRecord;
public sealed class Record091 : PayloadRecord;
public sealed class Record092 : PayloadRecord;
public sealed class Record093 : PayloadRecord;
public sealed class Record094 : PayloadRecord;
public sealed class Record095 : PayloadRecord;
public sealed class Record096 : PayloadRecord;
public sealed class Record097 : PayloadRecord;
public sealed class Record098 : PayloadRecord;
public sealed class Record099 : PayloadRecord;
/// <summary>
/// Index 99, the last one the largest run reads. Dropping any class together with its array entry
/// leaves 99 types, and the fill loop would then fail with an index out of range at i = 99 during
/// setup. To go beyond a hundred, add the class, its array entry and the larger Records value
/// together.
/// </summary>
public sealed class Record100 : PayloadRecord;

/// <summary>
/// Holds the types as a hand-written list, so a new record class takes part only once it is added
/// here. Entries must be concrete PayloadRecord subclasses with a parameterless constructor, or
/// MakeGenericMethod rejects them at run time instead of the compiler. They must also be distinct:
/// a type listed twice would have its one record filled twice, the second text replacing the first,
/// and the run would save fewer records than its parameter claims.
/// </summary>
public static class PayloadRecords
{
    /// <summary>The record classes, in order.</summary>
    public static readonly Type[] All =
    [
        typeof(Record001), typeof(Record002), typeof(Record003), typeof(Record004), typeof(Record005),
        typeof(Record006), typeof(Record007), typeof(Record008), typeof(Record009), typeof(Record010),
        typeof(Record011), typeof(Record012), typeof(Record013), typeof(Record014), typeof(Record015),
        typeof(Record016), typeof(Record017), typeof(Record018), typeof(Record019), typeof(Record020),
        typeof(Record021), typeof(Record022), typeof(Record023), typeof(Record024), typeof(Record025),
        typeof(Record026), typeof(Record027), typeof(Record028), typeof(Record029), typeof(Record030),
        typeof(Record031), typeof(Record032), typeof(Record033), typeof(Record034), typeof(Record035),
        typeof(Record036), typeof(Record037), typeof(Record038), typeof(Record039), typeof(Record040),
        typeof(Record041), typeof(Record042), typeof(Record043), typeof(Record044), typeof(Record045),
        typeof(Record046), typeof(Record047), typeof(Record048), typeof(Record049), typeof(Record050),
        typeof(Record051), typeof(Record052), typeof(Record053), typeof(Record054), typeof(Record055),
        typeof(Record056), typeof(Record057), typeof(Record058), typeof(Record059), typeof(Record060),
        typeof(Record061), typeof(Record062), typeof(Record063), typeof(Record064), typeof(Record065),
        typeof(Record066), typeof(Record067), typeof(Record068), typeof(Record069), typeof(Record070),
        typeof(Record071), typeof(Record072), typeof(Record073), typeof(Record074), typeof(Record075),
        typeof(Record076), typeof(Record077), typeof(Record078), typeof(Record079), typeof(Record080),
        typeof(Record081), typeof(Record082), typeof(Record083), typeof(Record084), typeof(Record085),
        typeof(Record086), typeof(Record087), typeof(Record088), typeof(Record089), typeof(Record090),
        typeof(Record091), typeof(Record092), typeof(Record093), typeof(Record094), typeof(Record095),
        typeof(Record096), typeof(Record097), typeof(Record098), typeof(Record099), typeof(Record100),
    ];
}

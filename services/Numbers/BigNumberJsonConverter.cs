using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace MarlecSDK.Utils;

/// <summary>
/// Writes a <see cref="BigNumber"/> as {"stringValue":"123"}. Reads that form forgivingly, because saves and configs
/// are edited by hand: the text may also be a JSON number, the object may carry other members, a bare string or
/// number stands for the text, and null or a missing member is 0. Anything that is not an integer is read as 0, so
/// the record around it still loads, and reported as "Cannot parse big int " with the text (<see cref="JsonRepairs"/>:
/// logged as an error, or collected by the save store, which keeps the record's text aside).
/// </summary>
public sealed class BigNumberJsonConverter : JsonConverter<BigNumber>
{
    public const string MemberName = "stringValue";

    private static readonly JsonEncodedText EncodedMemberName = JsonEncodedText.Encode(MemberName);

    public override bool HandleNull => true;

    public override void Write(Utf8JsonWriter writer, BigNumber value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        BigNumberText.With(value.Value, writer, static (digits, w) => w.WriteString(EncodedMemberName, digits));
        writer.WriteEndObject();
    }

    public override BigNumber Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return BigNumber.Zero;
            case JsonTokenType.String:
            case JsonTokenType.Number:
                return FromText(ReadText(ref reader));
            case JsonTokenType.StartObject:
                return ReadObject(ref reader);
            default:
                return Unreadable(ref reader);
        }
    }

    private static BigNumber ReadObject(ref Utf8JsonReader reader)
    {
        BigNumber result = BigNumber.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            bool isText = reader.ValueTextEquals(MemberName);
            reader.Read();
            if (!isText)
            {
                reader.Skip();
                continue;
            }
            result = reader.TokenType switch
            {
                JsonTokenType.Null => BigNumber.Zero,
                JsonTokenType.String or JsonTokenType.Number => FromText(ReadText(ref reader)),
                _ => Unreadable(ref reader),
            };
        }
        return result;
    }

    private static string ReadText(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.String
            ? reader.GetString() ?? string.Empty
            : Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);

    private static BigNumber FromText(string text)
    {
        if (BigNumber.TryParse(text, out BigInteger value)) return new BigNumber(value);
        JsonRepairs.Report(BigNumber.ParseErrorPrefix + text);
        return BigNumber.Zero;
    }

    private static BigNumber Unreadable(ref Utf8JsonReader reader)
    {
        using JsonDocument document = JsonDocument.ParseValue(ref reader);
        JsonRepairs.Report(BigNumber.ParseErrorPrefix + document.RootElement.GetRawText());
        return BigNumber.Zero;
    }
}

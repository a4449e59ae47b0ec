/*
 * Converts an attack between a JSON object and an AttackTiming: four timing numbers and two lists
 * of sound names. Read walks the object member by member and hands the lists to ReadSounds, which
 * loads clips by name; Write emits the same six members, with WriteSounds turning clips back into
 * names. The member names come from nameof, so renaming one of these AttackWrapper fields also
 * changes the file format.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>
/// Reads and writes an ability's attack as data: its timing and its sounds by name. The clip and the effect objects
/// belong to the fighter's prefab, made in code, so a config file never names them.
/// </summary>
public sealed class AttackTimingConverter : JsonConverter<AttackTiming>
{
    public override AttackTiming Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("An attack is written as an object");
        var attack = new AttackWrapper();
        // Each pass starts on a member name and must leave the reader on the last token of its
        // value, so that the next Read lands on another name or the closing brace. A member
        // missing from the file keeps what a new AttackWrapper holds; of a repeated one the last
        // wins.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string member = reader.GetString() ?? "";
            reader.Read();
            switch (member)
            {
                case nameof(AttackWrapper.attackDuration): attack.attackDuration = reader.GetSingle(); break;
                case nameof(AttackWrapper.attackEventTimeNormalized): attack.attackEventTimeNormalized = reader.GetSingle(); break;
                case nameof(AttackWrapper.soundEffectTimeNormalized): attack.soundEffectTimeNormalized = reader.GetSingle(); break;
                case nameof(AttackWrapper.vfxTimeNormalized): attack.vfxTimeNormalized = reader.GetSingle(); break;
                case nameof(AttackWrapper.attackSounds): attack.attackSounds = ReadSounds(ref reader); break;
                case nameof(AttackWrapper.impactSounds): attack.impactSounds = ReadSounds(ref reader); break;
                // Skip passes over a whole nested object or array, so names inside an unknown
                // member are not taken for members of the attack.
                default: reader.Skip(); break;
            }
        }
        return new AttackTiming(attack);
    }

    public override void Write(Utf8JsonWriter writer, AttackTiming timing, JsonSerializerOptions options)
    {
        var value = timing.Attack;
        writer.WriteStartObject();
        writer.WriteNumber(nameof(AttackWrapper.attackDuration), value.attackDuration);
        writer.WriteNumber(nameof(AttackWrapper.attackEventTimeNormalized), value.attackEventTimeNormalized);
        writer.WriteNumber(nameof(AttackWrapper.soundEffectTimeNormalized), value.soundEffectTimeNormalized);
        writer.WriteNumber(nameof(AttackWrapper.vfxTimeNormalized), value.vfxTimeNormalized);
        WriteSounds(writer, nameof(AttackWrapper.attackSounds), value.AttackSounds);
        WriteSounds(writer, nameof(AttackWrapper.impactSounds), value.ImpactSounds);
        writer.WriteEndObject();
    }

    /// <summary>The named sounds that exist; a missing one is reported by the loader and left out.</summary>
    static List<AudioClip>? ReadSounds(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("Attack sounds are a list of names");
        var sounds = new List<AudioClip>();
        // Null and empty names are passed over without a load: from ["a", "", null] only "a" is
        // looked up.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            if (reader.GetString() is { Length: > 0 } name && Resources.Load<AudioClip>(name) is { } clip) sounds.Add(clip);
        return sounds;
    }

    static void WriteSounds(Utf8JsonWriter writer, string member, IReadOnlyList<AudioClip> sounds)
    {
        writer.WriteStartArray(member);
        // This name is what ReadSounds later gives to Resources.Load, so a sound survives the
        // round trip only if it loads by its Name.
        foreach (var sound in sounds) writer.WriteStringValue(sound.Name);
        writer.WriteEndArray();
    }
}

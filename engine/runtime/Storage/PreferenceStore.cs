using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Key → value preferences (text, integer or float), the game's only persistence file.
/// Changes live in memory until <see cref="Save"/>. Main thread only.
/// <para>
/// File format (UTF-8 JSON, keys sorted ordinally):
/// <code>{"version":1,"entries":{"name":{"s":"Ada"},"level":{"i":5},"volume":{"f":0.75},"odd":{"f":"NaN"}}}</code>
/// Each entry is an object with exactly one member: "s" (string), "i" (32-bit integer) or "f" (float: a number,
/// or one of the strings "NaN", "Infinity", "-Infinity"). Anything else makes the file damaged.
/// </para>
/// <para>
/// Saving is atomic: the text goes to "&lt;file&gt;.tmp" in the same folder, is flushed to disk, read back and
/// checked, then File.Replace swaps it in and keeps the previous file as "&lt;file&gt;.bak" (File.Move when there is
/// no file yet). A rename is atomic, so a crash at any moment leaves the old or the new file whole.
/// (The folder itself is not fsynced, so after a power cut the last save may be lost, never half-written.)
/// </para>
/// <para>
/// Loading: a missing file is an empty store (unless a readable ".bak" exists, which is then used). A damaged file
/// (empty, truncated, not JSON, wrong shape) is moved aside to "&lt;file&gt;.damaged-&lt;yyyyMMdd-HHmmss&gt;" (UTC;
/// "-2", "-3"… appended if taken), one error line names the paths, and the ".bak" is used if it parses, else the
/// store starts empty. A leftover ".tmp" from a crash is ignored and deleted.
/// </para>
/// </summary>
public sealed class PreferenceStore
{
    internal const string StageTempWritten = "temp-written";
    internal const string StageBeforeReplace = "before-replace";

    private readonly Dictionary<string, Value> entries = new(StringComparer.Ordinal);
    private readonly bool inMemory;

    /// <summary>Opens the store for the file and loads it at once.</summary>
    public PreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    private PreferenceStore()
    {
        inMemory = true;
        FilePath = string.Empty;
    }

    /// <summary>A store that lives only in memory: <see cref="Save"/> writes nothing and returns true.</summary>
    public static PreferenceStore InMemory() => new();

    /// <summary>The full path of the file ("" for an in-memory store).</summary>
    public string FilePath { get; }

    /// <summary>The keys, in ordinal order (a snapshot).</summary>
    public IReadOnlyCollection<string> Keys
    {
        get
        {
            var keys = entries.Keys.ToArray();
            Array.Sort(keys, StringComparer.Ordinal);
            return keys;
        }
    }

    /// <summary>
    /// Test support: called with a stage name ("temp-written", "before-replace") during <see cref="Save"/>.
    /// An exception thrown from it escapes Save untouched (no clean-up), which simulates the process dying there.
    /// </summary>
    internal Action<string>? FaultHook { get; set; }

    private string TempPath => FilePath + ".tmp";

    private string BackupPath => FilePath + ".bak";

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out Value value) && value.Kind == Kind.String ? value.Text! : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        entries[key] = new Value(Kind.String, value, 0, 0f);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out Value value) && value.Kind == Kind.Int ? value.Int : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        entries[key] = new Value(Kind.Int, null, value, 0f);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out Value value) && value.Kind == Kind.Float ? value.Float : defaultValue;
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        entries[key] = new Value(Kind.Float, null, 0, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        entries.Remove(key);
    }

    public void DeleteAll() => entries.Clear();

    /// <summary>
    /// Writes the values to the file atomically. Returns false on failure, after logging one error line;
    /// the in-memory values stay as they are.
    /// </summary>
    public bool Save()
    {
        if (inMemory) return true;
        bool died = false;
        try
        {
            byte[] bytes = Encode(entries);
            string? folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            Stage(StageTempWritten, ref died);

            byte[] check = File.ReadAllBytes(TempPath);
            if (!check.AsSpan().SequenceEqual(bytes) || !TryDecode(check, out _, out _))
                throw new IOException($"the temporary file {TempPath} did not read back intact");
            Stage(StageBeforeReplace, ref died);

            if (File.Exists(FilePath)) File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, FilePath);
            return true;
        }
        catch (Exception e) when (!died)
        {
            DeleteQuietly(TempPath);
            Debug.LogError($"Preferences: could not save {FilePath}: {e.Message}");
            return false;
        }
    }

    private void Stage(string stage, ref bool died)
    {
        Action<string>? hook = FaultHook;
        if (hook is null) return;
        died = true;
        hook(stage);
        died = false;
    }

    private void Load()
    {
        // A leftover temporary file means a save died before its rename: the main file is still the whole
        // previous version, so the temporary file is not needed.
        DeleteQuietly(TempPath);

        if (!File.Exists(FilePath))
        {
            if (File.Exists(BackupPath) && TryReadFile(BackupPath, out Dictionary<string, Value>? fromBackup, out _))
            {
                Fill(fromBackup);
                Debug.LogWarning($"Preferences: {FilePath} is missing; loaded the backup {BackupPath}.");
            }
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e)
        {
            bool usedBackup = TryLoadBackup();
            Debug.LogError($"Preferences: could not read {FilePath} ({e.Message}); "
                + (usedBackup ? $"loaded the backup {BackupPath}." : "starting with empty preferences."));
            return;
        }

        if (TryDecode(bytes, out Dictionary<string, Value>? loaded, out string problem))
        {
            Fill(loaded);
            return;
        }

        string aside = MoveAside(out string? moveProblem);
        bool backupUsed = TryLoadBackup();
        string where = moveProblem is null
            ? $"moved it to {aside}"
            : $"could not move it to {aside} ({moveProblem})";
        string then = backupUsed
            ? $"loaded the backup {BackupPath}."
            : $"no usable backup at {BackupPath}, starting with empty preferences.";
        Debug.LogError($"Preferences: {FilePath} is damaged ({problem}); {where}; {then}");
    }

    private bool TryLoadBackup()
    {
        if (!File.Exists(BackupPath) || !TryReadFile(BackupPath, out Dictionary<string, Value>? loaded, out _))
            return false;
        Fill(loaded);
        return true;
    }

    private void Fill(Dictionary<string, Value> loaded)
    {
        entries.Clear();
        foreach (var pair in loaded) entries[pair.Key] = pair.Value;
    }

    private string MoveAside(out string? problem)
    {
        string stem = FilePath + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        problem = null;
        for (int counter = 2; ; counter++)
        {
            if (!File.Exists(target))
            {
                try
                {
                    File.Move(FilePath, target, overwrite: false);
                    return target;
                }
                catch (IOException) when (File.Exists(target) && counter < 1000)
                {
                    // Taken meanwhile; try the next name.
                }
                catch (Exception e)
                {
                    problem = e.Message;
                    return target;
                }
            }
            if (counter >= 1000)
            {
                problem = "too many damaged copies";
                return target;
            }
            target = stem + "-" + counter.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static bool TryReadFile(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Dictionary<string, Value>? result, out string problem)
    {
        try
        {
            return TryDecode(File.ReadAllBytes(path), out result, out problem);
        }
        catch (Exception e)
        {
            result = null;
            problem = e.Message;
            return false;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch
        {
            // A leftover that cannot be deleted is harmless: it is never read, and the next save truncates it.
        }
    }

    private static byte[] Encode(Dictionary<string, Value> values)
    {
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", 1);
            writer.WriteStartObject("entries");
            foreach (string key in keys)
            {
                Value value = values[key];
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case Kind.String:
                        writer.WriteString("s", value.Text);
                        break;
                    case Kind.Int:
                        writer.WriteNumber("i", value.Int);
                        break;
                    default:
                        if (float.IsFinite(value.Float)) writer.WriteNumber("f", value.Float);
                        else writer.WriteString("f", value.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static bool TryDecode(byte[] bytes, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Dictionary<string, Value>? result, out string problem)
    {
        result = null;
        ReadOnlyMemory<byte> text = bytes;
        if (text.Span.StartsWith("\uFEFF"u8)) text = text[3..];
        if (text.Span.Trim(" \t\r\n"u8).IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("entries", out JsonElement list)
                || list.ValueKind != JsonValueKind.Object)
            {
                problem = "expected an object with an \"entries\" object";
                return false;
            }

            var decoded = new Dictionary<string, Value>(StringComparer.Ordinal);
            foreach (JsonProperty entry in list.EnumerateObject())
            {
                if (!TryDecodeValue(entry.Value, out Value value))
                {
                    problem = $"the entry \"{entry.Name}\" is not {{\"s\":text}}, {{\"i\":integer}} or {{\"f\":number}}";
                    return false;
                }
                decoded[entry.Name] = value;
            }
            result = decoded;
            problem = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return false;
        }
    }

    private static bool TryDecodeValue(JsonElement element, out Value value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        using JsonElement.ObjectEnumerator members = element.EnumerateObject();
        if (!members.MoveNext()) return false;
        JsonProperty member = members.Current;
        if (members.MoveNext()) return false;

        switch (member.Name)
        {
            case "s" when member.Value.ValueKind == JsonValueKind.String:
                value = new Value(Kind.String, member.Value.GetString()!, 0, 0f);
                return true;
            case "i" when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int number):
                value = new Value(Kind.Int, null, number, 0f);
                return true;
            case "f" when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetSingle(out float real):
                value = new Value(Kind.Float, null, 0, real);
                return true;
            case "f" when member.Value.ValueKind == JsonValueKind.String:
                switch (member.Value.GetString())
                {
                    case "NaN":
                        value = new Value(Kind.Float, null, 0, float.NaN);
                        return true;
                    case "Infinity":
                        value = new Value(Kind.Float, null, 0, float.PositiveInfinity);
                        return true;
                    case "-Infinity":
                        value = new Value(Kind.Float, null, 0, float.NegativeInfinity);
                        return true;
                    default:
                        return false;
                }
            default:
                return false;
        }
    }

    private enum Kind : byte
    {
        String,
        Int,
        Float,
    }

    private readonly record struct Value(Kind Kind, string? Text, int Int, float Float);
}

using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Key → value preferences (text, integer or float), the game's only persistence file. Main thread only.
/// <para>
/// File format (UTF-8 JSON, keys sorted ordinally):
/// <code>{"version":1,"entries":{"name":{"s":"Ada"},"level":{"i":5},"volume":{"f":0.75},"odd":{"f":"NaN"}}}</code>
/// Each entry is an object with exactly one member: "s" (string), "i" (32-bit integer) or "f" (float: a number,
/// or one of the strings "NaN", "Infinity", "-Infinity"). Anything else, and any byte that is not UTF-8 text
/// (lone surrogates included, raw or escaped), makes the file damaged.
/// </para>
/// <para>
/// Writing: changes live in memory until a save. <see cref="RequestSave"/> asks for one: inside a step of the engine
/// (a frame, a pause, focus or quit notice, boot) it is written once when the step ends, however many asked;
/// outside a step at once. <see cref="Save"/> writes at once. Each save first raises <see cref="Saving"/>, so
/// writers that keep changes of their own (records kept as objects) put them in, then writes the whole store.
/// </para>
/// <para>
/// A save is atomic: the text goes to a temporary file of this store's own ("&lt;file&gt;.tmp-&lt;pid&gt;-&lt;random&gt;")
/// in the same folder, is flushed to disk, then File.Replace swaps it in and keeps the previous file as
/// "&lt;file&gt;.bak" (File.Move when there is no file yet). A rename is atomic, so a crash at any moment leaves
/// the old or the new file whole. (The folder itself is not fsynced, so after a power cut the last save may be
/// lost, never half-written.) A save that fails logs one error line; the same failure again logs nothing more.
/// </para>
/// <para>
/// Loading: a missing file is an empty store (unless a readable ".bak" exists, which is then used). A damaged
/// file (empty, truncated, not JSON, not UTF-8, wrong shape) is moved aside to
/// "&lt;file&gt;.damaged-&lt;yyyyMMdd-HHmmss&gt;" (UTC; "-2", "-3"… appended if taken), one error line names the
/// paths, and the ".bak" is used if it reads, else the store starts empty (a damaged ".bak" is moved aside the
/// same way). A file that exists but cannot be read (permissions, a folder in its place, an I/O error) is never
/// overwritten: it is left as it is, one error line says why, and the store saves nothing this run (the backup
/// is still read, for play). Leftover temporary files of writers that died are deleted.
/// </para>
/// </summary>
public sealed class PreferenceStore
{
    internal const string StageTempWritten = "temp-written";
    internal const string StageBeforeReplace = "before-replace";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonWriterOptions ValueOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, Value> entries = new(StringComparer.Ordinal);
    private readonly List<string> sortedKeys = new();
    private readonly ArrayBufferWriter<byte> encoded = new();
    private readonly ArrayBufferWriter<byte> encodedValue = new();
    private readonly bool inMemory;
    private readonly string folder = string.Empty;
    private readonly string tempPath = string.Empty;
    private Utf8JsonWriter? writer;
    private Utf8JsonWriter? valueWriter;
    private bool keysChanged;

    // Why nothing is written this run (the file or its backup could not be read); null while the store saves.
    private string? notSaving;
    private string? lastFailure;
    private int stepDepth;
    private bool saveRequested;
    private bool collecting;

    /// <summary>Opens the store for the file and loads it at once.</summary>
    public PreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        folder = Path.GetDirectoryName(FilePath) ?? string.Empty;
        // Unique to this writer, so two writers of one folder never write into the same temporary file.
        tempPath = FilePath + ".tmp-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-"
            + Guid.NewGuid().ToString("N")[..8];
        Load();
    }

    private PreferenceStore()
    {
        inMemory = true;
        FilePath = string.Empty;
    }

    /// <summary>A store that lives only in memory: a save writes nothing and succeeds.</summary>
    public static PreferenceStore InMemory() => new();

    /// <summary>
    /// Raised at the start of every save, before the store is encoded: writers that keep pending changes of their
    /// own put them into the store here.
    /// </summary>
    public event Action? Saving;

    /// <summary>The full path of the file ("" for an in-memory store).</summary>
    public string FilePath { get; }

    /// <summary>False when the file (or its backup) could not be read: it is left as it is and nothing is written.</summary>
    public bool WritesToDisk => !inMemory && notSaving is null;

    /// <summary>The keys, in ordinal order (a snapshot).</summary>
    public IReadOnlyCollection<string> Keys => SortedKeys().ToArray();

    /// <summary>
    /// Test support: called with a stage name ("temp-written", "before-replace") during <see cref="Save"/>.
    /// An exception thrown from it escapes Save untouched (no clean-up), which simulates the process dying there.
    /// </summary>
    internal Action<string>? FaultHook { get; set; }

    private string BackupPath => FilePath + ".bak";

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out Value value) && value.Kind == PreferenceKind.Text ? value.Text! : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new Value(PreferenceKind.Text, value, 0, 0f));
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out Value value) && value.Kind == PreferenceKind.Integer ? value.Int : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Put(key, new Value(PreferenceKind.Integer, null, value, 0f));
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out Value value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Put(key, new Value(PreferenceKind.Float, null, 0, value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    /// <summary>The kind of value the key holds; false when the key is absent.</summary>
    public bool TryGetKind(string key, out PreferenceKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool found = entries.TryGetValue(key, out Value value);
        kind = value.Kind;
        return found;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.Remove(key)) keysChanged = true;
    }

    public void DeleteAll()
    {
        entries.Clear();
        keysChanged = true;
    }

    /// <summary>
    /// Asks for a save: written once at the end of the engine's current step, however many ask in it; at once
    /// when no step is running. A save already under way takes the change in.
    /// </summary>
    public void RequestSave()
    {
        if (collecting) return;
        if (stepDepth > 0) saveRequested = true;
        else Save();
    }

    /// <summary>
    /// Writes the whole store to the file at once, atomically. Returns false on failure, after logging one error
    /// line (none for a failure the last save already reported, or for a store that could not be read); the
    /// in-memory values stay as they are.
    /// </summary>
    public bool Save()
    {
        if (collecting) return true;
        CollectPending();
        saveRequested = false;
        if (inMemory) return true;
        if (notSaving is not null) return false;
        bool died = false;
        try
        {
            WriteFile(ref died);
            lastFailure = null;
            return true;
        }
        catch (Exception e) when (!died)
        {
            DeleteQuietly(tempPath);
            if (e.Message != lastFailure) Debug.LogError($"Preferences: could not save {FilePath}: {e.Message}");
            lastFailure = e.Message;
            return false;
        }
    }

    /// <summary>A step of the engine begins: saves asked for wait for its end.</summary>
    internal void BeginStep() => stepDepth++;

    /// <summary>A step of the engine ends: a save asked for during it is written now.</summary>
    internal void EndStep()
    {
        if (stepDepth > 0) stepDepth--;
        if (stepDepth == 0 && saveRequested) Save();
    }

    private void Put(string key, Value value)
    {
        if (!entries.TryGetValue(key, out Value old)) keysChanged = true;
        else if (old.SameAs(value)) return; // keeps its encoding
        entries[key] = value;
    }

    private void CollectPending()
    {
        collecting = true;
        try
        {
            Saving?.Invoke();
        }
        finally
        {
            collecting = false;
        }
    }

    private void WriteFile(ref bool died)
    {
        ReadOnlySpan<byte> bytes = Encode();
        if (folder.Length > 0 && !Directory.Exists(folder)) Directory.CreateDirectory(folder);
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        Stage(StageTempWritten, ref died);
        Stage(StageBeforeReplace, ref died);

        if (File.Exists(FilePath)) File.Replace(tempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        else File.Move(tempPath, FilePath);
    }

    private void Stage(string stage, ref bool died)
    {
        Action<string>? hook = FaultHook;
        if (hook is null) return;
        died = true;
        hook(stage);
        died = false;
    }

    // ---- Loading -----------------------------------------------------------------------------------------------

    private void Load()
    {
        DeleteLeftoverTemps();
        switch (Read(FilePath, out byte[] bytes, out string problem))
        {
            case FileState.Unreadable:
                LoadUnreadable(problem);
                break;
            case FileState.Read:
                if (TryDecode(bytes, out Dictionary<string, Value>? loaded, out problem)) Fill(loaded);
                else LoadDamaged(problem);
                break;
            default:
                LoadMissing();
                break;
        }
    }

    private void LoadUnreadable(string problem)
    {
        notSaving = problem;
        LoadBackup(out string outcome);
        Debug.LogError($"Preferences: could not read {FilePath} ({problem}); it is left as it is and nothing will be saved "
            + $"this run; {outcome}");
    }

    private void LoadDamaged(string problem)
    {
        string aside = MoveAside(FilePath, out string? moveProblem);
        // A damaged file left in place would become the backup at the next save, pushing the good backup out.
        if (moveProblem is not null) notSaving = moveProblem;
        string where = moveProblem is null
            ? $"moved it to {aside}"
            : $"could not move it to {aside} ({moveProblem}), so nothing will be saved this run";
        LoadBackup(out string outcome);
        Debug.LogError($"Preferences: {FilePath} is damaged ({problem}); {where}; {outcome}");
    }

    private void LoadMissing()
    {
        BackupState backup = LoadBackup(out string outcome);
        if (backup == BackupState.Used) Debug.LogWarning($"Preferences: {FilePath} is missing; {outcome}");
        else if (backup != BackupState.Missing) Debug.LogError($"Preferences: {FilePath} is missing; {outcome}");
    }

    /// <summary>Fills the store from the backup if it reads; says what happened, for the caller's one line.</summary>
    private BackupState LoadBackup(out string outcome)
    {
        switch (Read(BackupPath, out byte[] bytes, out string problem))
        {
            case FileState.Missing:
                outcome = $"no usable backup at {BackupPath}, starting with empty preferences.";
                return BackupState.Missing;
            case FileState.Unreadable:
                // Saving would rotate the unread backup away.
                notSaving = problem;
                outcome = $"no usable backup: could not read {BackupPath} ({problem}), it is left as it is and nothing "
                    + "will be saved this run; starting with empty preferences.";
                return BackupState.Unusable;
        }
        if (TryDecode(bytes, out Dictionary<string, Value>? loaded, out problem))
        {
            Fill(loaded);
            outcome = $"loaded the backup {BackupPath}.";
            return BackupState.Used;
        }
        string aside = MoveAside(BackupPath, out string? moveProblem);
        string where = moveProblem is null ? $"moved it to {aside}" : $"could not move it to {aside} ({moveProblem})";
        outcome = $"no usable backup: {BackupPath} is damaged ({problem}), {where}; starting with empty preferences.";
        return BackupState.Unusable;
    }

    private void Fill(Dictionary<string, Value> loaded)
    {
        entries.Clear();
        foreach (var pair in loaded) entries[pair.Key] = pair.Value;
        keysChanged = true;
    }

    private enum BackupState
    {
        Missing,
        Used,
        Unusable,
    }

    private enum FileState
    {
        Missing,
        Unreadable,
        Read,
    }

    private static FileState Read(string path, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = string.Empty;
        try
        {
            bytes = File.ReadAllBytes(path);
            return FileState.Read;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileState.Missing;
        }
        catch (Exception e)
        {
            problem = Directory.Exists(path) ? "it is a folder, not a file" : e.Message;
            return FileState.Unreadable;
        }
    }

    private static string MoveAside(string path, out string? problem)
    {
        string stem = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        problem = null;
        for (int counter = 2; ; counter++)
        {
            if (!File.Exists(target))
            {
                try
                {
                    File.Move(path, target, overwrite: false);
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

    // A temporary file left by a save that died before its rename: the main file is still the whole previous
    // version, so it is not needed. One still open is another writer's save under way, and is left alone.
    private void DeleteLeftoverTemps()
    {
        string[] leftovers;
        try
        {
            if (!Directory.Exists(folder)) return;
            leftovers = Directory.GetFiles(folder, Path.GetFileName(FilePath) + ".tmp*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (string leftover in leftovers)
        {
            try
            {
                using (new FileStream(leftover, FileMode.Open, FileAccess.Read, FileShare.None)) { }
                File.Delete(leftover);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Being written, or not ours to delete: harmless, since it is never read.
            }
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover that cannot be deleted is harmless: it is never read, and the next save truncates it.
        }
    }

    // ---- Encoding ----------------------------------------------------------------------------------------------

    private List<string> SortedKeys()
    {
        if (!keysChanged) return sortedKeys;
        sortedKeys.Clear();
        sortedKeys.AddRange(entries.Keys);
        sortedKeys.Sort(StringComparer.Ordinal);
        keysChanged = false;
        return sortedKeys;
    }

    // Into a buffer kept between saves; each value is encoded once, when it changes, so a save of values that did
    // not change allocates nothing and escapes nothing.
    private ReadOnlySpan<byte> Encode()
    {
        encoded.ResetWrittenCount();
        if (writer is null) writer = new Utf8JsonWriter(encoded, WriterOptions);
        else writer.Reset(encoded);

        writer.WriteStartObject();
        writer.WriteNumber("version", 1);
        writer.WriteStartObject("entries");
        foreach (string key in SortedKeys())
        {
            Value value = entries[key];
            writer.WritePropertyName(key);
            writer.WriteRawValue(value.Encoded ?? EncodeValue(key, value), skipInputValidation: true);
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        return encoded.WrittenSpan;
    }

    private byte[] EncodeValue(string key, Value value)
    {
        encodedValue.ResetWrittenCount();
        if (valueWriter is null) valueWriter = new Utf8JsonWriter(encodedValue, ValueOptions);
        else valueWriter.Reset(encodedValue);

        valueWriter.WriteStartObject();
        switch (value.Kind)
        {
            case PreferenceKind.Text:
                valueWriter.WriteString("s", value.Text);
                break;
            case PreferenceKind.Integer:
                valueWriter.WriteNumber("i", value.Int);
                break;
            default:
                if (float.IsFinite(value.Float)) valueWriter.WriteNumber("f", value.Float);
                else valueWriter.WriteString("f", value.Float.ToString(CultureInfo.InvariantCulture));
                break;
        }
        valueWriter.WriteEndObject();
        valueWriter.Flush();
        byte[] bytes = encodedValue.WrittenSpan.ToArray();
        entries[key] = value with { Encoded = bytes };
        return bytes;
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
                string name = entry.Name;
                if (!TryDecodeValue(entry.Value, out Value value))
                {
                    problem = $"the entry \"{name}\" is not {{\"s\":text}}, {{\"i\":integer}} or {{\"f\":number}}";
                    return false;
                }
                decoded[name] = value;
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
        catch (InvalidOperationException e)
        {
            // Bytes that are not UTF-8, or an escaped lone surrogate, in a key or a text.
            problem = "not valid text: " + e.Message;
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
                value = new Value(PreferenceKind.Text, member.Value.GetString()!, 0, 0f);
                return true;
            case "i" when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int number):
                value = new Value(PreferenceKind.Integer, null, number, 0f);
                return true;
            case "f" when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetSingle(out float real):
                value = new Value(PreferenceKind.Float, null, 0, real);
                return true;
            case "f" when member.Value.ValueKind == JsonValueKind.String:
                switch (member.Value.GetString())
                {
                    case "NaN":
                        value = new Value(PreferenceKind.Float, null, 0, float.NaN);
                        return true;
                    case "Infinity":
                        value = new Value(PreferenceKind.Float, null, 0, float.PositiveInfinity);
                        return true;
                    case "-Infinity":
                        value = new Value(PreferenceKind.Float, null, 0, float.NegativeInfinity);
                        return true;
                    default:
                        return false;
                }
            default:
                return false;
        }
    }

    private readonly record struct Value(PreferenceKind Kind, string? Text, int Int, float Float)
    {
        /// <summary>The value as it is written in the file, once encoded.</summary>
        public byte[]? Encoded { get; init; }

        public bool SameAs(Value other) => Kind == other.Kind && Int == other.Int
            && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
            && string.Equals(Text, other.Text, StringComparison.Ordinal);
    }
}

using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
namespace Emberhollow.Engine;

/// <summary>
/// The store kept in a JSON file with a check sum, in generations (<see cref="DurableFile"/>). Saving
/// takes a snapshot on the caller's thread and leaves the writing to the store's writer thread, which
/// writes a temporary file, flushes it to disk and renames it over the old one; <see cref="Flush"/> waits
/// for it. A store file that does not read is moved aside and the newest older generation that reads is
/// used; <see cref="Recovery"/> tells what happened.
/// </summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    /// <summary>A stored text longer than this makes the file unreadable (a real value is a few kilobytes).</summary>
    public const int MaxValueLength = 4 << 20;
    public const string StringsSection = "strings";
    public const string IntsSection = "ints";
    public const string CheckMember = "check";

    private readonly string _path;
    private readonly StoreWriter _writer;

    /// <summary>Throws <see cref="SaveFileAccessException"/> for a file the game may not read, or a folder in its place.</summary>
    public FileSettingsStore(string path)
    {
        _path = Path.GetFullPath(path);
        _writer = StoreWriter.For(_path);
        _writer.Flush();
        Load();
    }

    public string FilePath => _path;
    /// <summary>What the start found: the files moved aside and the copy read instead.</summary>
    public SaveRecovery Recovery { get; private set; } = null!;

    /// <summary>Test hook: called after the temporary file is complete and before the rename.</summary>
    internal Action? BeforeRename { get; set; }

    private sealed record Content(Dictionary<string, string> Strings, Dictionary<string, int> Ints);

    private void Load()
    {
        var content = DurableFile.Read(_path, Parse, out var recovery);
        Recovery = recovery;
        if (content != null)
        {
            foreach (var (k, v) in content.Strings) Strings[k] = v;
            foreach (var (k, v) in content.Ints) Ints[k] = v;
        }
        if (recovery.HasNews) Log.Warning("settings store " + recovery.Describe());
    }

    /// <summary>The file's content; <see cref="InvalidDataException"/> when any part of it is not as written.</summary>
    private static Content Parse(byte[] bytes)
    {
        try
        {
            var content = new Content(new(StringComparer.Ordinal), new(StringComparer.Ordinal));
            string? check = null;
            bool sawStrings = false, sawInts = false;
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it is not a JSON object");
            foreach (var member in root.EnumerateObject())
            {
                switch (member.Name)
                {
                    case StringsSection when !sawStrings:
                        sawStrings = true;
                        foreach (var p in Section(member))
                        {
                            if (p.Value.ValueKind != JsonValueKind.String) throw new InvalidDataException($"\"{p.Name}\" is not a text");
                            string text = p.Value.GetString()!;
                            if (text.Length > MaxValueLength) throw new InvalidDataException($"\"{p.Name}\" holds {text.Length} characters, more than any save");
                            if (!content.Strings.TryAdd(p.Name, text)) throw new InvalidDataException($"\"{p.Name}\" is there twice");
                        }
                        break;
                    case IntsSection when !sawInts:
                        sawInts = true;
                        foreach (var p in Section(member))
                        {
                            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int n))
                                throw new InvalidDataException($"\"{p.Name}\" is not a whole number");
                            if (!content.Ints.TryAdd(p.Name, n)) throw new InvalidDataException($"\"{p.Name}\" is there twice");
                        }
                        break;
                    case CheckMember when check == null && member.Value.ValueKind == JsonValueKind.String:
                        check = member.Value.GetString()!;
                        break;
                    default:
                        throw new InvalidDataException($"unexpected member \"{member.Name}\"");
                }
            }
            if (!sawStrings || !sawInts) throw new InvalidDataException("a section is missing");
            // Files of older versions have no check sum; everything else is held to theirs.
            if (check != null && !string.Equals(check, CheckSum(content.Strings, content.Ints), StringComparison.Ordinal))
                throw new InvalidDataException("the check sum does not match");
            return content;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or DecoderFallbackException)
        {
            throw new InvalidDataException($"{e.GetType().Name}: {e.Message}", e);
        }
    }

    private static JsonElement.ObjectEnumerator Section(JsonProperty member)
    {
        if (member.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"\"{member.Name}\" is not an object");
        return member.Value.EnumerateObject();
    }

    /// <summary>SHA-256 over the entries in key order, as lower-case hex.</summary>
    private static string CheckSum(IEnumerable<KeyValuePair<string, string>> strings, IEnumerable<KeyValuePair<string, int>> ints)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var number = new byte[4];
        void Number(int n)
        {
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(number, n);
            hash.AppendData(number);
        }
        void Text(string s)
        {
            byte[] b = Encoding.UTF8.GetBytes(s);
            Number(b.Length);
            hash.AppendData(b);
        }
        foreach (var (k, v) in strings.OrderBy(p => p.Key, StringComparer.Ordinal)) { Text(k); Text(v); }
        hash.AppendData("|"u8);
        foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) { Text(k); Number(v); }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>The store's file content for a snapshot of its entries.</summary>
    private static byte[] Serialize(KeyValuePair<string, string>[] strings, KeyValuePair<string, int>[] ints)
    {
        Array.Sort(strings, (a, b) => string.CompareOrdinal(a.Key, b.Key));
        Array.Sort(ints, (a, b) => string.CompareOrdinal(a.Key, b.Key));
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject(StringsSection);
            foreach (var (k, v) in strings) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteStartObject(IntsSection);
            foreach (var (k, v) in ints) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteString(CheckMember, CheckSum(strings, ints));
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Takes a snapshot and hands it to the writer thread; returns before it is on disk.</summary>
    public override void Save()
    {
        base.Save();
        var strings = Strings.ToArray();
        var ints = Ints.ToArray();
        var hook = BeforeRename;
        _writer.Enqueue(() => DurableFile.Write(_path, Serialize(strings, ints), beforeRename: hook));
    }

    /// <summary>Waits until every save so far is written.</summary>
    public override void Flush() => _writer.Flush();

    /// <summary>Writes the store as it stands to "store.json.LABEL-STAMP" beside it; that path.</summary>
    public override string? KeepCopy(string label)
    {
        string target = DurableFile.DatedName(_path, label);
        DurableFile.WriteNew(target, Serialize(Strings.ToArray(), Ints.ToArray()));
        return target;
    }
}

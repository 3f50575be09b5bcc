/*
 * Every test saves values through a store, changes the files behind its back, then opens the
 * folder again and checks what was loaded, logged and kept aside. The main theory gets its rows
 * from Cases, which pairs the damage kinds with the states of the backup, and its broken bytes
 * from Damage. The backup and the real file hold different values for the same keys, so the value
 * read back tells which file was used. The log is shared by successive opens, so it is cleared
 * before an open whose entries are checked.
 */
using System.Text;
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Engine.Tests.Persistence;

/// <summary>
/// Opening a store over damaged files: the damaged file is kept aside under a timestamped name,
/// the backup is used when it is good, else the defaults, and one warning names the paths.
/// </summary>
public class DamagedFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new() { WriteToConsole = false };

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// State of the backup when the store is opened again. Missing deletes it; AlsoDamaged applies
    /// the row's damage kind to the backup's own bytes.
    /// </summary>
    public enum Backup { Good, Missing, AlsoDamaged }

    /// <summary>Turns the bytes of a good file into a damaged one.</summary>
    private static byte[] Damage(string kind, byte[] good)
    {
        // The kinds that edit text start from a really saved file, so just one detail is wrong and
        // the rest still parses.
        string text = Encoding.UTF8.GetString(good);
        // An unknown kind throws, so a misspelt row fails instead of testing a good file. The
        // number 4294967296 is 2^32, one more than even an unsigned 32-bit value can hold. The
        // "value member twice" arm turns "value": 2 into "value": 1, "value": 7, which leaves two
        // readings to choose from.
        return kind switch
        {
            "empty" => Array.Empty<byte>(),
            "truncated half" => good[..(good.Length / 2)],
            "truncated last byte" => good[..^1],
            "zero-filled" => new byte[good.Length],
            "garbage bytes" => GarbageBytes(good.Length),
            "plain text" => Encoding.UTF8.GetBytes("this is not a preferences file\n"),
            "other json" => Encoding.UTF8.GetBytes("{\"hello\": \"world\"}"),
            "int holding text" => Encoding.UTF8.GetBytes(ReplaceIntValue(text, "\"two\"")),
            "int out of range" => Encoding.UTF8.GetBytes(ReplaceIntValue(text, "4294967296")),
            "unknown type" => Encoding.UTF8.GetBytes(Replace(text, "\"type\": \"int\"", "\"type\": \"bool\"")),
            "key twice" => Encoding.UTF8.GetBytes(Replace(text, "\"key\": \"name\"", "\"key\": \"a\"")),
            // A second, empty list after the good one: it must not load as an empty store.
            "entries member twice" => Encoding.UTF8.GetBytes(text.TrimEnd().TrimEnd('}') + ",\n  \"entries\": []\n}"),
            "value member twice" => Encoding.UTF8.GetBytes(ReplaceIntValue(text, "1, \"value\": 7")),
            "raw bytes not UTF-8" => InvalidUtf8(good),
            "lone surrogate in a value" => Encoding.UTF8.GetBytes(ReplaceStringValue(text, "\\ud800")),
            "lone surrogate in a key" => Encoding.UTF8.GetBytes(Replace(text, "\"key\": \"name\"", "\"key\": \"na\\udc00me\"")),
            _ => throw new ArgumentException(kind),
        };
    }

    private static string Replace(string text, string what, string with)
    {
        // string.Replace returns the text unchanged when nothing matches. Without this check, a
        // change of file layout would leave the file good and the case would no longer test
        // damage.
        Assert.Contains(what, text);
        return text.Replace(what, with, StringComparison.Ordinal);
    }

    private static string ReplaceIntValue(string text, string with)
    {
        // Group 1 takes everything up to the number, and \s* accepts whatever line break and
        // indentation stand between the two members. With "two" in quotes as the replacement,
        // "value": 2 becomes "value": "two" while the type still says int.
        var intValue = new System.Text.RegularExpressions.Regex("(\"type\": \"int\",\\s*\"value\": )-?[0-9]+");
        Assert.Matches(intValue, text);
        // The braces in ${1} keep the group number apart from digits that follow: $1 joined to
        // 4294967296 would be read as one long group number.
        return intValue.Replace(text, "${1}" + with);
    }

    private static string ReplaceStringValue(string text, string with)
    {
        var stringValue = new System.Text.RegularExpressions.Regex("(\"type\": \"string\",\\s*\"value\": \")[a-z]+");
        Assert.Matches(stringValue, text);
        return stringValue.Replace(text, "${1}" + with);
    }

    /// <summary>The file with one byte inside a stored string turned into 0xFF, never valid in UTF-8.</summary>
    private static byte[] InvalidUtf8(byte[] good)
    {
        byte[] bytes = (byte[])good.Clone();
        // A character index is used as a byte index here, which holds only while all text before
        // it is ASCII. It points at the first character of the first stored string.
        int at = Encoding.UTF8.GetString(good).IndexOf("\"value\": \"", StringComparison.Ordinal) + "\"value\": \"".Length;
        // When the marker is not found, IndexOf gives -1 and the sum is -1 + 10 = 9, so this check
        // also catches a missing string value.
        Assert.True(at > 20);
        bytes[at] = 0xFF;
        return bytes;
    }

    private static byte[] GarbageBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Each name here must have an arm in Damage.
    /// </summary>
    private static readonly string[] Kinds =
    {
        "empty", "truncated half", "truncated last byte", "zero-filled", "garbage bytes", "plain text",
        "other json", "int holding text", "int out of range", "unknown type", "key twice",
        "entries member twice", "value member twice", "raw bytes not UTF-8", "lone surrogate in a value", "lone surrogate in a key",
    };

    /// <summary>
    /// Yields 51 rows: 16 kinds times 3 backup states for the real file, and 3 rows for a leftover
    /// temporary file.
    /// </summary>
    public static TheoryData<string, string, Backup> Cases()
    {
        var data = new TheoryData<string, string, Backup>();
        foreach (string kind in Kinds)
            foreach (Backup backup in Enum.GetValues<Backup>())
                data.Add(PreferenceFilesName, kind, backup);
        // A save killed before its rename leaves its temporary file: complete, cut short or empty.
        data.Add(TempName, "newer complete state", Backup.Good);
        data.Add(TempName, "truncated half", Backup.Good);
        // Without a backup the untouched real file must still be enough, so this row also expects
        // a=2.
        data.Add(TempName, "empty", Backup.Missing);
        return data;
    }

    private const string PreferenceFilesName = "prefs.json";
    private const string TempName = "prefs.json.tmp";

    /// <summary>
    /// Opens the store three times: to create the files, to check the recovery, and to check that
    /// the recovered state was saved. Rows for the temporary file end after the second open, since
    /// their real file was never damaged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedFileIsKeptAsideAndTheBestGoodStateIsLoaded(string target, string kind, Backup backup)
    {
        string main = _folder.File("prefs.json"), bak = main + ".bak", tmp = main + ".tmp";
        // The backup holds a=1 "backup"; the real file a=2 "current".
        using (PreferenceStore store = PreferenceStore.Open(_folder.Path, _log))
        {
            store.SetInt("a", 1);
            store.SetString("name", "backup");
            // The first save has no earlier file to keep; the second one turns this state into the
            // backup. Two flushes with a change between them are therefore needed.
            store.FlushIfDirty();
            store.SetInt("a", 2);
            store.SetString("name", "current");
            // Flushing here leaves the store clean, so disposing it does not save again and push
            // a=2 into the backup.
            store.FlushIfDirty();
        }
        byte[] good = File.ReadAllBytes(main);
        byte[] damaged;
        if (target == TempName)
        {
            // The value 3 occurs in neither saved file, so loading the temporary file by mistake
            // would show at once.
            damaged = kind == "newer complete state" ? Encoding.UTF8.GetBytes(Replace(Encoding.UTF8.GetString(good), "\"value\": 2", "\"value\": 3")) : Damage(kind, good);
            File.WriteAllBytes(tmp, damaged);
        }
        else
        {
            damaged = Damage(kind, good);
            File.WriteAllBytes(main, damaged);
        }
        if (backup == Backup.Missing) File.Delete(bak);
        if (backup == Backup.AlsoDamaged) File.WriteAllBytes(bak, Damage(kind, File.ReadAllBytes(bak)));
        // Drops the entries of the first open, so the single warning expected below can only come
        // from the second.
        _log.Clear();

        using (PreferenceStore store = PreferenceStore.Open(_folder.Path, _log))
        {
            // One warning is expected even when both files are damaged, so that one message has to
            // name all the paths checked below.
            LogEntry warning = Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning);
            Assert.False(File.Exists(tmp));
            if (target == TempName)
            {
                // The real file wins, even over a complete temporary file: it was never committed.
                Assert.Equal(2, store.GetInt("a"));
                Assert.Equal("current", store.GetString("name"));
                Assert.Contains(tmp, warning.Message);
                Assert.Contains(main, warning.Message);
                // A leftover temporary file is deleted, not kept aside like a damaged real file.
                Assert.Empty(Directory.GetFiles(_folder.Path, "*.bad-*"));
                return;
            }

            // This pattern does not match prefs.json.bak.bad-*, so exactly one result is right
            // even when the backup was set aside too.
            string aside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.bad-*"));
            Assert.Equal(damaged, File.ReadAllBytes(aside));
            Assert.Contains(main, warning.Message);
            Assert.Contains(aside, warning.Message);
            if (backup == Backup.Good)
            {
                Assert.Equal(1, store.GetInt("a"));
                Assert.Equal("backup", store.GetString("name"));
                Assert.Contains(bak, warning.Message);
                Assert.True(store.IsDirty, "a restored backup is written back as the real file");
            }
            else
            {
                Assert.False(store.HasKey("a"));
                Assert.Equal(-1, store.GetInt("a", -1));
                Assert.Contains("default values", warning.Message);
            }
            if (backup == Backup.AlsoDamaged)
            {
                string backupAside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.bak.bad-*"));
                Assert.Contains(backupAside, warning.Message);
            }

            // A change makes the store dirty in every row, so disposing it writes a new real file
            // even where only defaults were loaded.
            store.SetInt("after", 5);
        }

        // The store works on: it saved, the next open is clean, and the damaged files are untouched.
        _log.Clear();
        using (PreferenceStore store = PreferenceStore.Open(_folder.Path, _log))
        {
            Assert.Equal(5, store.GetInt("after"));
            // The restored 1 has now passed through a save of its own; in the other rows the key
            // is absent and GetInt answers 0.
            Assert.Equal(backup == Backup.Good ? 1 : 0, store.GetInt("a"));
            Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
        }
        // Still exactly one file set aside: the clean open added none and left its bytes alone.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.bad-*"))));
    }

    /// <summary>
    /// Puts the three bytes of the UTF-8 mark before a file the store saved itself. The accented
    /// name shows that the rest is still decoded as UTF-8.
    /// </summary>
    [Fact]
    public void AByteOrderMarkAtTheStartIsNotDamage()
    {
        using (PreferenceStore store = PreferenceStore.Open(_folder.Path, _log))
        {
            store.SetInt("a", 4);
            store.SetString("name", "Émile");
        }
        string main = _folder.File("prefs.json");
        File.WriteAllBytes(main, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(main)]);
        _log.Clear();
        using (PreferenceStore store = PreferenceStore.Open(_folder.Path, _log))
        {
            Assert.Equal(4, store.GetInt("a"));
            Assert.Equal("Émile", store.GetString("name"));
        }
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.bad-*"));
    }

    /// <summary>
    /// The flush writes a=1 and the disposal saves a=2, which makes the first file the backup. With
    /// the real file deleted, 1 is the newest state left.
    /// </summary>
    [Fact]
    public void AMissingFileWithAGoodBackupLoadsTheBackup()
    {
        string main = _folder.File("prefs.json");
        using (PreferenceStore store = PreferenceStore.Open(_folder.Path, _log))
        {
            store.SetInt("a", 1);
            store.FlushIfDirty();
            store.SetInt("a", 2);
        }
        File.Delete(main);
        _log.Clear();
        using (PreferenceStore store = PreferenceStore.Open(_folder.Path, _log))
        {
            Assert.Equal(1, store.GetInt("a"));
            Assert.True(_log.Contains($"'{main}' is missing; loaded the backup '{main}.bak'", LogLevel.Warning));
        }
        // Nothing was set after the restore, so the file is back only because the loaded backup
        // itself was saved on disposal.
        Assert.True(File.Exists(main));
    }

    [Fact]
    public void DamagedFilesOfTheSameSecondGetDistinctNames()
    {
        string main = _folder.File("prefs.json");
        for (int i = 0; i < 3; i++)
        {
            // Each round puts a new broken file in place of whatever the last round left, and its
            // text tells the rounds apart.
            File.WriteAllText(main, "broken " + i);
            using PreferenceStore store = PreferenceStore.Open(_folder.Path, _log);
        }
        string[] aside = Directory.GetFiles(_folder.Path, "prefs.json.bad-*");
        Assert.Equal(3, aside.Length);
        // Comparing contents shows that no kept file overwrote another. They are sorted because
        // GetFiles promises no order.
        Assert.Equal(new[] { "broken 0", "broken 1", "broken 2" }, aside.Select(File.ReadAllText).Order());
    }
}

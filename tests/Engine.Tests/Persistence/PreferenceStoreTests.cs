/*
 * Covers the normal life of a store: typed values, defaults, deletion, change tracking, saving and
 * backups. Most tests write through one store, dispose it, which saves, and read through a second
 * one on the same folder; Reopen wraps that path. Others flush by hand and look at the files, or
 * let a HeadlessHost save at the end of a frame. An open store locks its folder, so one store has
 * to be disposed before the next is opened.
 */
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Engine.Tests.Persistence;

public class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new() { WriteToConsole = false };

    public void Dispose() => _folder.Dispose();

    private PreferenceStore Open() => PreferenceStore.Open(_folder.Path, _log);

    /// <summary>Writes through one store, disposes it, and answers a fresh store on the same file.</summary>
    private PreferenceStore Reopen(Action<PreferenceStore> write)
    {
        // The store is disposed before the second open, both to save the values and to release the
        // lock. The caller owns the store returned and must dispose it.
        using (PreferenceStore store = Open()) write(store);
        return Open();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntsSurviveAReopen(int value)
    {
        using PreferenceStore store = Reopen(s => s.SetInt("k", value));
        // The default is a number that no row uses, so a lost key cannot pass as a value read
        // back.
        Assert.Equal(value, store.GetInt("k", 12345));
    }

    /// <summary>
    /// Chosen at the edges of the format: both zeros, the smallest subnormal, values around the
    /// smallest normal number, both extremes and the non-finite values. The literal 16777217f is
    /// 2^24 + 1, which a float cannot hold, so it is already 16777216 here.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 1f, 0.1f, -0.75f, 1f / 3f, float.Epsilon, -float.Epsilon, 1e-38f, 1.17549435e-38f,
        float.MaxValue, float.MinValue, 3.4e38f, 123456.789f, 16777217f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsSurviveAReopenBitForBit(float value)
    {
        using PreferenceStore store = Reopen(s => s.SetFloat("k", value));
        float read = store.GetFloat("k", 42f);
        // NaN is only checked for being NaN. The other rows compare bits, because 0f and -0f are
        // equal as numbers and a lost sign would go unseen.
        if (float.IsNaN(value)) Assert.True(float.IsNaN(read));
        else Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("quotes \" and 'single' and \\ backslash")]
    [InlineData("new\nlines\r\nand\ttabs\0nul")]
    [InlineData("Zoë, Łódź, 東京, שלום, emoji 😀👩‍🏫")]
    [InlineData("{\"looks\": [\"like json\"]}")]
    [InlineData("\u2028\u2029</script>")]
    public void StringsSurviveAReopen(string value)
    {
        using PreferenceStore store = Reopen(s => s.SetString("k", value));
        // For the empty row, getting "" and not "default" shows that a stored empty string differs
        // from an absent key.
        Assert.Equal(value, store.GetString("k", "default"));
    }

    [Fact]
    public void KeysWithOddCharactersAndManyEntriesSurviveAReopen()
    {
        // The empty string is a valid key. Each key stores its own index, so two keys mixed up by
        // escaping would show.
        string[] keys = { "", " ", "Tutorial_CheatingBase_Complete_True", "ключ", "a\"b", "line\nbreak", "😀" };
        using PreferenceStore store = Reopen(s =>
        {
            for (int i = 0; i < keys.Length; i++) s.SetInt(keys[i], i);
            // Lengths run from 0 to 499, so every bulk entry has a length of its own to be checked
            // by.
            for (int i = 0; i < 500; i++) s.SetString("bulk" + i, new string('x', i));
        });
        for (int i = 0; i < keys.Length; i++) Assert.Equal(i, store.GetInt(keys[i], -1));
        for (int i = 0; i < 500; i++) Assert.Equal(i, store.GetString("bulk" + i).Length);
    }

    [Fact]
    public void AbsentKeysAndKeysOfAnotherTypeAnswerTheDefault()
    {
        // Types are kept exactly through the file: an int 1 never reads back as a float 1.
        using PreferenceStore store = Reopen(s =>
        {
            s.SetInt("int", 1);
            s.SetFloat("float", 1f);
            s.SetString("string", "1");
        });
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(7f, store.GetFloat("missing", 7f));
        Assert.Equal("seven", store.GetString("missing", "seven"));
        // With no default given, an absent int answers 0 and an absent string answers "", never
        // null.
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("", store.GetString("missing"));

        // Nothing is converted between types: the float 1 read as an int gives the caller's
        // default of -5, not 1.
        Assert.Equal(-5, store.GetInt("float", -5));
        Assert.Equal(-5, store.GetInt("string", -5));
        Assert.Equal(-5f, store.GetFloat("int", -5f));
        Assert.Equal("none", store.GetString("int", "none"));
        Assert.Equal(1, store.GetInt("int"));
        Assert.Equal(1f, store.GetFloat("float"));
        Assert.Equal("1", store.GetString("string"));
    }

    [Fact]
    public void WritesAreReadAtOnceAndAKeyCanChangeType()
    {
        using PreferenceStore store = Open();
        store.SetInt("k", 3);
        Assert.Equal(3, store.GetInt("k"));
        store.SetString("k", "now text");
        Assert.Equal("now text", store.GetString("k"));
        // A key holds one value of one type, so storing text removed the int 3 and GetInt falls
        // back to 0.
        Assert.Equal(0, store.GetInt("k"));
        // Null is stored as an empty string: the key exists afterwards and its own default is not
        // used.
        store.SetString("n", null!);
        Assert.True(store.HasKey("n"));
        Assert.Equal("", store.GetString("n", "default"));
    }

    [Fact]
    public void HasKeyDeleteKeyAndDeleteAllPersist()
    {
        using (PreferenceStore store = Open())
        {
            store.SetInt("keep", 1);
            store.SetFloat("drop", 2f);
            Assert.True(store.HasKey("drop"));
            store.DeleteKey("drop");
            Assert.False(store.HasKey("drop"));
            Assert.Equal(9f, store.GetFloat("drop", 9f));
            // Deleting a key that does not exist is allowed and does nothing.
            store.DeleteKey("never there");
        }
        using (PreferenceStore store = Open())
        {
            Assert.True(store.HasKey("keep"));
            Assert.False(store.HasKey("drop"));
            // Nothing is set after this, so the next open also proves that an emptied store is
            // saved and does not leave the old file in force.
            store.DeleteAll();
            Assert.False(store.HasKey("keep"));
        }
        using (PreferenceStore store = Open())
            Assert.False(store.HasKey("keep"));
    }

    [Fact]
    public void OnlyARealChangeMakesTheStoreDirty()
    {
        using PreferenceStore store = Reopen(s =>
        {
            s.SetInt("i", 5);
            s.SetFloat("f", 0f);
            s.SetString("s", "x");
        });
        // A store just loaded from its file starts clean.
        Assert.False(store.IsDirty);
        // Setting an equal value or deleting an absent key changes nothing that would need saving.
        store.SetInt("i", 5);
        store.SetString("s", "x");
        store.DeleteKey("absent");
        Assert.False(store.IsDirty);
        store.SetFloat("f", -0f); // a different float, even if it compares equal
        Assert.True(store.IsDirty);
        store.FlushIfDirty();
        Assert.False(store.IsDirty);
        // Removing an existing key is a change as well, so it has to mark the store dirty.
        store.DeleteKey("i");
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void FlushWritesTheFileOnlyWhenSomethingChanged()
    {
        using PreferenceStore store = Open();
        string file = store.FilePath!;
        store.FlushIfDirty();
        // Opening a new store and flushing it unchanged creates no preferences file.
        Assert.False(File.Exists(file));

        store.SetInt("a", 1);
        // Setting a value changes memory only; the file appears with the flush.
        Assert.False(File.Exists(file));
        store.FlushIfDirty();
        Assert.Contains("\"a\"", File.ReadAllText(file));

        // A flush with nothing new must not rewrite: the file removed behind the store's back stays gone.
        File.Delete(file);
        store.FlushIfDirty();
        Assert.False(File.Exists(file));
        store.SetInt("a", 2);
        store.FlushIfDirty();
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void EverySaveKeepsThePreviousFileAsTheBackup()
    {
        using PreferenceStore store = Open();
        string file = store.FilePath!;
        store.SetInt("a", 1);
        store.FlushIfDirty();
        // The first save found no earlier file, so there is nothing to keep as a backup yet.
        Assert.False(File.Exists(file + ".bak"));
        string first = File.ReadAllText(file);
        store.SetInt("a", 2);
        store.FlushIfDirty();
        Assert.Equal(first, File.ReadAllText(file + ".bak"));
        Assert.Contains("\"value\": 2", File.ReadAllText(file));
        // The exact list also shows that no prefs.json.tmp stays behind after a save.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak", "prefs.lock" }, _folder.Names());
    }

    [Fact]
    public void TheWorldSavesAtTheEndOfAFrameThatWrote()
    {
        // Not held in a using, because disposing the host below closes this store; the open at the
        // end would meet the lock otherwise.
        PreferenceStore store = Open();
        int frame = 0;
        var scenes = new SceneBuildList().Add("S", w => w.CreateObject("writer").AddComponent<FrameWriter>().OnFrame = s =>
        {
            frame++;
            // Frames 2 and 4 write, 1 and 3 do not. The file must therefore appear after the
            // second step, stay deleted through the third and come back after the fourth.
            if (frame is 2 or 4) s.SetInt("frame", frame);
        });
        string file = store.FilePath!;
        using (var host = new HeadlessHost(scenes, store, log: _log))
        {
            host.Start("S");
            host.Step();
            Assert.False(File.Exists(file));
            host.Step();
            Assert.Contains("\"frame\"", File.ReadAllText(file));
            File.Delete(file);
            host.Step();
            Assert.False(File.Exists(file));
            host.Step();
            Assert.True(File.Exists(file));
        }
        // Disposing the world released the lock.
        using PreferenceStore again = Open();
        Assert.Equal(4, again.GetInt("frame"));
    }

    private sealed class FrameWriter : Behaviour
    {
        public Action<PreferenceStore>? OnFrame;
        /// <summary>
        /// OnFrame is assigned only after AddComponent returns, so an Update with no callback set
        /// does nothing.
        /// </summary>
        protected internal override void Update() => OnFrame?.Invoke(World.Store);
    }

    [Fact]
    public void ReadsRewritesAndCleanFlushesAllocateNothing()
    {
        using PreferenceStore store = Reopen(s =>
        {
            s.SetInt("coins", 1);
            s.SetFloat("volume", 0.5f);
            s.SetString("name", "Ann");
        });
        // One frame's typical use: two values that change, one rewritten with the same text, and
        // reads of present and absent keys.
        void Frame(int i)
        {
            store.SetInt("coins", i);
            store.SetFloat("volume", i * 0.25f);
            store.SetString("name", "Ann");
            _ = store.GetInt("coins") + store.GetFloat("volume") + store.GetString("name").Length + store.GetInt("absent", 4);
            _ = store.HasKey("coins");
        }
        // Runs each call once and saves before measuring, so allocations that happen only on first
        // use stay out of the count.
        Frame(0);
        store.FlushIfDirty();
        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Frame(i);
        Frame(0);
        store.DeleteKey("absent");
        long afterWrites = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, afterWrites - before);

        // This flush lies between the two measurements, because only frames and clean flushes are
        // held to zero, not a real save.
        store.FlushIfDirty();
        Assert.False(store.IsDirty);
        long clean = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) store.FlushIfDirty();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - clean);
    }

    [Fact]
    public void AnInMemoryStoreKeepsValuesAndTouchesNoFile()
    {
        using PreferenceStore store = PreferenceStore.InMemory();
        store.SetFloat("f", 2.5f);
        Assert.True(store.IsDirty);
        store.FlushIfDirty();
        // Flushing clears the dirty flag although there is no file to write, so code that flushes
        // each frame works the same with this store.
        Assert.False(store.IsDirty);
        Assert.Equal(2.5f, store.GetFloat("f"));
        Assert.Null(store.FilePath);
    }
}

/*
 * Makes the saves of a PreferenceStore fail and checks what survives. The failure comes from a
 * folder sitting on the temporary file's path, from a data folder that cannot be created, or from
 * a FullDiskStream.Disk with limited room handed to Open. Each test sets values, flushes or
 * disposes the store, and then reads the values, dirty flag, notice, log or file. A store holds
 * its folder until it is disposed, so a test ends one store before it opens the next on the same
 * folder.
 */
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Engine.Tests.Persistence;

/// <summary>Saves that fail (a full disk, a read-only folder): values stay, one warning, retries.</summary>
public class SaveFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new() { WriteToConsole = false };

    public void Dispose() => _folder.Dispose();

    private PreferenceStore Open() => PreferenceStore.Open(_folder.Path, _log);

    [Fact]
    public void AFailingSaveWarnsOnceKeepsTheValuesAndRetries()
    {
        using PreferenceStore store = Open();
        // With no wait between retries, each flush in the loop is a real attempt; a longer
        // interval would break the count of 20 checked at the end.
        store.WriteRetryInterval = TimeSpan.Zero;
        // A folder where the temporary file should go makes every save fail, even for root.
        Directory.CreateDirectory(store.FilePath + ".tmp");
        for (int i = 1; i <= 20; i++)
        {
            store.SetInt("coins", i);
            store.FlushIfDirty();
        }
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning);
        Assert.True(_log.Contains($"could not be saved to '{store.FilePath}'", LogLevel.Warning));
        Assert.True(store.IsDirty);
        Assert.Equal(20, store.GetInt("coins"));
        Assert.False(File.Exists(store.FilePath));

        Directory.Delete(store.FilePath + ".tmp");
        store.FlushIfDirty();
        Assert.False(store.IsDirty);
        Assert.True(_log.Contains("again after 20 failed attempt(s)", LogLevel.Info));
        Assert.Contains("\"value\": 20", File.ReadAllText(store.FilePath!));
    }

    [Fact]
    public void AfterAFailedSaveFramesWaitForTheRetryIntervalButDisposeAlwaysSaves()
    {
        PreferenceStore store = Open();
        // An hour outlasts the test, so the second flush falls inside the wait although the
        // obstacle has gone by then.
        store.WriteRetryInterval = TimeSpan.FromHours(1);
        Directory.CreateDirectory(store.FilePath + ".tmp");
        store.SetInt("coins", 1);
        store.FlushIfDirty();
        Directory.Delete(store.FilePath + ".tmp");
        store.SetInt("coins", 2);
        store.FlushIfDirty();
        Assert.True(store.IsDirty);
        Assert.False(File.Exists(store.FilePath));

        // Dispose saves without waiting for the interval, and it frees the folder so that the next
        // Open is not refused.
        store.Dispose();
        using PreferenceStore again = Open();
        Assert.Equal(2, again.GetInt("coins"));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedGivesAWorkingStoreAndWarnings()
    {
        // A plain file where a parent folder is needed makes it impossible to create "data" below
        // it.
        File.WriteAllText(_folder.File("file"), "");
        string folder = Path.Combine(_folder.File("file"), "data");
        using (PreferenceStore store = PreferenceStore.Open(folder, _log))
        {
            store.SetInt("a", 3);
            store.FlushIfDirty();
            Assert.Equal(3, store.GetInt("a"));
            Assert.True(store.IsDirty);
            Assert.Equal(PreferenceStore.SavingOffNotice, store.Notice);
        }
        // Without a lock nothing is written: the player is told, and the log says why.
        Assert.True(_log.Contains($"Saving preferences is off for this session: the lock '{Path.Combine(folder, "prefs.lock")}' could not be taken", LogLevel.Warning));
        Assert.True(_log.Contains("are lost", LogLevel.Warning));
    }

    [Fact]
    public void ADiskThatFillsKeepsTheLastGoodFileWholeAndTheValuesInMemory()
    {
        // Room starts unset, which lets the first save through; a number limits the disk, and null
        // lifts the limit again.
        var disk = new FullDiskStream.Disk();
        using (PreferenceStore store = PreferenceStore.Open(_folder.Path, _log, disk.Opener(FileMode.Create)))
        {
            store.WriteRetryInterval = TimeSpan.Zero;
            store.SetInt("coins", 100);
            store.SetString("name", "first");
            store.FlushIfDirty();
            byte[] good = File.ReadAllBytes(store.FilePath!);

            // The disk fills in the middle of the next save, and stays full for many frames.
            disk.Room = 40;
            // The file is compared after each failed flush, so a save that damaged it would show
            // in the very pass where it happened.
            for (int i = 1; i <= 30; i++)
            {
                store.SetInt("coins", 100 + i);
                store.FlushIfDirty();
                Assert.Equal(good, File.ReadAllBytes(store.FilePath!));
            }
            // Each of the 30 flushes must have met the full disk at least once; otherwise the
            // unchanged file would prove nothing.
            Assert.True(disk.Refusals >= 30);
            Assert.Equal(130, store.GetInt("coins"));
            Assert.Equal(PreferenceStore.SaveFailingNotice, store.Notice);
            LogEntry warning = Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning);
            Assert.Contains(FullDiskStream.NoSpace, warning.Message);
            Assert.False(File.Exists(store.FilePath + ".tmp"), "no half-written temporary file is left");

            disk.Room = null;
            // One flush after space returns is enough: it writes the latest value, 130, and clears
            // the notice.
            store.FlushIfDirty();
            Assert.Null(store.Notice);
        }
        using PreferenceStore again = Open();
        Assert.Equal(130, again.GetInt("coins"));
        Assert.Equal("first", again.GetString("name"));
    }

    [Fact]
    public void ADiskFullAtStartLosesNothingThatWasThereBefore()
    {
        using (PreferenceStore store = Open())
        {
            // No flush is needed here, because leaving the block disposes the store and that saves
            // 55.
            store.SetInt("coins", 55);
        }
        var disk = new FullDiskStream.Disk { Room = 0 };
        using (PreferenceStore store = PreferenceStore.Open(_folder.Path, _log, disk.Opener(FileMode.Create)))
        {
            Assert.Equal(55, store.GetInt("coins"));
            // The value 60 is first saved by Dispose, which meets a disk with no room, so 55 stays
            // on disk and the loss is logged.
            store.SetInt("coins", 60);
        }
        Assert.True(_log.Contains("are lost", LogLevel.Warning));
        using PreferenceStore again = Open();
        Assert.Equal(55, again.GetInt("coins"));
    }
}

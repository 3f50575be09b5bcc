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
        store.WriteRetryInterval = TimeSpan.FromHours(1);
        Directory.CreateDirectory(store.FilePath + ".tmp");
        store.SetInt("coins", 1);
        store.FlushIfDirty();
        Directory.Delete(store.FilePath + ".tmp");
        store.SetInt("coins", 2);
        store.FlushIfDirty();
        Assert.True(store.IsDirty);
        Assert.False(File.Exists(store.FilePath));

        store.Dispose();
        using PreferenceStore again = Open();
        Assert.Equal(2, again.GetInt("coins"));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedGivesAWorkingStoreAndWarnings()
    {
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
}

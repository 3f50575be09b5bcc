using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Engine.Tests.Persistence;

/// <summary>Two running copies on one data folder: the second is refused with a clear message.</summary>
public class StoreLockTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new() { WriteToConsole = false };

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASecondOpenInTheSameProcessIsRefusedUntilTheFirstIsDisposed()
    {
        PreferenceStore first = PreferenceStore.Open(_folder.Path, _log);
        first.SetInt("a", 1);

        var refused = Assert.Throws<StoreLockedException>(() => PreferenceStore.Open(_folder.Path, _log));
        Assert.Equal($"Schoolhouse is already running with the data folder {_folder.Path}", refused.Message);
        Assert.Equal(_folder.Path, refused.Folder);
        // The refused copy changed nothing: the first one's unsaved value is still its own to save.
        Assert.False(File.Exists(_folder.File("prefs.json")));

        first.Dispose();
        using PreferenceStore second = PreferenceStore.Open(_folder.Path, _log);
        Assert.Equal(1, second.GetInt("a"));
    }

    [Fact]
    public void AnotherProcessHoldingTheFolderRefusesTheOpenUntilItDies()
    {
        using (var writer = new CrashWriterProcess(_folder.Path))
        {
            writer.WaitUntilWriting();
            Assert.Throws<StoreLockedException>(() => PreferenceStore.Open(_folder.Path, _log));
            writer.Kill();
        }
        // The operating system drops the lock of a killed process.
        using PreferenceStore store = PreferenceStore.Open(_folder.Path, _log);
        Assert.True(store.GetInt("a") > 0);
    }

    [Fact]
    public void AnotherProcessIsRefusedWhileThisOneHoldsTheFolder()
    {
        using PreferenceStore store = PreferenceStore.Open(_folder.Path, _log);
        using var writer = new CrashWriterProcess(_folder.Path);
        Assert.Equal(3, writer.WaitForExit());
        Assert.Contains($"Schoolhouse is already running with the data folder {_folder.Path}", writer.Output);
        Assert.False(store.HasKey("a"));
        Assert.False(File.Exists(_folder.File("prefs.json")));
    }
}

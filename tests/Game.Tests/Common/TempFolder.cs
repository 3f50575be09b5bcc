/*
 * Gives a test its own directory on disk: the constructor creates it, File only joins a name onto
 * its path, and Dispose removes it with whatever it holds.
 */
namespace Schoolhouse.Game.Tests.Common;

/// <summary>A fresh folder under the temp folder, deleted on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "schoolhouse-test-" + Guid.NewGuid().ToString("N")));

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A file still held open raises IOException, which is swallowed so that cleanup cannot
        // fail a test that passed; other exception types still surface.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

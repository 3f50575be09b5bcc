/*
 * Checks the order in which DataFolder.Resolve picks the data folder: the explicit option, then
 * SCHOOLHOUSE_DATA_DIR, then the platform's usual place. The theory hands in the variable lookup,
 * the platform and the profile folder, so its rows do not depend on the real environment. The last
 * test uses the short form, with a relative path and the real current directory.
 */
using Schoolhouse.Engine.Persistence;
using Platform = Schoolhouse.Engine.Persistence.DataFolder.Platform;

namespace Schoolhouse.Engine.Tests.Persistence;

public class DataFolderTests
{
    /// <summary>Rows: platform, environment as "NAME=value;..." pairs, explicit folder, expected folder.</summary>
    public static TheoryData<string, string, string?, string> Cases() => new()
    {
        { "Linux", "HOME=/home/ann", null, "/home/ann/.local/share/schoolhouse" },
        { "Linux", "HOME=/home/ann;XDG_DATA_HOME=/data/xdg", null, "/data/xdg/schoolhouse" },
        { "Linux", "HOME=/home/ann;XDG_DATA_HOME=relative/xdg", null, "/home/ann/.local/share/schoolhouse" },
        { "Linux", "HOME=/home/ann;XDG_DATA_HOME=", null, "/home/ann/.local/share/schoolhouse" },
        { "MacOS", "HOME=/Users/ann;XDG_DATA_HOME=/data/xdg", null, "/Users/ann/Library/Application Support/schoolhouse" },
        { "Windows", "USERPROFILE=/c/Users/ann;APPDATA=/c/Users/ann/AppData/Roaming", null, "/c/Users/ann/AppData/Roaming/schoolhouse" },
        { "Windows", "USERPROFILE=/c/Users/ann", null, "/c/Users/ann/AppData/Roaming/schoolhouse" },
        { "Linux", "HOME=/home/ann;SCHOOLHOUSE_DATA_DIR=/ci/data", null, "/ci/data" },
        { "Windows", "APPDATA=/c/roaming;SCHOOLHOUSE_DATA_DIR=/ci/data", null, "/ci/data" },
        { "Linux", "HOME=/home/ann;SCHOOLHOUSE_DATA_DIR=/ci/data", "/given", "/given" },
        { "Linux", "HOME=/home/ann;SCHOOLHOUSE_DATA_DIR=  ", "", "/home/ann/.local/share/schoolhouse" },
        { "Linux", "", null, "/profile/.local/share/schoolhouse" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFolderComesFromTheOptionThenTheVariableThenThePlatform(string platform, string environment, string? given, string expected)
    {
        var variables = new Dictionary<string, string>();
        // Splits at the first '=', so "XDG_DATA_HOME=" gives an empty value, while a name not
        // listed answers null. The rows expect both to count as not set.
        foreach (string pair in environment.Split(';', StringSplitOptions.RemoveEmptyEntries))
            variables[pair[..pair.IndexOf('=')]] = pair[(pair.IndexOf('=') + 1)..];

        string folder = DataFolder.Resolve(given, name => variables.GetValueOrDefault(name), Enum.Parse<Platform>(platform), "/profile");

        // Rows are written with '/', and the expected path takes the separator of the machine
        // running the test, whatever platform the row names.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder);
    }

    [Fact]
    public void ARelativeFolderIsMadeFull()
    {
        string folder = DataFolder.Resolve("some/data");
        Assert.True(Path.IsPathFullyQualified(folder));
        // The relative path is resolved against the current directory, with its '/' turned into
        // the system's separator.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "some", "data"), folder);
    }
}

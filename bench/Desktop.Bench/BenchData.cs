namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>
/// The data folder every run of the benchmark shares (its store stays in memory): like a player's
/// second launch, the painted pictures are in its cache from the first run on.
/// </summary>
internal static class BenchData
{
    public static string Folder { get; } = Path.Combine(Path.GetTempPath(), "schoolhouse-bench-data");
}

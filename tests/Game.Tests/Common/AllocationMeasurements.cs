namespace Schoolhouse.Game.Tests.Common;

/// <summary>
/// Tests that count the bytes one thread allocates: they run on their own, after the tests that
/// run side by side. A collection started by another test's thread settles that thread's
/// allocation window too, which shows as a few kilobytes in a frame that allocated nothing.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}

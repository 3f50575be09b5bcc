namespace Schoolhouse.Game.Tests.Common;

/// <summary>
/// Tests that measure the machine rather than the game: the bytes one thread allocates, the
/// process's managed memory, answers within real seconds. They run on their own, after the tests
/// that run side by side: another test's thread settles this thread's allocation window too (a
/// few kilobytes in a frame that allocated nothing), holds memory of its own, and takes the cores
/// a real-time wait is measured against.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}

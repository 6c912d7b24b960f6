namespace Farsight.Tests.Platform;

/// <summary>
/// Tests that wait on the wall clock for real sockets and background work share this collection,
/// which runs alone after the others. What they wait on is the whole process's: the thread pool
/// that serves the loopback server and the HTTP client, and the machine's time. With every scene
/// test running beside them (each world has its own state, so those run in parallel) the pool can
/// stay busy long enough for an answer to miss its wait.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WallClockCollection
{
    public const string Name = "WallClock";
}

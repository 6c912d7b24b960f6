namespace Farsight.Tests.Fakes;

/// <summary>
/// Tests that talk to a real HTTP server on the loopback address run on their own, after the rest:
/// their answers come back on the thread pool, which the parallel scene tests keep busy enough to
/// hold an answer back for longer than a start-up waits for it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoopbackCollection
{
    public const string Name = "Loopback network";
}

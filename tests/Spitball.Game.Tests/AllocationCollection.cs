namespace Spitball.Game.Tests;

/// <summary>
/// Tests that count the bytes one thread allocates run alone, after the others: a warm frame makes no garbage of
/// its own, but the physics library's shared pools and the first use of a shared asset cache grow by what tests on
/// other threads took from them, which would show up as bytes in the frame being counted.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}

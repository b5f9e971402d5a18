using Xunit;

namespace Tests.Game.Host;

/// <summary>
/// Tests that count the bytes a frame allocates on their thread run alone, after the parallel ones: beside
/// thousands of other tests, the work they leave on shared threads and the collections they set off blur a
/// count that must read 0.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}

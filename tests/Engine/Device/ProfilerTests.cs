using Engine.Device;
using Xunit;

namespace Tests.Engine.Device;

public class ProfilerTests
{
    [Fact]
    public void Memory_figures_come_from_the_runtime_and_samplers_read_zero()
    {
        var keep = new byte[4 * 1024 * 1024];
        Assert.True(Profiler.TotalAllocatedMemory >= keep.Length);
        // Other tests allocate in parallel, so two figures read one after the other cannot be
        // compared with each other: check each one on its own.
        Assert.True(Profiler.TotalReservedMemory >= keep.Length);
        Assert.True(Profiler.TotalUnusedReservedMemory >= 0);
        Assert.True(Profiler.ManagedHeapSize >= keep.Length);
        GC.KeepAlive(keep);

        var sampler = Profiler.GetSampler("RenderLoop.Draw");
        Assert.False(sampler.IsValid);
        Assert.Equal(0, sampler.ElapsedNanoseconds);
        Assert.Equal(0, sampler.SampleBlockCount);
    }
}

namespace Engine.Device;

/// <summary>
/// The engine profiler as far as the game reads it: memory figures from the .NET garbage collector and
/// samplers that exist by name but measure nothing (zero times).
/// </summary>
public static class Profiler
{
    /// <summary>Bytes in use by managed objects.</summary>
    public static long TotalAllocatedMemory => GC.GetTotalMemory(forceFullCollection: false);

    /// <summary>Bytes the runtime has committed for its heap.</summary>
    public static long TotalReservedMemory => Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, TotalAllocatedMemory);

    /// <summary>The committed part not in use.</summary>
    public static long TotalUnusedReservedMemory => Math.Max(0, TotalReservedMemory - TotalAllocatedMemory);

    /// <summary>Used size of the managed heap.</summary>
    public static long ManagedUsedSize => TotalAllocatedMemory;

    /// <summary>Total size of the managed heap, as of the last collection.</summary>
    public static long ManagedHeapSize => Math.Max(GC.GetGCMemoryInfo().HeapSizeBytes, ManagedUsedSize);

    public static void BeginSample(string name) { }
    public static void EndSample() { }

    /// <summary>The sampler of a marker. No marker exists here, so it is never valid and reads zero.</summary>
    public static ProfilerSampler GetSampler(string markerName) => new(markerName);
}

/// <summary>A named sampler; <see cref="IsValid"/> is false and every figure is zero.</summary>
public readonly struct ProfilerSampler
{
    public ProfilerSampler(string name) => Name = name;

    public string Name { get; }
    public bool IsValid => false;
    public long ElapsedNanoseconds => 0;
    public int SampleBlockCount => 0;
}

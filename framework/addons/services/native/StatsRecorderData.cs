using System.Globalization;
using System.Text;
using Engine.Device;

namespace Framework.Services.Native;

/// <summary>One performance sample: the screens open, the time, the frame rate and the memory in use. One CSV row.</summary>
public sealed class StatsRecorderData
{
    public const long BytesPerMegabyte = 1_000_000;

    public string ViewId;
    public string RouterFlowState;
    public string ViewStack;
    public float TotalTimeSinceStartup;
    // The render counters are not measured here and stay -1.
    public int Batches = -1;
    public int Drawcalls = -1;
    public int DynamicBatchedDrawcalls = -1;
    public int DynamicBatches = -1;
    public int StaticBatches = -1;
    public int StaticBatchedDrawcalls = -1;
    public int SetPassCalls = -1;
    public float RenderTime = -1;
    public float FPS;
    public float FrameTime;
    public long TotalAllocatedMemory;
    public long TotalReservedMemory;
    public long TotalUnusedReservedMemory;
    public long TotalAllocatedHeap;
    public long TotalReservedHeap;

    public StatsRecorderData(string? viewId, string? routerFlowState, string? viewStack, float fps, float frameTimeMs, double secondsSinceStartup)
    {
        ViewId = viewId ?? string.Empty;
        RouterFlowState = routerFlowState ?? string.Empty;
        ViewStack = viewStack ?? string.Empty;
        FPS = fps;
        FrameTime = frameTimeMs;
        TotalTimeSinceStartup = (float)secondsSinceStartup;
        TotalAllocatedMemory = Profiler.TotalAllocatedMemory;
        TotalReservedMemory = Profiler.TotalReservedMemory;
        TotalUnusedReservedMemory = Profiler.TotalUnusedReservedMemory;
        TotalAllocatedHeap = Profiler.ManagedUsedSize;
        TotalReservedHeap = Profiler.ManagedHeapSize;
    }

    /// <summary>The row: a line break, then every value followed by a comma; memory in decimal megabytes.</summary>
    public string ToCsvRow()
    {
        var row = new StringBuilder(160);
        row.Append(Environment.NewLine);
        Cell(row, ViewId);
        Cell(row, RouterFlowState);
        Cell(row, ViewStack);
        Cell(row, Round(TotalTimeSinceStartup));
        Cell(row, Batches);
        Cell(row, Drawcalls);
        Cell(row, DynamicBatchedDrawcalls);
        Cell(row, DynamicBatches);
        Cell(row, StaticBatchedDrawcalls);
        Cell(row, StaticBatches);
        Cell(row, SetPassCalls);
        Cell(row, Round(RenderTime));
        Cell(row, Round(FPS));
        Cell(row, Round(FrameTime));
        Cell(row, TotalAllocatedMemory / BytesPerMegabyte);
        Cell(row, TotalReservedMemory / BytesPerMegabyte);
        Cell(row, TotalUnusedReservedMemory / BytesPerMegabyte);
        Cell(row, TotalAllocatedHeap / BytesPerMegabyte);
        Cell(row, TotalReservedHeap / BytesPerMegabyte);
        return row.ToString();
    }

    // The frame rate of a first frame can be infinite: it is written as the nearest 32-bit integer.
    private static long Round(float value) =>
        float.IsNaN(value) ? 0 : (long)Math.Clamp(Math.Round((double)value), int.MinValue, int.MaxValue);

    private static void Cell(StringBuilder row, string value) => row.Append(value).Append(',');
    private static void Cell(StringBuilder row, long value) => row.Append(value.ToString(CultureInfo.InvariantCulture)).Append(',');
}

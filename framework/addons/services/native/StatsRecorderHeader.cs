/*
 * Supplies the first line of the CSV file to which StatsRecorderTPA then appends one
 * StatsRecorderData row per sample. Nothing ties a title to its value except position, so Columns
 * has to follow the order in which StatsRecorderData.ToCsvRow writes its cells. HeaderLine is
 * derived from Columns, so a new column needs a change there and in ToCsvRow.
 */
namespace Framework.Services.Native;

/// <summary>The column titles of the statistics file, in column order.</summary>
public static class StatsRecorderHeader
{
    public const string VIEW_ID = "VIEW_ID";
    public const string ROUTER_FLOW_STATE = "ROUTER_FLOW_STATE";
    /// <summary>
    /// Heads the cell filled from StatsRecorderData.ViewStack.
    /// </summary>
    public const string OPENNED_VIEW = "OPENNED_VIEW";
    public const string TOTAL_TIME_SINCE_STARTUP = "TOTAL_TIME_SINCE_STARTUP";
    public const string BATCHES = "BATCHES";
    public const string DRAWCALLS = "DRAWCALLS";
    public const string DYNAMIC_BATCHED_DRAWCALLS = "DYNAMIC_BATCHED_DRAWCALLS";
    public const string DYNAMIC_BATCHES = "DYNAMIC_BATCHES";
    public const string STATIC_BATCHED_DRAWCALLS = "STATIC_BATCHED_DRAWCALLS";
    public const string STATIC_BATCHES = "STATIC_BATCHES";
    public const string SET_PASS_CALLS = "SET_PASS_CALLS";
    public const string RENDER_TIME = "RENDER_TIME";
    public const string FPS = "FRAME_PER_SEC";
    public const string FRAME_TIME = "FRAME_TIME";
    public const string TOTAL_ALLOCATED_MEMORY = "TOTAL_ALLOCATED_MEMORY";
    public const string TOTAL_RESERVED_MEMORY = "TOTAL_RESERVED_MEMORY";
    public const string TOTAL_UNUSED_RESERVED_MEMORY = "TOTAL_UNUSED_RESERVED_MEMORY";
    public const string TOTAL_ALLOCATED_HEAP = "TOTAL_ALLOCATED_HEAP";
    public const string TOTAL_RESERVED_HEAP = "TOTAL_RESERVED_HEAP";

    /// <summary>
    /// Position 4 here is BATCHES and the fifth cell of a row is Batches; a title moved alone would
    /// mislabel the values below it.
    /// </summary>
    public static IReadOnlyList<string> Columns { get; } = new[]
    {
        VIEW_ID, ROUTER_FLOW_STATE, OPENNED_VIEW, TOTAL_TIME_SINCE_STARTUP, BATCHES, DRAWCALLS,
        DYNAMIC_BATCHED_DRAWCALLS, DYNAMIC_BATCHES, STATIC_BATCHED_DRAWCALLS, STATIC_BATCHES, SET_PASS_CALLS,
        RENDER_TIME, FPS, FRAME_TIME, TOTAL_ALLOCATED_MEMORY, TOTAL_RESERVED_MEMORY,
        TOTAL_UNUSED_RESERVED_MEMORY, TOTAL_ALLOCATED_HEAP, TOTAL_RESERVED_HEAP,
    };

    /// <summary>The first line of the file: every title followed by a comma, no line break.</summary>
    public static string HeaderLine => string.Concat(Columns.Select(static c => c + ","));
}

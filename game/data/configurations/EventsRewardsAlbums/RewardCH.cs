/*
 * Keeps the reward tables in two forms: the raw rows of RewardCHData and the handlers that
 * BuildSubHandlers makes from them in row order. The lookups search the handlers alone, so
 * BuildSubHandlers has to run first; until then the lists are empty and each lookup returns null.
 * A row changed afterwards in a way that adds or removes entries shows up only after another
 * build.
 */
using Framework.Core.Data.Configuration;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>The reward configuration record.</summary>
public class RewardCHData : GameConfigurationData
{
    public List<ChestSubCHData> m_Chests = new();
    /// <summary>
    /// Rows are linked by id: a month's m_WeekList names weeks, a week's m_RewardId names a row of
    /// m_RewardInfos, and that row's m_RewardId names a chest when its type is TypeChest.
    /// </summary>
    public List<DailyCalendarWeekSubCHData> m_DailyCalendarWeeks = new();
    public List<DailyCalendarMonthSubCHData> m_DailyCalendarMonths = new();
    public DailyCalendarMiscSubCHData m_DailyCalendarMisc = new();
    public OfferwallSubCHData m_Offerwall = new();
    public List<RewardInfoSubCHData> m_RewardInfos = new();
}

/// <summary>
/// The rewards handed out from tables: chests (what they may hold, in which order items are picked and
/// shown, how each kind is drawn), the monthly daily-reward calendar and the reward descriptions it points
/// to, and the offerwall's call-to-action delays. Read-only once built.
/// </summary>
public partial class RewardCH : ModelCH<RewardCHData>, IAuthoredDataCheck
{
    [NonSerialized] public List<ChestSubCH> m_ChestsHandler = new();
    [NonSerialized] public List<DailyCalendarWeekSubCH> m_DailyCalendarWeeksHandler = new();
    [NonSerialized] public List<DailyCalendarMonthSubCH> m_DailyCalendarMonthsHandler = new();
    /// <summary>
    /// Null until BuildSubHandlers has run, hence the nullable CalendarMisc property.
    /// </summary>
    [NonSerialized] public DailyCalendarMiscSubCH? m_DailyCalendarMiscHandler;
    [NonSerialized] public OfferwallSubCH? m_OfferwallHandler;
    [NonSerialized] public List<RewardInfoSubCH> m_RewardInfosHandlers = new();

    /// <summary>
    /// Hands out the handler's own list, so callers must not alter it. A rebuild puts a new list in
    /// its place, and one kept from before goes on holding the old handlers.
    /// </summary>
    public List<ChestSubCH> Chests => m_ChestsHandler;
    public DailyCalendarMiscSubCH? CalendarMisc => m_DailyCalendarMiscHandler;
    public List<DailyCalendarMonthSubCH> CalendarMonths => m_DailyCalendarMonthsHandler;

    /// <summary>
    /// Each list is started afresh, so a second call replaces the handlers instead of doubling
    /// them.
    /// </summary>
    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var data = Data;
        var context = Context;

        m_ChestsHandler = new List<ChestSubCH>();
        // A missing table is stored back into the record as an empty one, so later readers of Data
        // find a list there.
        foreach (var row in data.m_Chests ??= new())
            m_ChestsHandler.Add(new ChestSubCH(row, context, this).BuildData<ChestSubCH>());

        m_DailyCalendarWeeksHandler = new List<DailyCalendarWeekSubCH>();
        foreach (var row in data.m_DailyCalendarWeeks ??= new())
            m_DailyCalendarWeeksHandler.Add(new DailyCalendarWeekSubCH(row, context, this).BuildData<DailyCalendarWeekSubCH>());

        m_DailyCalendarMonthsHandler = new List<DailyCalendarMonthSubCH>();
        foreach (var row in data.m_DailyCalendarMonths ??= new())
            m_DailyCalendarMonthsHandler.Add(new DailyCalendarMonthSubCH(row, context, this).BuildData<DailyCalendarMonthSubCH>());

        m_RewardInfosHandlers = new List<RewardInfoSubCH>();
        foreach (var row in data.m_RewardInfos ??= new())
            m_RewardInfosHandlers.Add(new RewardInfoSubCH(row, context, this).BuildData<RewardInfoSubCH>());

        m_DailyCalendarMiscHandler = new DailyCalendarMiscSubCH(data.m_DailyCalendarMisc ??= new(), context, this).BuildData<DailyCalendarMiscSubCH>();
        m_OfferwallHandler = new OfferwallSubCH(data.m_Offerwall ??= new(), context, this).BuildData<OfferwallSubCH>();
    }

    /// <summary>
    /// Returns the first match, so with a repeated id the later chest is unreachable;
    /// CheckAuthoredData tests for such repeats.
    /// </summary>
    public ChestSubCH? GetChest(int id)
    {
        foreach (var chest in m_ChestsHandler)
            if (chest.Id == id) return chest;
        return null;
    }

    /// <summary>The chest of that text id, compared exactly (letter case counts).</summary>
    public ChestSubCH? GetChest(string chestId)
    {
        foreach (var chest in m_ChestsHandler)
            if (string.Equals(chest.ChestId, chestId, StringComparison.Ordinal)) return chest;
        return null;
    }

    /// <summary>
    /// Searches by id and does not wrap: with months 0 to 11, asking for 12 gives null, so
    /// repeating the last month is up to the caller.
    /// </summary>
    public DailyCalendarMonthSubCH? GetCalendarMonth(int id)
    {
        foreach (var month in m_DailyCalendarMonthsHandler)
            if (month.Id == id) return month;
        return null;
    }

    public DailyCalendarWeekSubCH? GetCalendarWeek(int id)
    {
        foreach (var week in m_DailyCalendarWeeksHandler)
            if (week.Id == id) return week;
        return null;
    }

    /// <summary>
    /// Takes the description's own id, as found in a week's m_RewardId, not the id of the chest or
    /// card it gives.
    /// </summary>
    public RewardInfoSubCH? GetRewardItem(int id)
    {
        foreach (var info in m_RewardInfosHandlers)
            if (info.Id == id) return info;
        return null;
    }
}

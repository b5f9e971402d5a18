using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Albums;
using Game.Mediators.User;

namespace Game.Mediators.Shop;

/// <summary>
/// The shop's daily rules: the gifts of the day (free or behind one advert, by the user's VIP state), the daily
/// dividend that grows with them, and the day's deals, drawn once per calendar day and saved at once.
/// </summary>
public sealed partial class ShopMC : MediatorController
{
    public const string DealsDrawnLog = "Shop> daily deals drawn: cards [{0}], special players [{1}]";


    public ShopMC(ContextMC context) : base(context)
    {
        ExecutionOrder = (int)MCExecutionOrderType.Shop;
        EnabledGUI = false;
        GUIName = "Shop";
        DisplayOrder = (int)MCDisplayOrderType.Shop;
        DisplayTypeColor = (int)MCDisplayColorType.gameplay;
    }

    public GlobalGSH? m_GlobalGsh { get; private set; }
    public IapCH? m_IapCh { get; private set; }
    public PlayerEconomicCH? m_PlayerEconomicCh { get; private set; }
    public FtueManagementMC? m_FtueMc { get; private set; }
    public UserManagementMC? m_UserMc { get; private set; }
    public AlbumManagementMC? m_AlbumMc { get; private set; }

    /// <summary>
    /// The special-player streak of this run: n &gt; 0 when the last n draws offered one, -n when the last n offered
    /// none. It starts at 0 on every launch.
    /// </summary>
    public int historySpecialPlayer;

    private UserInfosSubGSH? Infos => m_GlobalGsh?.UserInfos;

    public override void SetLinks()
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        base.SetLinks();
    }

    public override void RefreshConfigLinks(string variant)
    {
        m_IapCh = Config.GetCH<IapCH>();
        m_PlayerEconomicCh = Config.GetCH<PlayerEconomicCH>();
        base.RefreshConfigLinks(variant);
    }

    public override void Initialize()
    {
        base.Initialize();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_FtueMc = Mediators.GetMC<FtueManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        TryGenerateNewDailyDeals();
    }

    // ---- Daily deals

    /// <summary>Draws a new set when today is a later calendar day than the last draw; a clock set back draws nothing.</summary>
    public bool TryGenerateNewDailyDeals()
    {
        var infos = Infos;
        if (infos == null || VantrokDate.CalendarDaysSince(infos.DailyDealLastGenerationDate) < 1) return false;
        GenerateNewDailyDeals();
        return true;
    }

    /// <summary>
    /// A new set of deals: at most one special player (by the day's or the streak's chance), then album cards the
    /// user lacks, up to three deals. It is saved (buffered) at once, so a restart the same day finds it.
    /// </summary>
    public void GenerateNewDailyDeals()
    {
        var infos = Infos;
        if (infos == null) return;
        var players = new List<int>();
        if (CanGenerateDailyDealSpecialPlayer(out var possible) && DrawSpecialPlayerDeal(possible) is { } player) players.Add(player);
        int wanted = Math.Min(3 - players.Count, m_AlbumMc?.DailyDealCardsWanted() ?? 0);
        var cards = m_AlbumMc?.DrawDailyDealCards(wanted, null) ?? new List<int>();
        infos.DailyDealSpecialPlayersIds = players;
        infos.DailyDealAlbumCardIds = cards;
        infos.DailyDealLastGenerationDate = VantrokDate.NowLong;
        Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, DealsDrawnLog, string.Join(", ", cards), string.Join(", ", players)));
        m_AlbumMc?.RaiseDailyDealsEdited();
        m_UserMc?.Save(false);
    }

    /// <summary>
    /// Whether a special-player deal may be drawn today: the deals' gate open and at least one enabled,
    /// purchasable player not owned (the first such day is remembered).
    /// </summary>
    public bool CanGenerateDailyDealSpecialPlayer(out List<SpecialPlayerSubCH> possiblePlayers)
    {
        possiblePlayers = new List<SpecialPlayerSubCH>();
        if (m_FtueMc?.IsContentAvailable(ContentAvailabilityTypes.SpecialPlayerDailyDeals) != true) return false;
        var owned = m_GlobalGsh?.SpecialPlayersOwned ?? new List<int>();
        foreach (var row in m_PlayerEconomicCh?.m_SpecialPlayerHandlers ?? new List<SpecialPlayerSubCH>())
            if (row.Enabled && row.Purchasable && !owned.Contains(row.Id)) possiblePlayers.Add(row);
        if (possiblePlayers.Count == 0) return false;
        var user = m_GlobalGsh?.User;
        if (user != null && user.FirstTimePlayerDealSeen == 0) user.FirstTimePlayerDealSeen = VantrokDate.NowLong;
        return true;
    }

    /// <summary>Whole calendar days since special-player deals first became possible.</summary>
    public int DaysSinceFirstPlayerDeal => Math.Max(0, VantrokDate.CalendarDaysSince(m_GlobalGsh?.User?.FirstTimePlayerDealSeen ?? 0));

    /// <summary>
    /// The chance of a special-player deal today: the tutorial day's own chance, or (for -1) the regular chance of
    /// the number owned, held to 0 once the streak with reaches its most and raised to 1 once the streak without does.
    /// </summary>
    public float SpecialPlayerDealChance(int days, int owned, out int byDay)
    {
        var deals = m_IapCh?.m_DailyDealParameters;
        byDay = deals?.GetFtueSpecialPlayerPerDaysPlayed(days) ?? 0;
        if (deals == null || byDay != -1) return byDay;
        float chance = deals.GetSpecialPlayerChanceBySpecialPlayersAcquired(owned);
        if (historySpecialPlayer >= 0)
            return historySpecialPlayer < deals.GetMaxDayWithSpecialPlayerBySpecialPlayersAcquired(owned) ? chance : 0f;
        return deals.GetMaxDayWithoutSpecialPlayerBySpecialPlayersAcquired(owned) > -historySpecialPlayer ? chance : 1f;
    }

    /// <summary>
    /// One draw among <paramref name="possible"/> that moves the streak: the special player offered, or null. A chance of
    /// 1 or more always offers one and 0 or less never does, whatever the random draw.
    /// </summary>
    public int? DrawSpecialPlayerDeal(IReadOnlyList<SpecialPlayerSubCH> possible)
    {
        if (possible.Count == 0) return null;
        int days = DaysSinceFirstPlayerDeal;
        float chance = SpecialPlayerDealChance(days, m_GlobalGsh?.SpecialPlayersOwned.Count ?? 0, out int byDay);
        bool offered = chance >= 1f || (chance > 0f && SharedRandom.Range(0f, 1f) < chance);
        if (!offered)
        {
            historySpecialPlayer = historySpecialPlayer > 0 ? -1 : historySpecialPlayer - 1;
            return null;
        }
        historySpecialPlayer = historySpecialPlayer < 0 ? 1 : historySpecialPlayer + 1;
        if (byDay != -1)
        {
            int id = m_IapCh?.m_DailyDealParameters?.GetFtueSpecialPlayerIdPerDay(days) ?? 0;
            foreach (var player in possible)
                if (player.Id == id) return id;
        }
        var weights = possible.Select(p => p.WeightDailyDeals).ToList();
        return possible[weights.GetRandomIndexFromWeights()].Id;
    }
}

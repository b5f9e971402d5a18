using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Saves.Clubs;
using Game.Mediators.League;
using StadiumRefusal = Game.Mediators.Club.ClubManagementMC.StadiumRefusal;

namespace Game.Mediators.Club.Stadium;

/// <summary>
/// What the screens ask about the user's stadium: whether an upgrade or an investment can be bought, the
/// state and badges of the stadium buttons, a match's attendance, and the stadium an old save deserves; and
/// the stadium's purchases (an upgrade, a construction finished for gems or cut by an advert, an investment
/// step), each checked whole before anything is spent and saved once with what it bought. The club mediator
/// owns it and keeps the screens' entry points.
/// </summary>
public sealed class StadiumRules
{
    private readonly ClubLinks m_Links;

    public StadiumRules(ClubLinks links) => m_Links = links;

    public const string RetrocompatibilityStadiumBPLabel = "{0}_Retrocompatibility_Stadium_BP";

    // The order in which the investment lines are looked at.
    private static readonly StadiumInvestType[] s_InvestmentOrder = { StadiumInvestType.Kop, StadiumInvestType.Lounges, StadiumInvestType.Shop };

    private double Balance(CurrencyType type) => m_Links.GlobalGsh?.User?.Currency?.GetAmount(type) ?? 0d;

    public bool FreeStadiumUpgradeIsAvailable()
    {
        var infos = m_Links.GlobalGsh?.UserInfos;
        return infos != null && (infos.HasFreeStadiumUpgradeAvailable || !infos.HasOpenStadiumPopupOnce);
    }

    public bool StadiumUpgradeInProgress() => m_Links.Stadium?.IsStadiumUpgradeInProgress ?? false;

    public bool StadiumUpgradeDone() => m_Links.Stadium?.IsUpgradeDone ?? false;

    /// <summary>
    /// Whether the next level is on offer: its building points and its soft cash are there; or the building points
    /// alone once every investment is maxed, when the upgrade is the only thing left to save the cash for.
    /// </summary>
    public bool StadiumCanBeUpgrade()
    {
        var stadium = m_Links.Stadium;
        var next = stadium == null ? null : m_Links.StadiumsCh?.m_StadiumLevelHandlers.Find(r => r.Level == stadium.Level + 1);
        if (next == null) return false;
        if (Balance(CurrencyType.BP) < next.BuildingPointsRequired) return false;
        return Balance(CurrencyType.SC) >= next.CashRequired || AllInvestmentsMaxed();
    }

    private bool NextInvestmentAvailable(StadiumSubGSH stadium, StadiumInvestType type) =>
        m_Links.StadiumsCh?.IsNextInvestmentAvailable(type, stadium.GetInvestmentLevel(type), stadium.Level) ?? false;

    public bool AllInvestmentsMaxed()
    {
        var stadium = m_Links.Stadium;
        if (stadium == null) return true;
        foreach (var type in s_InvestmentOrder)
            if (NextInvestmentAvailable(stadium, type)) return false;
        return true;
    }

    /// <summary>The first line with a next step decides: whether the soft cash covers that step.</summary>
    public bool InvestmentCanBePurchaised()
    {
        var stadium = m_Links.Stadium;
        if (stadium == null || m_Links.StadiumsCh == null) return false;
        foreach (var type in s_InvestmentOrder)
            if (NextInvestmentAvailable(stadium, type))
                return Balance(CurrencyType.SC) >= m_Links.StadiumsCh.GetNextInvestmentCost(type, stadium.GetInvestmentLevel(type));
        return false;
    }

    public StadiumButtonState GetStadiumButtonState()
    {
        var ftue = m_Links.FtueMc;
        if (ftue == null || !ftue.IsContentAvailable(ContentAvailabilityTypes.StadiumButtonLocked)) return StadiumButtonState.Hidden;
        if (!ftue.IsContentAvailable(ContentAvailabilityTypes.StadiumButtonUnlocked)) return StadiumButtonState.Locked;
        if (FreeStadiumUpgradeIsAvailable()) return StadiumButtonState.FTUE;
        if (StadiumUpgradeInProgress()) return StadiumButtonState.UpgradeInProgress;
        if (StadiumUpgradeDone()) return StadiumButtonState.UpgradeDone;
        if (StadiumCanBeUpgrade()) return StadiumButtonState.UpgradeAvailable;
        return StadiumButtonState.NoUpgradeAvailable;
    }

    /// <summary>The pre-match stadium button: locked away from home; otherwise its badges are the upgrade and the investment on offer.</summary>
    public PrematchStadiumButtonState GetPrematchStadiumButtonState(bool home, out int badgeCount)
    {
        badgeCount = 0;
        var state = GetStadiumButtonState();
        if (!home || state is StadiumButtonState.Hidden or StadiumButtonState.Locked) return PrematchStadiumButtonState.Locked;
        if (StadiumUpgradeInProgress()) return PrematchStadiumButtonState.UpgradeInProgress;
        badgeCount = GetStadiumsNotificationBadgeCount();
        return badgeCount == 0 ? PrematchStadiumButtonState.NoUpgradeAvailable : PrematchStadiumButtonState.UpgradeAvailable;
    }

    public int GetStadiumsNotificationBadgeCount() => (StadiumCanBeUpgrade() ? 1 : 0) + (InvestmentCanBePurchaised() ? 1 : 0);

    // ---- Attendance

    private int HomeCapacity(MatchData matchData)
    {
        var stadium = matchData.ClubHome?.Club.Stadium;
        if (stadium == null || m_Links.StadiumsCh == null) return 0;
        return m_Links.StadiumsCh.GetStadiumCapacity(stadium.Level, !stadium.IsStadiumReady);
    }

    /// <summary>The spectators of a match: the home capacity times a fresh random multiplier times the league-position values of both clubs.</summary>
    public int GetPrematchStadiumAttendance(MatchData matchData)
    {
        var stadiums = m_Links.StadiumsCh;
        if (stadiums == null) return 0;
        float home = 1f, away = 1f;
        var league = m_Links.Mediators.GetMC<LeagueManagementMC>();
        var current = league?.CurrentLeague;
        if (league != null && current != null)
        {
            int participants = current.NbParticipants;
            home = stadiums.GetHomeLeaguePositionAttendanceValue(league.GetClubPosition(matchData.ClubHome?.Club), participants);
            away = stadiums.GetAwayLeaguePositionAttendanceValue(league.GetClubPosition(matchData.ClubAway?.Club), participants);
        }
        // A fresh draw at each ask: the pre-match figure and the crowd the pitch fills are two draws of the same law.
        return (int)(HomeCapacity(matchData) * stadiums.GetAttendanceRandomMultiplier() * home * away);
    }

    public float GetStadiumFillRate(MatchData matchData)
    {
        int capacity = HomeCapacity(matchData);
        return capacity == 0 ? 0f : GetPrematchStadiumAttendance(matchData) / (float)capacity;
    }

    // ---- Stadiums of saves made before the stadium existed

    public int GetCurrentOrBestLeagueEverPlayed(ClubSubGSH club) => m_Links.GlobalGsh?.CurrentLeague?.LeagueLevel ?? club.BestLeagueEverPlayed();

    public int GetClubAttributionScoreForRetrocompatibility(ClubSubGSH club)
    {
        float order = m_Links.ClubCh?.GetSpecsByClubNumber(club.OrderNumber)?.StadiumRetrocompatibilityScore ?? 0f;
        float league = m_Links.LeaguesCh?.GetLeagueConfig(GetCurrentOrBestLeagueEverPlayed(club))?.StadiumAttributionScore ?? 0f;
        return (int)Math.Round((double)(order + league), MidpointRounding.ToEven);
    }

    public void SetUserStadiumForRetrocompatibility(ClubSubGSH club)
    {
        var row = m_Links.StadiumsCh?.GetStadiumAttributionConfigByScore(GetClubAttributionScoreForRetrocompatibility(club));
        if (row != null && club.Stadium != null) club.Stadium.Level = row.StadiumLevel;
    }

    public double GetStadiumBPRetrocompatibility()
    {
        var club = m_Links.SelectedClub ?? (m_Links.GlobalGsh?.m_ArchivedClubsHandlers.Count > 0 ? m_Links.GlobalGsh.m_ArchivedClubsHandlers[^1] : null);
        if (club == null) return 0d;
        return m_Links.StadiumsCh?.GetStadiumAttributionConfigByScore(GetClubAttributionScoreForRetrocompatibility(club))?.BPPoint ?? 0;
    }

    // ---- Purchases

    /// <summary>The construction cuts a construction offers, one per advert.</summary>
    public const int StadiumAdvertCuts = 3;

    private AnalyticsTP? StadiumAnalytics => m_Links.Services.Get<AnalyticsTP>();

    /// <summary>The row of the level after the stadium's, or none at the last level.</summary>
    public StadiumLevelsSubCH? NextStadiumLevel(StadiumSubGSH? stadium) =>
        stadium == null ? null : m_Links.StadiumsCh?.m_StadiumLevelHandlers.Find(r => r.Level == stadium.Level + 1);

    /// <summary>The first upgrade is free of soft cash once the stadium button is unlocked.</summary>
    public bool FreeStadiumUpgradeOffered() =>
        (m_Links.GlobalGsh?.UserInfos?.HasFreeStadiumUpgradeAvailable ?? false)
        && (m_Links.FtueMc?.IsContentAvailable(ContentAvailabilityTypes.StadiumButtonUnlocked) ?? false);

    /// <summary>The soft cash the next level costs now: 0 while the free first upgrade is offered.</summary>
    public double StadiumUpgradeCashPrice(StadiumSubGSH? stadium) =>
        FreeStadiumUpgradeOffered() ? 0d : NextStadiumLevel(stadium)?.CashRequired ?? 0d;

    /// <summary>Whole seconds left in the running construction, read from its saved end; 0 when none runs.</summary>
    public static int ConstructionSecondsLeft(StadiumSubGSH? stadium)
    {
        if (stadium == null || !stadium.IsStadiumUpgradeInProgress) return 0;
        long left = stadium.UpgradeEndDate - VantrokDate.NowLong;
        return left <= 0 ? 0 : (int)(left / 1000L);
    }

    /// <summary>The gems that finish the running construction now; 0 when none runs.</summary>
    public int StadiumFinishPrice(StadiumSubGSH? stadium)
    {
        if (stadium == null || !stadium.IsStadiumUpgradeInProgress) return 0;
        return m_Links.Config.GetCH<CurrencyCH>()?.ConvertTimerToHCAmount(ConstructionSecondsLeft(stadium)) ?? 1;
    }

    /// <summary>
    /// The seconds the next advert removes from the running construction, and whether that advert needs a video:
    /// from the advert cuts already used and the time left now. None when no construction runs or all cuts are used.
    /// </summary>
    public int StadiumAdvertCut(StadiumSubGSH? stadium, out bool advertEnabled)
    {
        advertEnabled = false;
        if (stadium == null || !stadium.IsStadiumUpgradeInProgress || stadium.AdId >= StadiumAdvertCuts) return 0;
        var tunables = m_Links.Config.GetCH<AdsServiceCH>()?.GetContextVariables(m_Links.GlobalGsh?.User?.IsVip ?? false);
        return tunables?.ConvertStadiumTimerToRvAd(ConstructionSecondsLeft(stadium), stadium.AdId, out advertEnabled) ?? 0;
    }

    /// <summary>
    /// Buys the next stadium level: its building points and (unless the free first upgrade is offered) its soft
    /// cash, both checked before either is spent; the construction starts, the level rises, one save.
    /// </summary>
    public StadiumRefusal TryUpgradeStadium()
    {
        var stadium = m_Links.Stadium;
        var user = m_Links.UserMc;
        var currencies = m_Links.GlobalGsh?.User?.Currency;
        if (stadium == null || user == null || currencies == null) return StadiumRefusal.NoStadium;
        var next = NextStadiumLevel(stadium);
        if (next == null) return StadiumRefusal.MaxLevel;
        if (stadium.IsStadiumUpgradeInProgress) return StadiumRefusal.UnderConstruction;
        bool free = FreeStadiumUpgradeOffered();
        double cash = free ? 0d : next.CashRequired;
        if (!currencies.CanSpend(CurrencyType.SC, cash)) return StadiumRefusal.NotEnoughSC;
        if (!currencies.CanSpend(CurrencyType.BP, next.BuildingPointsRequired)) return StadiumRefusal.NotEnoughBP;
        int levelBefore = stadium.Level;
        using (user.DeferSaves())
        {
            string itemId = string.Format("{0}_{1}", nameof(CurrencyItemId.StadiumUpgrade), levelBefore);
            if (!user.TrySpendCurrency(CurrencyType.BP, next.BuildingPointsRequired, itemId, CurrencyItemType.StadiumUpgrade)) return StadiumRefusal.NotEnoughBP;
            if (free)
            {
                if (m_Links.GlobalGsh?.UserInfos is { } infos) infos.HasFreeStadiumUpgradeAvailable = false;
            }
            else if (!currencies.TrySpend(CurrencyType.SC, cash, false))
            {
                // Checked above: only a balance changed in between gets here. The points go back.
                currencies.Add(CurrencyType.BP, next.BuildingPointsRequired);
                return StadiumRefusal.NotEnoughSC;
            }
            // The timer before the level: the level's listeners already see the construction running.
            stadium.AddTimeToUpgradeTimer((int)next.UpgradeTime);
            stadium.AdId = 0;
            stadium.Level = levelBefore + 1;
            user.Save(true);
        }
        StadiumAnalytics?.EventStadiumUpgraded(stadium.Level);
        return StadiumRefusal.None;
    }

    /// <summary>Finishes the running construction for its price at this moment, in one save; the stadium is ready at the next tick.</summary>
    public StadiumRefusal TryFinishStadiumConstruction(out int price)
    {
        var stadium = m_Links.Stadium;
        var user = m_Links.UserMc;
        price = StadiumFinishPrice(stadium);
        if (stadium == null || user == null) return StadiumRefusal.NoStadium;
        if (!stadium.IsStadiumUpgradeInProgress) return StadiumRefusal.NotUnderConstruction;
        if (!(m_Links.GlobalGsh?.User?.Currency?.CanSpend(CurrencyType.HC, price) ?? false)) return StadiumRefusal.NotEnoughHC;
        using (user.DeferSaves())
        {
            if (!user.TrySpendCurrency(CurrencyType.HC, price, nameof(CurrencyItemId.StadiumSkipTimer), CurrencyItemType.FinishTimer)) return StadiumRefusal.NotEnoughHC;
            stadium.AddTimeToUpgradeTimer(-(ConstructionSecondsLeft(stadium) + 1));
            user.Save(true);
        }
        return StadiumRefusal.None;
    }

    /// <summary>
    /// Grants the next advert cut: computed now from the cuts used and the time left, so a reward reported twice,
    /// or late (the cuts used up, the construction over), cuts nothing more than what is due. One save.
    /// </summary>
    public StadiumRefusal TryGrantStadiumAdvertCut(out int cut)
    {
        var stadium = m_Links.Stadium;
        cut = StadiumAdvertCut(stadium, out _);
        if (stadium == null || m_Links.UserMc == null) return StadiumRefusal.NoStadium;
        if (!stadium.IsStadiumUpgradeInProgress) return StadiumRefusal.NotUnderConstruction;
        if (cut <= 0) return StadiumRefusal.NoAdvertCut;
        stadium.AdId++;
        stadium.AddTimeToUpgradeTimer(-cut);
        m_Links.UserMc.Save(true);
        return StadiumRefusal.None;
    }

    /// <summary>Why the next step of that investment cannot be bought now, or <see cref="StadiumRefusal.None"/>.</summary>
    public StadiumRefusal InvestmentRefusal(StadiumInvestType type, out InvestmentStep? step)
    {
        var stadium = m_Links.Stadium;
        step = stadium == null ? null : m_Links.StadiumsCh?.GetInvestmentLevel(type, stadium.GetInvestmentLevel(type));
        if (stadium == null || step == null) return StadiumRefusal.NoStadium;
        if (!stadium.IsStadiumReady) return StadiumRefusal.UnderConstruction;
        if (!step.m_Upgradable) return StadiumRefusal.Maxed;
        if (stadium.Level < step.m_StadiumLevelRequired) return StadiumRefusal.StadiumLevelRequired;
        if (!(m_Links.GlobalGsh?.User?.Currency?.CanSpend(CurrencyType.SC, step.m_UpgradeCost) ?? false)) return StadiumRefusal.NotEnoughSC;
        return StadiumRefusal.None;
    }

    /// <summary>Buys the next step of that investment with soft cash: the spend, the step and the first-investment mark in one save.</summary>
    public StadiumRefusal TryBuyInvestment(StadiumInvestType type)
    {
        var refusal = InvestmentRefusal(type, out var step);
        if (refusal != StadiumRefusal.None || step == null) return refusal;
        var stadium = m_Links.Stadium!;
        var user = m_Links.UserMc;
        var currencies = m_Links.GlobalGsh?.User?.Currency;
        if (user == null || currencies == null) return StadiumRefusal.NoStadium;
        var infos = m_Links.GlobalGsh?.UserInfos;
        bool firstBefore = infos?.HasBuyFirstInvestment ?? false;
        using (user.DeferSaves())
        {
            // The step first, so the screens that follow the cash see what it bought; a spend refused after all puts it back.
            if (infos != null) infos.HasBuyFirstInvestment = true;
            stadium.SetInvestmentLevel(type, step.m_Step + 1);
            if (!currencies.TrySpend(CurrencyType.SC, step.m_UpgradeCost, false))
            {
                stadium.SetInvestmentLevel(type, step.m_Step);
                if (infos != null) infos.HasBuyFirstInvestment = firstBefore;
                return StadiumRefusal.NotEnoughSC;
            }
            user.Save(true);
        }
        try
        {
            var now = m_Links.StadiumsCh?.GetInvestmentLevel(type, stadium.GetInvestmentLevel(type));
            if (now != null && step.m_Step < now.m_Step) StadiumAnalytics?.EventStadiumInvestUpgraded(type, now.m_Step);
        }
        catch (Exception e)
        {
            Engine.Core.Log.Error("An error occured while sending analytics for StadiumInvestmentUpgrade: " + e.Message);
        }
        return StadiumRefusal.None;
    }

    /// <summary>Renames the stadium with the cleaned name; an empty or unchanged name changes nothing. Saved with the next save.</summary>
    public bool RenameStadium(string? newName)
    {
        var stadium = m_Links.Stadium;
        string name = StadiumName.Clean(newName);
        if (stadium == null || name.Length == 0 || name == stadium.Name) return false;
        stadium.Name = name;
        m_Links.UserMc?.Save(false);
        return true;
    }
}

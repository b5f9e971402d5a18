using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Match.Flow;
using Game.Mediators.League;
using Game.Mediators.User;

namespace Game.Mediators.Match;

/// <summary>
/// The settlement of a played match: its result registered in the league with the other clubs' matches of the
/// day, and its base revenues credited, in one unit of work written once (<see cref="OpenUnit"/>), so a game
/// killed before the post-match screen is left keeps both or neither. Each advert factor won afterwards pays
/// what it adds on top of what was credited, saved at once, so nothing is paid twice and nothing won is lost.
/// </summary>
public sealed class MatchSettlement
{
    private readonly ContextMC m_Mediators;
    private readonly MatchResultsData? m_Results;

    public MatchSettlement(ContextMC mediators, MatchResultsData? results)
    {
        m_Mediators = mediators ?? throw new ArgumentNullException(nameof(mediators));
        m_Results = results;
    }

    /// <summary>The base revenues, worked out when they are credited; none before, and none without a match.</summary>
    public MatchRevenues Revenues { get; private set; }

    /// <summary>The base revenues have been credited.</summary>
    public bool IsSettled { get; private set; }

    /// <summary>The product of the advert factors won so far.</summary>
    public int TotalMultiplier { get; private set; } = 1;

    /// <summary>The soft cash the match has paid: its base revenues times the advert factors won.</summary>
    public double Total => Revenues.Total * TotalMultiplier;

    private GlobalGSH? Save => m_Mediators.GlobalData.GameSave.GetGSH<GlobalGSH>();
    private UserManagementMC? User => m_Mediators.GetMC<UserManagementMC>();
    private LeagueManagementMC? League => m_Mediators.GetMC<LeagueManagementMC>();
    private bool HasMatch => m_Results?.m_MatchData != null;

    /// <summary>Opens the unit of work that the settlement's steps (and whatever the caller books beside them) are saved in, once.</summary>
    public SaveDeferral? OpenUnit() => User?.DeferSaves();

    /// <summary>The user's result into the league.</summary>
    public void RegisterResult()
    {
        if (!HasMatch) return;
        var results = m_Results!;
        League?.RegisterMatchResult(results.m_MatchData.MatchIndex, results.Goals, results.BestPlayers.Count);
    }

    /// <summary>The team booster equipped for the match is used up by it; false when none was equipped.</summary>
    public bool UseTeamBooster()
    {
        var consumables = m_Mediators.GetMC<ConsumablesMC>();
        if (consumables?.HasTeamBoosterEquipped() != true) return false;
        consumables.DecrementTeamBooster();
        return true;
    }

    /// <summary>The user's match counters: one more played and finished, whether it was lost, and the consumables' reminder.</summary>
    public void CountPlayedMatch(bool lost)
    {
        if (Save?.User is { } user) user.LostLastMatch = lost;
        if (Save?.UserInfos is { } infos)
        {
            infos.NbMatchPlayed++;
            infos.NbMatchFinished++;
        }
        m_Mediators.GetMC<ConsumablesMC>()?.TryResetReminderAfterMatch();
    }

    /// <summary>The best players' income boost for the duration won on the post-match screen, saved at once.</summary>
    public void BoostBestPlayers(int durationSeconds)
    {
        var best = m_Results?.BestPlayers;
        if (HasMatch && best is { Count: > 0 }) m_Mediators.GetMC<MatchManagementMC>()?.SetBonusIncomeToPlayers(best, durationSeconds);
        User?.Save(true);
    }

    /// <summary>The other clubs' matches of the user's day.</summary>
    public void ResolveOtherMatches()
    {
        if (HasMatch) League?.ResolveAIMatchesAfterUserMatch(m_Results!.m_MatchData.MatchIndex);
    }

    /// <summary>The qualifying tutorial match, which no league holds.</summary>
    public void ResolveTutorialMatch() => League?.ResolveFTUEMatch();

    /// <summary>
    /// Works out the base revenues, credits them and asks for a save at once (inside the unit, its one write).
    /// Once only; results without a match credit nothing and still save.
    /// </summary>
    public void CreditRevenues()
    {
        if (!IsSettled)
        {
            IsSettled = true;
            Revenues = HasMatch ? Compute(m_Results!) : default;
            double total = Revenues.Total;
            if (total > 0d) Save?.User?.Currency?.Add(CurrencyType.SC, total);
        }
        User?.Save(true);
    }

    /// <summary>
    /// An advert factor won on the post-match screen: the revenues already credited grow by it, the difference is
    /// paid and saved at once. A factor below 2, or one before the settlement, pays nothing.
    /// </summary>
    public void AddAdvertFactor(int factor)
    {
        if (!IsSettled || factor <= 1) return;
        double before = Total;
        TotalMultiplier *= factor;
        double added = Total - before;
        if (added > 0d) Save?.User?.Currency?.Add(CurrencyType.SC, added);
        User?.Save(true);
    }

    /// <summary>
    /// The revenues of the match: the rights, merchandising and performance of <see cref="MatchManagementMC.GetRevenues"/>
    /// at the current income rate, the two user-level upgrades on the rights and the merchandising, and the
    /// stadium shop's bonus on the total of a home match.
    /// </summary>
    private MatchRevenues Compute(MatchResultsData results)
    {
        var rules = m_Mediators.GetMC<MatchManagementMC>();
        if (rules == null) return default;
        double rate = m_Mediators.GetMC<RevenueGenerationMC>()?.IncomeRate ?? 0d;
        bool home = results.IsUserHome;
        rules.Revenues.GetRevenues(rate, home, results.stateMatch(), out double tv, out double merch, out double perf, out float factor);
        float t = UpgradeStep(ULUpgradeType.PostmatchTVRightsIncrease);
        float m = UpgradeStep(ULUpgradeType.PostmatchMerchandisingIncrease);
        tv *= t / 100f + 1f;
        merch *= m / 100f + 1f;
        float shop = 0f;
        if (home && results.UserClub.Stadium is { } stadium && m_Mediators.GlobalData.Config.GetCH<StadiumsCH>() is { } stadiums)
            shop = Math.Max(0f, stadiums.GetShopEffectValue(stadium.ShopStep, !stadium.IsStadiumReady));
        return new MatchRevenues(tv, merch, perf, factor, t, m, shop);
    }

    private float UpgradeStep(ULUpgradeType type)
    {
        var item = Save?.User?.UserLevelUpgrades?.GetUpgradeItemByType((int)type);
        return item?.UpgradeItemConfig?.GetCurrentStepValue(item.CurrentLevel) ?? 0f;
    }
}

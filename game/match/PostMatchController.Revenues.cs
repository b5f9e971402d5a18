/*
 * Works out what a finished match pays and fills the two steps of the post-match screen that
 * present it. SetRevenueScreen takes three base amounts from the match rules, raises them by the
 * user's upgrades and the stadium shop, keeps the result in m_TotalReward and only then writes to
 * the view. SetRewardScreen hooks SetRewardCard to the view before asking it to display the cards.
 * Both rely on m_View and m_MatchMC, and the revenue figures are computed even when there is no
 * view.
 */
using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.MediatorControllers;
using Assets.Scripts.Game.Screens.Players;
using Assets.VantrokEngine.Core.Scripts.Utils;
using MatchResult = Assets.Scripts.Game.Match.MatchController.MatchResult;

namespace Assets.Scripts.Game.Match;

// What the match earned (step 0) and the best players' boost with their cards (step 1).
public sealed partial class PostMatchController
{
    public const string QualifyingLeagueTitleKey = "FTUE_League_QualifyingRound_LeagueTitle";
    public const string QualifyingTrophyId = "Icon_ClubObjective_01";
    public const string StadiumBonusKey = "Stadium_Postmatch_BonusTotal";

    private double m_TotalReward;

    /// <summary>The soft cash the way out credits: revenues, upgrades, stadium bonus and advert factors.</summary>
    public double TotalReward => m_TotalReward;
    /// <summary>The stadium shop bonus applied to the total, in percent; 0 away or without a shop.</summary>
    public float StadiumShopEffect { get; private set; }
    /// <summary>
    /// These three include the percentage upgrades but not the stadium shop bonus, so with a shop
    /// bonus they add up to less than TotalReward.
    /// </summary>
    public double TvRights { get; private set; }
    public double Merchandising { get; private set; }
    public double Performance { get; private set; }

    /// <summary>
    /// Without the revenue mediator the amount is written as a whole number in the invariant
    /// culture, so 1234.0 gives "1234".
    /// </summary>
    private string DisplayForm(double amount) =>
        Mediators.GetMC<RevenueGenerationMC>()?.GetDisplayForm(amount) ?? amount.ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    private Data.Saves.UpgradeItemSubGSH? Upgrade(ULUpgradeType type) =>
        m_GlobalGSH?.User?.UserLevelUpgrades?.GetUpgradeItemByType((int)type);

    /// <summary>
    /// The result is a percentage for most callers; a missing user, upgrade or config gives 0,
    /// which turns their x / 100 + 1 into a neutral factor of 1.
    /// </summary>
    private float UpgradeStep(ULUpgradeType type)
    {
        var item = Upgrade(type);
        return item?.UpgradeItemConfig?.GetCurrentStepValue(item.CurrentLevel) ?? 0f;
    }

    /// <summary>
    /// Each call assigns the total afresh before multiplying it, so opening the step again does not
    /// compound the bonuses.
    /// </summary>
    public void SetRevenueScreen()
    {
        var results = m_MatchResultsData;
        var view = m_View;
        if (results == null || results.m_MatchData == null || m_MatchMC == null)
        {
            // Without results or match rules there is nothing to compute, so the total is zeroed
            // rather than left at an earlier value.
            m_TotalReward = 0d;
            if (view != null) view.SetTotalAmount(DisplayForm(0d));
            return;
        }
        double rate = Mediators.GetMC<RevenueGenerationMC>()?.IncomeRate ?? 0d;
        bool home = results.IsUserHome;
        var result = results.stateMatch();
        m_MatchMC.GetRevenues(rate, home, result, out double tv, out double merch, out double perf, out float factor);
        var league = m_GlobalGSH?.CurrentLeague?.LeagueConfig;
        string titleKey = league?.LeagueName ?? QualifyingLeagueTitleKey;
        string trophyId = league?.TrophyIconId ?? QualifyingTrophyId;
        float t = UpgradeStep(ULUpgradeType.PostmatchTVRightsIncrease);
        float m = UpgradeStep(ULUpgradeType.PostmatchMerchandisingIncrease);
        // A percentage becomes a factor: t = 20 gives 1.2, so 1000 becomes 1200. The performance
        // amount is not scaled in this method; its own upgrade only decides the last flag given to
        // SetPerformance.
        tv *= t / 100f + 1f;
        merch *= m / 100f + 1f;
        TvRights = tv;
        Merchandising = merch;
        Performance = perf;
        m_TotalReward = tv + merch + perf;
        StadiumShopEffect = 0f;
        // Switched off first, because the block below is skipped for an away match or a club
        // without a stadium.
        view?.InvestmentBusiness = false;
        if (home && results.UserClub.Stadium is { } stadium && Config.GetCH<StadiumsCH>() is { } stadiums)
        {
            float e = stadiums.GetShopEffectValue(stadium.ShopStep, !stadium.IsStadiumReady);
            if (e > 0f)
            {
                StadiumShopEffect = e;
                // Applied to the sum after the upgrades, so the two multiply: with e = 10, a total
                // of 1200 becomes 1320.
                m_TotalReward *= e / 100f + 1f;
            }
            if (view != null)
            {
                view.InvestmentBusiness = e > 0f;
                // The cast drops the fraction for display only: 7.5 is passed as 7 while the total
                // above used 7.5.
                view.SetInvestmentBusiness((int)e);
            }
        }
        if (view == null) return;
        view.SetTVRights(ExtensionsMethods.Translate(titleKey), DisplayForm(tv), trophyId, results.UserClub.CountryTag ?? string.Empty);
        view.SetTVRightsBonus(t, Upgrade(ULUpgradeType.PostmatchTVRightsIncrease)?.UpgradeItemConfig?.FormatKey ?? string.Empty);
        view.SetMerchandise(DisplayForm(merch), results.UserClub.Appearance);
        view.SetMerchandiseBonus(m, Upgrade(ULUpgradeType.PostmatchMerchandisingIncrease)?.UpgradeItemConfig?.FormatKey ?? string.Empty);
        view.SetPerformance(result, (int)(factor * 100f), DisplayForm(perf), (Upgrade(ULUpgradeType.PostmatchVictoryBonusIncrease)?.CurrentLevel ?? 0) > 0);
        view.SetTotalAmount(DisplayForm(m_TotalReward));
    }

    /// <summary>The next button's second listener: the best players' step.</summary>
    public void SetRewardScreen()
    {
        var view = m_View;
        if (view == null || m_MatchMC == null) return;
        // Removing before adding keeps a single subscription when this step is entered more than
        // once, so a card is not built twice for one slot.
        view.SetPlayerCard -= SetRewardCard;
        view.SetPlayerCard += SetRewardCard;
        var reward = m_MatchMC.GetBonusIncomeReward();
        view.SetBoostSC(reward[0], reward[1] + m_TotalBestPlayersSCBoostDuration);
        float b = UpgradeStep(ULUpgradeType.PostmatchIndividualBonusDurationIncreased);
        var config = Upgrade(ULUpgradeType.PostmatchIndividualBonusDurationIncreased)?.UpgradeItemConfig;
        if (b > 0f && config != null)
            view.InitBusinessBonusItem(config.ImageKey, ExtensionsMethods.Translate(config.FormatKey, b.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        CheckBestPlayerAchievements();
        view.DisplayCards();
    }

    /// <summary>Builds the card of best player <paramref name="index"/> in its slot.</summary>
    public void SetRewardCard(int index)
    {
        var view = m_View;
        var best = m_MatchResultsData?.BestPlayers;
        // The index has to fit both the list of best players and the view's card slots, since
        // either may be the shorter one.
        if (view == null || best == null || index < 0 || index >= best.Count || index >= view.m_players.Count) return;
        var player = best[index];
        var card = new PlayerCardMatchController(m_MatchResultsData!.UserClub, player);
        LoadDataSubController(card, view.m_players[index]);
        // Null for an ordinary player, and also when the special player's config is not found.
        string? illustration = player.IsSpecialPlayer ? m_PlayerCh?.GetSpecialPlayerById(player.SpecialPlayerId)?.Illustration : null;
        view.SetSpIllustration(index, illustration);
    }
}

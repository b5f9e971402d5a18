/*
 * Fills the two pages of the post-match screen from figures worked out elsewhere. OnViewReady
 * calls SetRevenueScreen for the first page; the next button moves the step on and also runs
 * SetRewardScreen, which shows the boost, listens for card requests and has the view display the
 * cards, SetRewardCard answering by index. The amounts come from m_Settlement, which Settle has
 * credited before the view is ready, so showing a page pays nothing. Upgrade levels are read from
 * the save.
 */
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Screens.Players;

namespace Game.Screens.Match;

// What the match earned (step 0) and the best players' boost with their cards (step 1).
public sealed partial class PostMatchController
{
    public const string QualifyingLeagueTitleKey = "FTUE_League_QualifyingRound_LeagueTitle";
    public const string QualifyingTrophyId = "Icon_ClubObjective_01";
    public const string StadiumBonusKey = "Stadium_Postmatch_BonusTotal";

    /// <summary>The soft cash the match pays: revenues, upgrades, stadium bonus and the advert factors won (all credited as they come).</summary>
    public double TotalReward => m_Settlement?.Total ?? 0d;
    /// <summary>The stadium shop bonus applied to the total, in percent; 0 away or without a shop.</summary>
    public float StadiumShopEffect => m_Settlement?.Revenues.StadiumShopEffect ?? 0f;
    /// <summary>
    /// These read 0 until AssignContext has created the settlement.
    /// </summary>
    public double TvRights => m_Settlement?.Revenues.TvRights ?? 0d;
    public double Merchandising => m_Settlement?.Revenues.Merchandising ?? 0d;
    public double Performance => m_Settlement?.Revenues.Performance ?? 0d;

    /// <summary>
    /// Without the revenue mediator the amount is shown as a rounded whole number, the same in any
    /// culture: 1234.6 gives "1235".
    /// </summary>
    private string DisplayForm(double amount) =>
        Mediators.GetMC<RevenueGenerationMC>()?.GetDisplayForm(amount) ?? amount.ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    private Game.Data.Saves.User.UpgradeItemSubGSH? Upgrade(ULUpgradeType type) =>
        m_GlobalGSH?.User?.UserLevelUpgrades?.GetUpgradeItemByType((int)type);

    /// <summary>
    /// A missing upgrade or configuration gives 0, which SetRewardScreen takes as no bonus to show.
    /// </summary>
    private float UpgradeStep(ULUpgradeType type)
    {
        var item = Upgrade(type);
        return item?.UpgradeItemConfig?.GetCurrentStepValue(item.CurrentLevel) ?? 0f;
    }

    /// <summary>Shows the revenues the settlement credited with the booking.</summary>
    public void SetRevenueScreen()
    {
        var results = m_MatchResultsData;
        var view = m_View;
        if (view == null) return;
        // With no match to report, only the total is written, as zero; the other lines are left as
        // they are.
        if (results == null || results.m_MatchData == null || m_MatchMC == null)
        {
            view.SetTotalAmount(DisplayForm(0d));
            return;
        }
        var revenues = m_Settlement?.Revenues ?? default;
        var league = m_GlobalGSH?.CurrentLeague?.LeagueConfig;
        // The fallbacks work separately: with no current league both the qualifying title and
        // trophy are used, while a league lacking just one of them keeps the other.
        string titleKey = league?.LeagueName ?? QualifyingLeagueTitleKey;
        string trophyId = league?.TrophyIconId ?? QualifyingTrophyId;
        float e = revenues.StadiumShopEffect;
        view.InvestmentBusiness = e > 0f;
        // Only a home match with a stadium sets the percentage, and the cast drops its fraction:
        // 12.5 shows as 12.
        if (results.IsUserHome && results.UserClub.Stadium != null) view.SetInvestmentBusiness((int)e);
        view.SetTVRights(ExtensionsMethods.Translate(titleKey), DisplayForm(revenues.TvRights), trophyId, results.UserClub.CountryTag ?? string.Empty);
        view.SetTVRightsBonus(revenues.TvRightsUpgrade, Upgrade(ULUpgradeType.PostmatchTVRightsIncrease)?.UpgradeItemConfig?.FormatKey ?? string.Empty);
        view.SetMerchandise(DisplayForm(revenues.Merchandising), results.UserClub.Appearance);
        view.SetMerchandiseBonus(revenues.MerchandisingUpgrade, Upgrade(ULUpgradeType.PostmatchMerchandisingIncrease)?.UpgradeItemConfig?.FormatKey ?? string.Empty);
        // The factor becomes a whole percentage, 1.5 giving 150, and the last argument is true
        // once the victory upgrade has reached level 1.
        view.SetPerformance(results.stateMatch(), (int)(revenues.PerformanceFactor * 100f), DisplayForm(revenues.Performance),
            (Upgrade(ULUpgradeType.PostmatchVictoryBonusIncrease)?.CurrentLevel ?? 0) > 0);
        view.SetTotalAmount(DisplayForm(TotalReward));
    }

    private ListenerScope? m_RewardCardsListened;

    /// <summary>The next button's second listener: the best players' step.</summary>
    public void SetRewardScreen()
    {
        var view = m_View;
        if (view == null || m_MatchMC == null) return;
        // Listened once however often the step is shown.
        m_RewardCardsListened?.Close();
        m_RewardCardsListened ??= Subscriptions.Nested();
        // Hooked up before DisplayCards below, so that a card request raised while displaying
        // finds its handler.
        m_RewardCardsListened.Listen(view, v => v.SetPlayerCard += SetRewardCard, v => v.SetPlayerCard -= SetRewardCard);
        // Needs at least two entries: the first is passed on unchanged, the second is a duration
        // in seconds to which the time won by adverts is added. A base of 600 with 300 won shows
        // 900.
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
        // The best players and the view's card slots can differ in number, so the index must fit
        // both: with three players and two slots, index 2 is ignored.
        if (view == null || best == null || index < 0 || index >= best.Count || index >= view.m_players.Count) return;
        var player = best[index];
        var card = new PlayerCardMatchController(m_MatchResultsData!.UserClub, player);
        LoadDataSubController(card, view.m_players[index]);
        // An ordinary player gives null, which is still passed to the view for that slot.
        string? illustration = player.IsSpecialPlayer ? m_PlayerCh?.GetSpecialPlayerById(player.SpecialPlayerId)?.Illustration : null;
        view.SetSpIllustration(index, illustration);
    }
}

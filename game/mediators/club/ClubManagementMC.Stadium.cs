/*
 * Exposes the stadium rules to screens through one StadiumRules instance, built in the constructor
 * on the links the other club helpers share. Queries answer with a state, count, rate or price,
 * while the Try methods attempt a change and report the outcome as a StadiumRefusal. No stadium
 * state is held here, so a screen should ask again after a change rather than keep an earlier
 * answer.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Clubs;
using Game.Mediators.Club.Stadium;
using Game.Mediators.League;

namespace Game.Mediators.Club;

// The stadium's entry points for the screens; its rules live in StadiumRules.
public partial class ClubManagementMC
{
    /// <summary>Why a stadium purchase was refused; <see cref="StadiumRefusal.None"/> when it was made.</summary>
    public enum StadiumRefusal
    {
        /// <summary>
        /// Zero is also the enum's default, so a StadiumRefusal left unset reads as a purchase that
        /// was made. The values are explicit, so adding a reason does not shift the others.
        /// </summary>
        None = 0,
        NoStadium = 1,
        MaxLevel = 2,
        UnderConstruction = 3,
        NotUnderConstruction = 4,
        NotEnoughSC = 5,
        NotEnoughBP = 6,
        NotEnoughHC = 7,
        Maxed = 8,
        StadiumLevelRequired = 9,
        NoAdvertCut = 10,
    }

    /// <summary>The construction cuts a construction offers, one per advert.</summary>
    public const int StadiumAdvertCuts = StadiumRules.StadiumAdvertCuts;

    public bool AllInvestmentsMaxed() => m_Stadium.AllInvestmentsMaxed();

    public bool InvestmentCanBePurchaised() => m_Stadium.InvestmentCanBePurchaised();

    public StadiumButtonState GetStadiumButtonState() => m_Stadium.GetStadiumButtonState();

    public PrematchStadiumButtonState GetPrematchStadiumButtonState(bool home, out int badgeCount) => m_Stadium.GetPrematchStadiumButtonState(home, out badgeCount);

    public int GetStadiumsNotificationBadgeCount() => m_Stadium.GetStadiumsNotificationBadgeCount();

    public int GetPrematchStadiumAttendance(MatchData matchData) => m_Stadium.GetPrematchStadiumAttendance(matchData);

    public float GetStadiumFillRate(MatchData matchData) => m_Stadium.GetStadiumFillRate(matchData);

    public int GetCurrentOrBestLeagueEverPlayed(ClubSubGSH club) => m_Stadium.GetCurrentOrBestLeagueEverPlayed(club);

    public int GetClubAttributionScoreForRetrocompatibility(ClubSubGSH club) => m_Stadium.GetClubAttributionScoreForRetrocompatibility(club);

    public void SetUserStadiumForRetrocompatibility(ClubSubGSH club) => m_Stadium.SetUserStadiumForRetrocompatibility(club);

    public double GetStadiumBPRetrocompatibility() => m_Stadium.GetStadiumBPRetrocompatibility();

    /// <summary>
    /// Null means there is no next level to give. The argument may be null too, since the
    /// StadiumSubGSH property is null while no club is selected.
    /// </summary>
    public StadiumLevelsSubCH? NextStadiumLevel(StadiumSubGSH? stadium) => m_Stadium.NextStadiumLevel(stadium);

    public bool FreeStadiumUpgradeOffered() => m_Stadium.FreeStadiumUpgradeOffered();

    /// <summary>
    /// Static because it works from the given stadium alone, so it can be called without the
    /// mediator.
    /// </summary>
    public static int ConstructionSecondsLeft(StadiumSubGSH? stadium) => StadiumRules.ConstructionSecondsLeft(stadium);

    public int StadiumFinishPrice(StadiumSubGSH? stadium) => m_Stadium.StadiumFinishPrice(stadium);

    /// <summary>
    /// The size of the cut and whether the advert is enabled are separate answers; read both before
    /// offering the button.
    /// </summary>
    public int StadiumAdvertCut(StadiumSubGSH? stadium, out bool advertEnabled) => m_Stadium.StadiumAdvertCut(stadium, out advertEnabled);

    public StadiumRefusal TryUpgradeStadium() => m_Stadium.TryUpgradeStadium();

    /// <summary>
    /// Test the result against None before using the price; the out value is set even when the call
    /// is refused.
    /// </summary>
    public StadiumRefusal TryFinishStadiumConstruction(out int price) => m_Stadium.TryFinishStadiumConstruction(out price);

    public StadiumRefusal TryGrantStadiumAdvertCut(out int cut) => m_Stadium.TryGrantStadiumAdvertCut(out cut);

    public StadiumRefusal TryBuyInvestment(StadiumInvestType type) => m_Stadium.TryBuyInvestment(type);

    /// <summary>
    /// Answers with a plain bool, so unlike the purchases above a false carries no reason.
    /// </summary>
    public bool RenameStadium(string? newName) => m_Stadium.RenameStadium(newName);
}

/*
 * Lists the screens that the show and hide calls accept. Because the member name is what gets
 * sent, renaming a member changes the reported screen, while its number does not affect that text.
 * The numbers run from 0 to 35 without gaps, so a new screen can take the next one.
 */
namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    /// <summary>The screens that report their opening, sent by member name.</summary>
    public enum ScreenName
    {
        /// <summary>
        /// Zero means no screen, so an unset value does not pass for a real one.
        /// </summary>
        None = 0,
        InitialLoadingScreen = 1,
        Home = 2,
        Match = 3,
        PlayerDetails = 4,
        TransfertMarket = 5,
        AFKPopup = 6,
        ClubColorsPopup = 7,
        ClubDetails = 8,
        Settings = 9,
        GDPRPopup = 10,
        LanguageSelection = 11,
        Share = 12,
        UserLevelUp = 13,
        AdErrorPopup = 14,
        AppRating = 15,
        DailyEventRecap = 16,
        SpecialCollectionEventRecap = 17,
        AppMandatoryUpdatePopup = 18,
        HallOfFame = 19,
        ClubObjectiveReached = 20,
        NPPopup = 21,
        VIPPopup = 22,
        LeagueMenu = 23,
        LeagueEOS = 24,
        LeagueAFK = 25,
        LeaguesListPopup = 26,
        PlayerRankUpgrade = 27,
        Shop = 28,
        NotEnoughHC = 29,
        Stats = 30,
        GiftCodePopup = 31,
        UserLevelUpgrades = 32,
        NotEnoughSC = 33,
        ATTConsentPopup = 34,
        NotEnoughEnergy = 35,
    }
}

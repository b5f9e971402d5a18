namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    /// <summary>The screens that report their opening, sent by member name.</summary>
    public enum ScreenName
    {
        None = 0,
        Home,
        Shop,
        Match,
        Settings,
        Stats,
        Share,
        HallOfFame,
        TransfertMarket,
        UserLevelUpgrades,
        LeagueMenu,
        LeagueAFK,
        LeagueEOS,
        LeaguesListPopup,
        LanguageSelection,
        AFKPopup,
        AdErrorPopup,
        AppMandatoryUpdatePopup,
        AppRating,
        ClubObjectiveReached,
        ClubDetails,
        ClubColorsPopup,
        GDPRPopup,
        GiftCodePopup,
        NPPopup,
        VIPPopup,
        UserLevelUp,
        PlayerDetails,
        PlayerRankUpgrade,
        NotEnoughHC,
        NotEnoughSC,
        DailyEventRecap,
        SpecialCollectionEventRecap,
        NotEnoughEnergy,
    }
}

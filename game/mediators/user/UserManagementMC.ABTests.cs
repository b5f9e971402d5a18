using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Mediators.User;

public partial class UserManagementMC
{
    // The A/B flags: which variant of a feature the user gets. Group names compare exactly.

    private string Variant => Config.UsedVariant;
    private bool VariantOrCustom(string group) => Variant == group || Config.ABTestGroupCustom == group;

    public bool ABTest_SpecialPlayers => true;
    public bool ABTest_AlbumsV2 => true;
    public bool ABTest_MatchDeltaBalance => true;
    public bool ABTest_MatchRadicalSafeguards => false;
    public bool ABTest_InGameAdsEnabled => true;
    public bool ABTest_MatchOvertime => true;
    /// <summary>On for every user; settable so the collection can be switched off as a whole.</summary>
    public bool ABTest_SpecialPlayersCollection { get; set; } = true;
    public bool ABTest_Ige_quiz => true;
    public bool ABTest_PRF207b_LeagueObjectives => true;
    public bool ABTest_PRF336d_EventsList => true;

    /// <summary>The game runs as the Android build does.</summary>
    public bool ABTest_Rematch => true;

    public bool ABTest_DailyDividends => Variant == "prf228-a";
    public bool ABTest_PurchaseTestTrees => Variant == "prf145b-a";

    public bool ABTest_AdditionalMatchFeatureEnabled =>
        Variant == "prf11c-a" && m_FtueManagementMc?.IsContentAvailable(ContentAvailabilityTypes.AdditionalMatchesViaRVAd) == true;

    public bool ABTest_InterstitialsAvailable => Variant != "prf183b-a" || (m_UserInfosGsh?.NbMatchFinished ?? 0) > 0;

    public bool IsAdPlacementEnabledForUser(AdsServiceCH.AdPlacement placement) =>
        Variant != "prf183-a" || placement == AdsServiceCH.AdPlacement.INT_HomeBackFromMatch;

    public bool ABTest_PRF57b => VariantOrCustom("prf57b-a");
    public bool ABTest_PRF316_UpdateTfmSpMr => VariantOrCustom("prf316-a");
    public bool ABTest_PRF313_PSKCoexistence => VariantOrCustom("prf313-a");
    public bool ABTest_PRF257_DailyCalendar => VariantOrCustom("prf257-a");
    public bool ABTest_PRF238_Offerwall => VariantOrCustom("prf238-a");
    public bool ABTest_PRF207b_LeagueObjectives_b => VariantOrCustom("prf207b-b");
    public bool ABTest_PRF347_NewScriptedMatch => VariantOrCustom("prf347-a");
    public bool ABTest_PRF347_NewFtueBalancing => VariantOrCustom("prf347-b");

    /// <summary>The soft-cash generation of players; the Android build keeps the default outside the two test groups.</summary>
    public PlayerEconomicSubCH.PlayerSCGenerationMode ABTest_PRF276_PlayerSCGeneration => Variant switch
    {
        "prf276-a" => PlayerEconomicSubCH.PlayerSCGenerationMode.GROUP_A,
        "prf276-b" => PlayerEconomicSubCH.PlayerSCGenerationMode.GROUP_B,
        _ => PlayerEconomicSubCH.PlayerSCGenerationMode.DEFAULT,
    };
}

using Framework.Core.Data.Configuration;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>The record of the advert configuration.</summary>
public class AdsServiceCHData : GameConfigurationData
{
    /// <summary>One row per placement, in <see cref="AdsServiceCH.AdPlacement"/> order.</summary>
    public List<AdContextSubCHData> m_Contexts = new();
    /// <summary>The rewarded-advert tunables: one set for VIP users, one for the others.</summary>
    public List<AdContextVariablesSubCHData> m_ContextVariables = new();
    public List<InterstitialAdsSegmentSubCHData> m_InterstitialAdsSegments = new();
}

/// <summary>
/// The advert configuration: whether each placement may show adverts and under which key the advert service
/// knows it, what rewarded adverts give along a chain at each place (VIP and non-VIP), and which
/// interstitial segment a user falls in.
/// </summary>
public partial class AdsServiceCH : ModelCH<AdsServiceCHData>, IAuthoredDataCheck
{
    /// <summary>The advert placements; the value is the row of the placement in the contexts. RV: rewarded video, INT: interstitial.</summary>
    public enum AdPlacement
    {
        RV_AFKPopup = 0,
        RV_GlobalBoost = 1,
        RV_UserLevelUp = 2,
        RV_DailyEvent = 3,
        RV_TransferBatch = 4,
        RV_DailyEventRecap = 5,
        RV_SpecialCollectionEvent = 6,
        RV_SpecialCollectionEventRecap = 7,
        INT_AppLaunch = 8,
        INT_Home = 9,
        INT_UserLevelUp = 10,
        INT_ClubDetails = 11,
        INT_Share = 12,
        RV_PreMatchTalk = 13,
        RV_PostmatchReward = 14,
        RV_PostmatchPlayersSC = 15,
        RV_EndOfSeasonReward = 16,
        RV_DailyGift = 17,
        RV_StadiumCooldown = 18,
        RV_DailyGiftBP = 19,
        RV_EnergyDrink = 20,
        RV_DailyGiftMC = 21,
        RV_AdditionalMatches = 22,
        RV_DailyGiftAlbumCards = 23,
        INT_HomeBackFromMatch = 24,
        INT_HomeBackFromNewClub = 25,
        RV_OVERTIME = 26,
        RV_REMATCH = 27,
        RV_IGE_QUIZ_RETRY_POST_QUESTION = 28,
        RV_IGE_QUIZ_RETRY_REGION = 29,
    }

    [NonSerialized] public List<AdContextSubCH> m_ContextHandlers = new();
    [NonSerialized] public List<AdContextVariablesSubCH> m_ContextVariablesHandlers = new();
    [NonSerialized] public List<InterstitialAdsSegmentSubCH> m_InterstitialAdsSegmentsHandlers = new();

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var data = Data;
        var context = Context;

        // These rows are only read, so they are wrapped without a build step.
        m_ContextHandlers = new List<AdContextSubCH>();
        foreach (var row in data.m_Contexts ?? new())
            m_ContextHandlers.Add(new AdContextSubCH(row, context, this));

        m_ContextVariablesHandlers = new List<AdContextVariablesSubCH>();
        foreach (var row in data.m_ContextVariables ?? new())
            m_ContextVariablesHandlers.Add(new AdContextVariablesSubCH(row, context, this));

        m_InterstitialAdsSegmentsHandlers = new List<InterstitialAdsSegmentSubCH>();
        foreach (var row in data.m_InterstitialAdsSegments ?? new())
            m_InterstitialAdsSegmentsHandlers.Add(new InterstitialAdsSegmentSubCH(row, context, this));
    }

    /// <summary>
    /// The context row of a placement: the rows are authored in placement order, one per placement, so a placement
    /// past them is an authoring fault and fails here rather than being answered by another placement's row.
    /// </summary>
    public AdContextSubCH GetContext(AdPlacement placementId)
    {
        int index = (int)placementId;
        if (index >= 0 && index < m_ContextHandlers.Count) return m_ContextHandlers[index];
        throw new KeyNotFoundException("No config for this ID : " + index);
    }

    /// <summary>The tunables of VIP users or of the others; none when that set is missing.</summary>
    public AdContextVariablesSubCH? GetContextVariables(bool isVip)
    {
        foreach (var variables in m_ContextVariablesHandlers)
            if (variables.VipMode == isVip) return variables;
        return null;
    }

    /// <summary>
    /// The first segment the user fits: same VIP state, total play time inside the segment's range, and a
    /// number of rewarded adverts watched within the last window of play time inside its range (-1 maxima
    /// are open). <paramref name="rvAdsWatchedHistory"/> holds the total play time at which each advert was watched.
    /// </summary>
    public InterstitialAdsSegmentSubCH? GetInterstitialSegment(bool isVip, float totalTimePlayed, List<float>? rvAdsWatchedHistory)
    {
        foreach (var segment in m_InterstitialAdsSegmentsHandlers)
            if (segment.Matches(isVip, totalTimePlayed, rvAdsWatchedHistory)) return segment;
        return null;
    }
}

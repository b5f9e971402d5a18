using Engine.Assets;
using Engine.Core;
using Framework.Core.Assets;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>
/// One frenzy event configuration, in the distribution it belongs to: durations, acceptance time,
/// eligibility, income and collect factors, texts, assets, spawn delays and generation factors.
/// </summary>
public class FrenzyModeParamsPerDistribSubCHData
{
    /// <summary>A <see cref="SpecialCollectionEvent"/> value; what the distribution draw yields.</summary>
    public int m_FrenzyModeConfigID;
    /// <summary>A <see cref="SpecialCollectionEventDistrib"/> value.</summary>
    public int m_FrenzyModeDistribID;
    /// <summary>A <see cref="SpecialCollectionEventType"/> value.</summary>
    public int m_EventTypeID;
    public float m_MaxEffectDuration;
    public float m_MinEffectDuration;
    /// <summary>Seconds the launcher offers the event before it is missed.</summary>
    public float m_TimeToAccept;
    public int m_NumberOfEventsBeforeNextEligibility;
    public float m_CollectDelayReductionFactor;
    public float m_IncomeRateBonusFactor;
    public float m_ChanceToPrintText;
    /// <summary>Seconds.</summary>
    public float m_TimeBetweenTwoPrintingInSameCard;
    public float m_ChanceToPrintAmountText;
    /// <summary>Seconds.</summary>
    public float m_TimeBetweenTwoCollectPrintingInSameCard;
    public string m_StartBannerTextID = string.Empty;
    public string m_FinishBannerTextID = string.Empty;
    public string m_StartTitle = string.Empty;
    public string m_StartSubTitle = string.Empty;
    public string m_FXAudioThemeAssetID = string.Empty;
    /// <summary>The icon-generation configuration of the event: an index into each icon's weights.</summary>
    public int m_IconGenerationConfigID;
    public string m_CollectionEventAssetID = string.Empty;
    public string m_ChestAssetID = string.Empty;
    /// <summary>1: the user taps to end the event.</summary>
    public int m_FinalInteractionType;
    public float m_GenerationAngleMin;
    public float m_GenerationAngleMax;
    /// <summary>Spawn delay ranges by progress, entry k for k × 10 % of the duration.</summary>
    public DelayBeforeNextSpawn[] m_DelaysBeforeNextSpawn = Array.Empty<DelayBeforeNextSpawn>();
    /// <summary>Divisor of the spawn delay by number of real players, entry n − 1 for n players.</summary>
    public float[] m_GenerationTimeFactor = Array.Empty<float>();
}

public class FrenzyModeParamsPerDistribSubCH : ModelSubCH<FrenzyModeParamsPerDistribSubCHData, FrenzyModeCH>
{
    public FrenzyModeParamsPerDistribSubCH(FrenzyModeParamsPerDistribSubCHData? data, GlobalDataManager.DataContext? context, FrenzyModeCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int FrenzyModeDistribID => Data.m_FrenzyModeDistribID;
    public int FrenzyModeConfigID => Data.m_FrenzyModeConfigID;
    public int EventTypeID => Data.m_EventTypeID;
    public float MaxEffectDuration => Data.m_MaxEffectDuration;
    public float MinEffectDuration => Data.m_MinEffectDuration;
    public float TimeToAccept => Data.m_TimeToAccept;
    public int NumberOfEventsBeforeNextEligibility => Data.m_NumberOfEventsBeforeNextEligibility;
    public float CollectDelayReductionFactor => Data.m_CollectDelayReductionFactor;
    public float IncomeRateBonusFactor => Data.m_IncomeRateBonusFactor;
    public float ChanceToPrintText => Data.m_ChanceToPrintText;
    public float ChanceToPrintAmountText => Data.m_ChanceToPrintAmountText;
    /// <summary>Milliseconds.</summary>
    public float TimeBetweenTwoPrintingInSameCard => Data.m_TimeBetweenTwoPrintingInSameCard * 1000f;
    /// <summary>Milliseconds.</summary>
    public float TimeBetweenTwoCollectPrintingInSameCard => Data.m_TimeBetweenTwoCollectPrintingInSameCard * 1000f;
    public string StartBannerText => ExtensionsMethods.Translate(Data.m_StartBannerTextID);
    public string FinishBannerText => ExtensionsMethods.Translate(Data.m_FinishBannerTextID);
    public string StartTitle => ExtensionsMethods.Translate(Data.m_StartTitle);
    public string StartSubTitle => ExtensionsMethods.Translate(Data.m_StartSubTitle);
    public string FXAudioThemeAssetID => Data.m_FXAudioThemeAssetID;
    public object? FXAudioThemeAsset => AssetBank.GetAsset<object>(Data.m_FXAudioThemeAssetID, true);
    public string CollectionEventAssetID => Data.m_CollectionEventAssetID;
    public Sprite? CollectionEventAsset => AssetBank.GetAsset<Sprite>(Data.m_CollectionEventAssetID, true);
    public string ChestAssetID => Data.m_ChestAssetID;
    public object? ChestAsset => AssetBank.GetAsset<object>(Data.m_ChestAssetID, true);
    public int IconGenerationConfigID => Data.m_IconGenerationConfigID;
    public int FinalInteractionType => Data.m_FinalInteractionType;
    public bool HasToTapToEnd => Data.m_FinalInteractionType == 1;
    public float GenerationAngleMin => Data.m_GenerationAngleMin;
    public float GenerationAngleMax => Data.m_GenerationAngleMax;
    public DelayBeforeNextSpawn[] DelaysBeforeNextSpawn => Data.m_DelaysBeforeNextSpawn;
    public float[] GenerationTimeFactor => Data.m_GenerationTimeFactor;

    /// <summary>
    /// The divisor of the spawn delay for that many real players (entry 0 also for none). More players than
    /// the table covers read its last entry, logged; an empty table divides by 1, logged.
    /// </summary>
    public float GetGenerationTimeFactor(int nbRealPlayers)
    {
        var factors = Data.m_GenerationTimeFactor;
        int index = Math.Max(0, nbRealPlayers - 1);
        if (factors == null || factors.Length == 0)
        {
            Log.Error($"Frenzy> configuration {Data.m_FrenzyModeConfigID} has no generation time factor: using 1");
            return 1f;
        }
        if (index >= factors.Length)
        {
            Log.Error($"Frenzy> configuration {Data.m_FrenzyModeConfigID} has no generation time factor for {nbRealPlayers} players: using the last one");
            index = factors.Length - 1;
        }
        return factors[index];
    }
}

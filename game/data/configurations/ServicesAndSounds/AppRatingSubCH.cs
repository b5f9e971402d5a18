using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>
/// The rules of the app-rating popup. It shares the save records' base, so its JSON carries an unused
/// <see cref="GameSaveData.m_LastID"/> first.
/// </summary>
public class AppRatingSubCHData : GameSaveData
{
    /// <summary>Seconds of total play between two rating popups.</summary>
    public float m_MinTimePlayedSinceLastPopup;
    /// <summary>Seconds added to that minimum per popup already shown.</summary>
    public int m_IncreasingFactorMinTimePlayerSinceLastPopup;
    /// <summary>Seconds of play since the game was launched.</summary>
    public float m_MinTimePlayedInCurrentSession;
    public float m_MinTimeWithoutSwiping;
    /// <summary>Showings to exceed before the never-ask-again button is offered.</summary>
    public int m_MinNumberPopupDisplayed;
    public int m_CumulativeTimePlayedSinceLastVIPPopup;
    public int m_CumulativeTimePlayedSinceLastInterstitialAd;
}

public class AppRatingSubCH : ModelSubCH<AppRatingSubCHData, ServiceGlobalsCH>
{
    public AppRatingSubCH(AppRatingSubCHData data, GlobalDataManager.DataContext? context, ServiceGlobalsCH mainHandler) : base(data, context, mainHandler)
    {
    }

    /// <summary>Whole seconds, unscaled: the scheduler compares it with the total play time in seconds.</summary>
    public long MinTimePlayedSinceLastPopup => ServiceDurations.WholeSeconds(Data.m_MinTimePlayedSinceLastPopup);
    public int IncreaseValueMinTimePlayerSinceLastPopup => Data.m_IncreasingFactorMinTimePlayerSinceLastPopup;
    /// <summary>Milliseconds: compared with the play time since launch in milliseconds.</summary>
    public long MinTimePlayedInCurrentSession => ServiceDurations.Milliseconds(Data.m_MinTimePlayedInCurrentSession);
    public long MinTimeWithoutSwiping => ServiceDurations.Milliseconds(Data.m_MinTimeWithoutSwiping);
    public int MinNumberPopupDisplayed => Data.m_MinNumberPopupDisplayed;
    public int CumulativeTimePlayedSinceLastVIPPopup => Data.m_CumulativeTimePlayedSinceLastVIPPopup;
    public int CumulativeTimePlayedSinceLastInterstitialAd => Data.m_CumulativeTimePlayedSinceLastInterstitialAd;
}

using Framework.Core.Data.Save;
using Game.Data.Gifts;

namespace Game.Data.Saves.Roots;

/// <summary>
/// The popup pacing of the services and the gift-code rewards waiting to be given, stored inside the
/// device-local record. Popup times are seconds of total play time, the NP popup date is a date stamp.
/// </summary>
public class ServicesSubGSHData : GameSaveData
{
    public int m_NumberOfAppRatingDisplayed;
    public bool m_IsAppRatingPopupActivated = true;
    public float m_LastAppRatingPopupDisplayedTime;
    public int m_NbNPPopupShown;
    public long m_LastimeNPPopupShown;
    public int m_NbVipPopupShown;
    public float m_LastTimeVipPopupShown;
    /// <summary>Whole seconds of play time; 0 when never shown.</summary>
    public long m_LastTimeSpecialOfferPopupShown;
    /// <summary>Oldest first.</summary>
    public List<Gift> m_DelayedGifts = new();
    public NPPopupStates m_NPPopupStates = NPPopupStates.Accepted;
}

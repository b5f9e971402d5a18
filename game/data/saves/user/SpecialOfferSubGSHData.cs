using Framework.Core.Data.Save;
using Framework.Core.Utils;

namespace Game.Data.Saves.User;

/// <summary>One special offer ever registered, as saved in the user inventory; dates in milliseconds since the date base's epoch.</summary>
public class SpecialOfferSubGSHData : GameSaveData
{
    public string m_Id = string.Empty;
    /// <summary>Start of the current run.</summary>
    public long m_StartDate = VantrokDate.NowLong;
    public bool m_IsPurchased;
    public long m_LastPopupDisplayTime;
    /// <summary>The user's total play time when the popup was last shown.</summary>
    public int m_LastPopupDisplayTimePlayed;
    public bool m_HasBeenClickedSinceExpireSoon;
    public bool m_IsFirstDisplay = true;
    public bool m_ForceDisable;
    /// <summary>The run's countdown, rewritten from the configuration at every build.</summary>
    public TimerData? m_Timer;

    public SpecialOfferSubGSHData()
    {
    }

    public SpecialOfferSubGSHData(string id)
    {
        m_Id = id;
    }
}

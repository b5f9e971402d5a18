using Framework.Core.Data.Save;
using Framework.Core.Utils;

namespace Game.Data.Saves.Clubs;

/// <summary>
/// A club's stadium as saved inside the club record: its name, level, the three investment steps and
/// the dates of the current or last upgrade. The countdown itself is rebuilt from the dates at load.
/// </summary>
public class StadiumSubGSHData : GameSaveData
{
    public string m_Name = string.Empty;
    public int m_Level = 1;
    public int m_KopStep = 1;
    public int m_ShopStep = 1;
    public int m_LoungesStep = 1;
    /// <summary>Milliseconds since the date base's epoch.</summary>
    public long m_UpgradeStartDate = VantrokDate.NowLong;
    public long m_UpgradeEndDate = VantrokDate.NowLong;
    /// <summary>Set by the stadium rules once a finished upgrade has been applied.</summary>
    public bool m_IsUpgradeDone;
    /// <summary>Which rewarded advert is offered next to shorten the upgrade.</summary>
    public int m_AdId;
}

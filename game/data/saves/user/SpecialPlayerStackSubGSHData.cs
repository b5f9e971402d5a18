using Framework.Core.Data.Save;
using Framework.Core.Utils;

namespace Game.Data.Saves.User;

/// <summary>The wait before the special-player stacking offer is shown, as saved in the user inventory.</summary>
public class SpecialPlayerStackSubGSHData : GameSaveData
{
    public bool m_SpecialPlayerStackToDisplay;
    public TimerData m_TimeBeforeDisplaySpecialPlayerStackSo = new(VantrokDate.NowLong, 0L);
    /// <summary>The one purchase attempt of the stacking offer was used.</summary>
    public bool m_TryPurchaseConsumed;
}

using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Data.Saves.User;

/// <summary>
/// One triggered discount at run time: it runs while its saved countdown lasts and it is not bought.
/// A discount that ended before the build, or whose row is gone, gets no countdown. It never saves.
/// </summary>
public class TriggeredDiscountSubGSH : ModelSubGSH<TriggeredDiscountSubGSHData, ModelHandlerSO>
{
    public const string MissingConfigError = "<color=magenta><b>Setup SO:</b></color>: Data: [{0}] config not found";

    public TriggeredDiscountSubGSH(TriggeredDiscountSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public event Action? OnPurchased;

    public IapDiscountSubCH? m_Config { get; set; }
    public TimerSubGSH? m_Timer { get; private set; }

    public int Id => Data.m_Id;
    public bool IsPurchased => Data.m_IsPurchased;

    public bool IsRunning => m_Timer != null && !m_Timer.IsOver && !Data.m_IsPurchased;

    public override void BuildData()
    {
        base.BuildData();
        m_Timer = null;
        m_Config = Config?.GetCH<IapCH>()?.GetDiscountConfig(Data.m_Id);
        if (m_Config == null)
        {
            Log.Error(string.Format(MissingConfigError, Data.m_Id));
            return;
        }
        var saved = Data.m_Timer ??= new TimerData();
        if (saved.m_DateStart + saved.m_BaseDurationMilliseconds < VantrokDate.NowLong) return;
        m_Timer = new TimerSubGSH(saved).BuildData<TimerSubGSH>();
    }

    public void Purchase()
    {
        Data.m_IsPurchased = true;
        OnPurchased?.Invoke();
    }
}

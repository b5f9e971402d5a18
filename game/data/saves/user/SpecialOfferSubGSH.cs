using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Data.Saves.User;

/// <summary>
/// One special offer at run time. Its countdown is rebuilt from the configuration in use at every build,
/// so a changed duration moves the end of a running offer. An offer whose row is gone stays saved but
/// never runs. It never saves.
/// </summary>
public class SpecialOfferSubGSH : ModelSubGSH<SpecialOfferSubGSHData, ModelHandlerSO>
{
    public SpecialOfferSubGSH(SpecialOfferSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public event Action? OnPurchased;

    public SpecialOfferSubCH? SOConfig { get; set; }
    public TimerSubGSH? Timer { get; private set; }
    /// <summary>Written by the popup when it opens; read when the purchase is credited.</summary>
    public SpecialOfferTriggerSource LastTriggerSource { get; set; }

    public string Id => Data.m_Id;
    public bool IsPurchased => Data.m_IsPurchased;
    public long LastPopupDisplayTime => Data.m_LastPopupDisplayTime;
    public int LastPopupDisplayTimePlayed => Data.m_LastPopupDisplayTimePlayed;
    public bool HasBeenClickedSinceExpireSoon { get => Data.m_HasBeenClickedSinceExpireSoon; set => Data.m_HasBeenClickedSinceExpireSoon = value; }
    public bool IsFirstDisplay { get => Data.m_IsFirstDisplay; set => Data.m_IsFirstDisplay = value; }
    public bool ForceDisable { get => Data.m_ForceDisable; set => Data.m_ForceDisable = value; }

    public bool IsRunning => Timer != null && !Timer.IsOver && !Data.m_IsPurchased && !Data.m_ForceDisable;

    /// <summary>Asked of running offers only; an offer without row or countdown is never about to expire.</summary>
    public bool HasExpireSoonStateEnabled => Timer != null && SOConfig != null && Timer.RemainingTimeInS <= SOConfig.TimeBeforeExpirationThreshold;

    public bool ButtonHasExpireSoonStateEnabled => HasExpireSoonStateEnabled && !Data.m_HasBeenClickedSinceExpireSoon;

    public override void RefreshConfigLinks(string variant)
    {
        SOConfig = Data == null ? null : Config?.GetCH<IapCH>()?.GetSpecialOfferConfig(Data.m_Id);
        base.RefreshConfigLinks(variant);
    }

    public override void BuildData()
    {
        base.BuildData();
        RefreshSpecialOfferTimer();
    }

    /// <summary>A new countdown from the run's start and the row's duration (cut at its last display date).</summary>
    public void RefreshSpecialOfferTimer()
    {
        if (SOConfig == null)
        {
            Log.Error("Invalid SpecialOffer config for " + Data.m_Id + " - S.O. may not be active anymore.");
            Timer = null;
            return;
        }
        long seconds = SOConfig.DurationWithMaxDisplayDate(VantrokDate.LongToDate(Data.m_StartDate));
        Data.m_Timer = new TimerData(Data.m_StartDate, seconds * 1000L);
        Timer = new TimerSubGSH(Data.m_Timer).BuildData<TimerSubGSH>();
    }

    public void PopupDisplayed(int totalTimePlayed)
    {
        Data.m_LastPopupDisplayTime = VantrokDate.NowLong;
        Data.m_LastPopupDisplayTimePlayed = totalTimePlayed;
    }

    public void Purchase()
    {
        Data.m_IsPurchased = true;
        OnPurchased?.Invoke();
    }

    /// <summary>Starts a new run of the same offer; a switched-off offer stays switched off.</summary>
    public void RefreshOffer()
    {
        Data.m_StartDate = VantrokDate.NowLong;
        Data.m_IsPurchased = false;
        Data.m_LastPopupDisplayTime = 0;
        Data.m_LastPopupDisplayTimePlayed = 0;
        Data.m_HasBeenClickedSinceExpireSoon = false;
        Data.m_IsFirstDisplay = true;
        BuildData();
    }
}

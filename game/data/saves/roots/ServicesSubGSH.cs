using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Gifts;

namespace Game.Data.Saves.Roots;

/// <summary>
/// The popup pacing of the services (app rating, notification permission, automatic VIP and special-offer
/// popups) and the gift-code rewards waiting to be given. It holds no rule: the services orchestration
/// decides and records here. It lives in the device-local save, so a restart keeps it.
/// </summary>
public class ServicesSubGSH : ModelSubGSH<ServicesSubGSHData, LocalUserGSH>
{
    public ServicesSubGSH(ServicesSubGSHData? data, GlobalDataManager.DataContext? context, LocalUserGSH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    /// <summary>Raised when the user's answer about notifications changes.</summary>
    public event Action<NPPopupStates>? OnNPPopupStateChange;

    public int NumberOfAppRatingDisplayed { get => Data.m_NumberOfAppRatingDisplayed; set => Data.m_NumberOfAppRatingDisplayed = value; }
    public bool IsAppRatingPopupActivated { get => Data.m_IsAppRatingPopupActivated; set => Data.m_IsAppRatingPopupActivated = value; }
    public float LastAppRatingPopupDisplayedTime { get => Data.m_LastAppRatingPopupDisplayedTime; set => Data.m_LastAppRatingPopupDisplayedTime = value; }
    public int NbNPPopupShown { get => Data.m_NbNPPopupShown; set => Data.m_NbNPPopupShown = value; }
    public long LastimeNPPopupShown { get => Data.m_LastimeNPPopupShown; set => Data.m_LastimeNPPopupShown = value; }
    public int NbVipPopupShown { get => Data.m_NbVipPopupShown; set => Data.m_NbVipPopupShown = value; }
    public float LastTimeVipPopupShown { get => Data.m_LastTimeVipPopupShown; set => Data.m_LastTimeVipPopupShown = value; }

    public NPPopupStates NPPopupStates
    {
        get => Data.m_NPPopupStates;
        set => ObservableValue.Set(ref Data.m_NPPopupStates, value, OnNPPopupStateChange);
    }

    /// <summary>Whole seconds of play time at the last automatic special offer; 0 when never shown.</summary>
    public long LastTimeSpecialOfferPopupShown => Data.m_LastTimeSpecialOfferPopupShown;

    /// <summary>Records an automatic special offer at the current total play time, in whole seconds.</summary>
    public void SpecialOfferDisplayed() => Data.m_LastTimeSpecialOfferPopupShown = (long)(MainHandler?.TotalTimePlayed ?? 0f);

    /// <summary>The parked gifts themselves, oldest first.</summary>
    public List<Gift> DelayedGifts => Data.m_DelayedGifts ??= new List<Gift>();

    public void AddDelayedGift(Gift gift) => DelayedGifts.Add(gift);

    /// <summary>Removes that very gift object; an equal-looking other gift stays.</summary>
    public void ConsumeDelayedGift(Gift gift)
    {
        var gifts = DelayedGifts;
        for (int i = 0; i < gifts.Count; i++)
        {
            if (!ReferenceEquals(gifts[i], gift)) continue;
            gifts.RemoveAt(i);
            return;
        }
    }

    /// <summary>Debug panel: forgets when each popup was last shown; the counts stay.</summary>
    public void Debug_ResetLastTimePopupShown()
    {
        Data.m_LastTimeSpecialOfferPopupShown = 0;
        Data.m_LastAppRatingPopupDisplayedTime = 0;
        Data.m_LastimeNPPopupShown = 0;
        Data.m_LastTimeVipPopupShown = 0;
    }
}

using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;

namespace Game.Data.Saves.User;

/// <summary>
/// The wait before the special-player stacking offer shows. Nothing advances the countdown between
/// builds: its over state is worked out at each start and when the wait restarts, so a wait ending while
/// the game runs takes effect at the next start. It never saves.
/// </summary>
public class SpecialPlayerStackSubGSH : ModelSubGSH<SpecialPlayerStackSubGSHData, ModelHandlerSO>
{
    public SpecialPlayerStackSubGSH(SpecialPlayerStackSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public event Action? OnSpecialOfferTimerEnd;

    public TimerSubGSH? SpecialOfferTimer { get; set; }

    public bool SpecialPlayerStackToDisplay { get => Data.m_SpecialPlayerStackToDisplay; set => Data.m_SpecialPlayerStackToDisplay = value; }
    public bool TryPurchaseConsumed { get => Data.m_TryPurchaseConsumed; set => Data.m_TryPurchaseConsumed = value; }

    public override void BuildData()
    {
        base.BuildData();
        if (SpecialOfferTimer != null) SpecialOfferTimer.OnTimerOver -= SpecialOfferTimerEnd;
        SpecialOfferTimer = new TimerSubGSH(Data.m_TimeBeforeDisplaySpecialPlayerStackSo ??= new TimerData()).BuildData<TimerSubGSH>();
        // Attached after the build's own update: only a later update finding the wait over reports its end.
        SpecialOfferTimer.OnTimerOver += SpecialOfferTimerEnd;
    }

    /// <summary>Starts the wait unless a stacking offer already waits.</summary>
    public void TryStartSoTimer(long time)
    {
        if (Data.m_SpecialPlayerStackToDisplay) return;
        StartSoTimer(time);
    }

    public void StartSoTimer(long time)
    {
        Data.m_SpecialPlayerStackToDisplay = true;
        if (SpecialOfferTimer == null) BuildData();
        SpecialOfferTimer!.SetDuration(time);
        SpecialOfferTimer.RestartTimer();
    }

    /// <summary>Drops the waiting offer; the countdown is left as it is.</summary>
    public void KillSoTimer() => Data.m_SpecialPlayerStackToDisplay = false;

    private void SpecialOfferTimerEnd() => OnSpecialOfferTimerEnd?.Invoke();
}

using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;

namespace Game.Data.Saves.Clubs;

/// <summary>
/// A club's stadium at run time: the setters raise their events only on a real change, and the upgrade
/// countdown is kept in step with the saved start and end dates. The stadium rules decide costs and
/// durations; this only stores the state. It never saves.
/// </summary>
public class StadiumSubGSH : ModelSubGSH<StadiumSubGSHData, ModelHandlerSO>
{

    public StadiumSubGSH(StadiumSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public event Action<string>? OnChangeStadiumName;
    public event Action<int>? OnChangeStadiumLevel;
    public event Action<int>? OnChangeKopStep;
    public event Action<int>? OnChangeShopStep;
    public event Action<int>? OnChangeLoungesStep;
    /// <summary>A new upgrade countdown exists; screens rebind to <see cref="m_UpgradeTimer"/>.</summary>
    public event Action? OnRefreshTimer;
    public event Action? OnStadiumUpgradeTimerUpdated;
    public event Action? OnStadiumUpgradeTimerOver;

    public StadiumsCH? m_StadiumsConfig { get; private set; }

    /// <summary>Present while an upgrade runs, and after it until the next one starts.</summary>
    public TimerSubGSH? m_UpgradeTimer { get; private set; }

    public string Name
    {
        get => Data.m_Name;
        set => ObservableValue.Set(ref Data.m_Name, value, OnChangeStadiumName);
    }

    public int Level
    {
        get => Data.m_Level;
        set => ObservableValue.Set(ref Data.m_Level, value, OnChangeStadiumLevel);
    }

    public int KopStep
    {
        get => Data.m_KopStep;
        set => ObservableValue.Set(ref Data.m_KopStep, value, OnChangeKopStep);
    }

    public int ShopStep
    {
        get => Data.m_ShopStep;
        set => ObservableValue.Set(ref Data.m_ShopStep, value, OnChangeShopStep);
    }

    public int LoungesStep
    {
        get => Data.m_LoungesStep;
        set => ObservableValue.Set(ref Data.m_LoungesStep, value, OnChangeLoungesStep);
    }

    public bool IsUpgradeDone { get => Data.m_IsUpgradeDone; set => Data.m_IsUpgradeDone = value; }
    public int AdId { get => Data.m_AdId; set => Data.m_AdId = value; }

    public long UpgradeStartDate => Data.m_UpgradeStartDate;
    public long UpgradeEndDate => Data.m_UpgradeEndDate;

    public bool IsStadiumReady => m_UpgradeTimer == null || m_UpgradeTimer.IsOver;
    public bool IsStadiumUpgradeInProgress => m_UpgradeTimer != null && !m_UpgradeTimer.IsOver;

    /// <summary>The step of that investment; an unknown kind reads as the Kop.</summary>
    public int GetInvestmentLevel(StadiumInvestType type) => type switch
    {
        StadiumInvestType.Shop => ShopStep,
        StadiumInvestType.Lounges => LoungesStep,
        _ => KopStep,
    };

    public int SetInvestmentLevel(StadiumInvestType type, int value)
    {
        switch (type)
        {
            case StadiumInvestType.Shop: ShopStep = value; break;
            case StadiumInvestType.Lounges: LoungesStep = value; break;
            default: KopStep = value; break;
        }
        return GetInvestmentLevel(type);
    }

    /// <summary>The income factor of the lounges step; 1 without configuration.</summary>
    public double GetIncomeRateBonus() => m_StadiumsConfig?.GetLoungesIncomeRateBonus(LoungesStep, false) ?? 1d;

    public override void BuildData()
    {
        base.BuildData();
        CheckUpgradeTimer();
    }

    public override void RefreshConfigLinks(string variant)
    {
        base.RefreshConfigLinks(variant);
        m_StadiumsConfig = Config?.GetCH<StadiumsCH>();
    }

    /// <summary>
    /// A positive amount on a stadium at rest starts an upgrade of that length from now; otherwise the
    /// amount lengthens the running upgrade, and a negative one shifts the whole interval earlier.
    /// </summary>
    public void AddTimeToUpgradeTimer(int seconds)
    {
        long now = VantrokDate.NowLong;
        long delta = seconds * 1000L;
        if (seconds >= 1 && now >= Data.m_UpgradeEndDate)
        {
            Data.m_UpgradeStartDate = now;
            Data.m_UpgradeEndDate = now + delta;
        }
        else
        {
            if (seconds < 0) Data.m_UpgradeStartDate += delta;
            Data.m_UpgradeEndDate += delta;
        }
        if (Data.m_UpgradeEndDate < Data.m_UpgradeStartDate) Data.m_UpgradeStartDate = Data.m_UpgradeEndDate;
        CheckUpgradeTimer();
    }

    /// <summary>Rebuilds the countdown over the saved dates, or finishes it at once when the end has passed.</summary>
    public void CheckUpgradeTimer()
    {
        long now = VantrokDate.NowLong;
        if (now < Data.m_UpgradeEndDate)
        {
            DropTimer();
            var timer = new TimerSubGSH(new TimerData(Data.m_UpgradeStartDate, Data.m_UpgradeEndDate - Data.m_UpgradeStartDate));
            timer.BuildData();
            m_UpgradeTimer = timer;
            OnRefreshTimer?.Invoke();
            timer.OnTimeRemainingChange += UpgradeTimerUpdated;
            timer.OnTimerOver += UpgradeTimerOver;
        }
        else if (m_UpgradeTimer != null && !m_UpgradeTimer.IsOver)
        {
            m_UpgradeTimer.SetDuration(0);
            Data.m_UpgradeEndDate = now;
            m_UpgradeTimer.UpdateTimer();
        }
    }

    public override void Dispose()
    {
        DropTimer();
        base.Dispose();
    }

    private void DropTimer()
    {
        if (m_UpgradeTimer == null) return;
        m_UpgradeTimer.OnTimeRemainingChange -= UpgradeTimerUpdated;
        m_UpgradeTimer.OnTimerOver -= UpgradeTimerOver;
        m_UpgradeTimer = null;
    }

    private void UpgradeTimerUpdated() => OnStadiumUpgradeTimerUpdated?.Invoke();

    private void UpgradeTimerOver() => OnStadiumUpgradeTimerOver?.Invoke();
}

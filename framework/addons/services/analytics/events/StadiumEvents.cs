using Framework.Services.Analytics.Dispatch;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>
/// The stadium's reports: the stadium screen shown (from where, with its badge on or not), a construction
/// finished early with gems, a stadium level and an investment step bought. Design events only, plus the
/// first time each listed stadium level is reached on this device.
/// </summary>
internal sealed class StadiumEvents : AnalyticsEventFamily
{
    // The stadium levels whose first reach is reported once per device, each with its own event.
    private static readonly (int Level, EventType Event)[] s_StadiumLevelThresholds =
    {
        (1, EventType.stadiumUpgraded_1), (2, EventType.stadiumUpgraded_2), (3, EventType.stadiumUpgraded_3),
        (4, EventType.stadiumUpgraded_4), (5, EventType.stadiumUpgraded_5), (7, EventType.stadiumUpgraded_7),
        (10, EventType.stadiumUpgraded_10),
    };

    public StadiumEvents(AnalyticsEventSender sender) : base(sender)
    {
    }

    /// <param name="triggerSource">The screen's opener (home or pre-match), sent by its member name.</param>
    public void EventStadiumScreenDisplayed(Enum triggerSource, bool greenBadgeStatus) =>
        DesignEvent(nameof(EventType.stadiumScreenDisplayedGreenBadge), triggerSource.ToString(), greenBadgeStatus ? "True" : "False", GetTotalTimePlayed());

    public void EventStadiumSkipTimerWithHC(Enum triggerSource, int hcAmount) =>
        DesignEvent(nameof(EventType.stadiumSkipTimerHC), triggerSource.ToString(), Text(hcAmount));

    public void EventStadiumUpgraded(int stadiumLevel)
    {
        DesignEvent(nameof(EventType.stadiumUpgraded), Text(stadiumLevel), GetTotalTimePlayed());
        foreach (var (level, member) in s_StadiumLevelThresholds)
            if (level == stadiumLevel) SimpleEventWithTimePlayedOnlyOnce(member);
    }

    /// <param name="stadiumInvestType">Kop, Shop or Lounges, sent by its member name.</param>
    public void EventStadiumInvestUpgraded(Enum stadiumInvestType, int stadiumInvestLevel) =>
        DesignEvent(nameof(EventType.stadiumInvestUpgraded), stadiumInvestType.ToString(), Text(stadiumInvestLevel), GetTotalTimePlayed());
}

/*
 * Hands stadium events unchanged to m_Stadium: screen shown, timer skipped, stadium or investment
 * upgraded. Sources and investment types are plain Enum, so the compiler accepts a member of an
 * unrelated enum.
 */
namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    public void EventStadiumScreenDisplayed(Enum triggerSource, bool greenBadgeStatus) => m_Stadium.EventStadiumScreenDisplayed(triggerSource, greenBadgeStatus);
    public void EventStadiumSkipTimerWithHC(Enum triggerSource, int hcAmount) => m_Stadium.EventStadiumSkipTimerWithHC(triggerSource, hcAmount);
    public void EventStadiumUpgraded(int stadiumLevel) => m_Stadium.EventStadiumUpgraded(stadiumLevel);
    public void EventStadiumInvestUpgraded(Enum stadiumInvestType, int stadiumInvestLevel) => m_Stadium.EventStadiumInvestUpgraded(stadiumInvestType, stadiumInvestLevel);
}

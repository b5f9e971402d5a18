/*
 * Holds the team value hint back while the away income popup is open, then closes the popup with
 * its collect button and expects the hint to appear and use up its trigger.
 */
using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.MediatorControllers;
using Xunit;

namespace Tests.HomeHub;

public sealed class HubTeamValueHintTests : IDisposable
{
    private readonly HubAfkReturnRun m_Run = new();

    public void Dispose() => m_Run.Dispose();

    [Fact]
    public void The_team_value_hint_waits_for_the_away_income_popup_to_close_then_shows_once()
    {
        var ftue = m_Run.Game.Router.Mediators!.GetMC<FtueManagementMC>()!;
        var popup = m_Run.WaitForPopup();
        m_Run.Game.Host.Host.RunFor(1.0);
        var launcher = m_Run.Home.TypedView!.m_TeamValueTooltipLauncher!;
        // Proves a hint is due; otherwise the empty tooltip list below could simply mean there was
        // nothing to show.
        Assert.True(ftue.IsTriggerValid(FtueCheckTypes.HomeTeamValueHelper), "the save gives no team value hint to show");
        Assert.Empty(launcher.m_TooltipsGenerated);

        ((global::Assets.Scripts.Game.Screens.Popups.AFKReturnView)popup.View!).AdsStatesButtons!.m_LetsCollectButton!.Press();
        m_Run.RunUntilPopupGone();
        m_Run.Game.Host.Host.RunFor(0.5);

        Assert.Equal(2, launcher.m_TooltipsGenerated.Count);
        Assert.False(ftue.IsTriggerValid(FtueCheckTypes.HomeTeamValueHelper));
    }
}

using Game.Data.Configurations.Progression;
using Game.Screens.Clubs;
using Tests.Game.HomeHub;
using Xunit;

namespace Tests.Game.PreMatch;

/// <summary>The pre-match screen's stadium button over the real game.</summary>
public sealed class PreMatchStadiumTests : IDisposable
{
    private readonly PrematchExtrasKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    [Fact]
    public void At_home_the_stadium_button_opens_the_users_stadium_unlit()
    {
        var ftue = m_Kit.Game.CH<FtueCH>();
        HubButtonsTests.Gate(ftue, ContentAvailabilityTypes.StadiumButtonLocked, true);
        HubButtonsTests.Gate(ftue, ContentAvailabilityTypes.StadiumButtonUnlocked, true);
        var screen = m_Kit.OpenPreMatch();
        Assert.True(screen.m_MatchData.UserClubIndex == 0, "the kit's next match is played at home");

        screen.CallStadiumPopup();
        m_Kit.Host.Step(10);
        var popup = m_Kit.Game.Host.Screen<StadiumPopUpController>();

        Assert.NotNull(popup);
        m_Kit.Host.RunUntil(() => popup!.IsReady && popup.PopupView?.StadiumComponent != null, waitingFor: "the stadium popup");
        Assert.Equal(StadiumPopUpController.StadiumScreenTriggerSource.Prematch, popup!.TriggerSource);
        Assert.Same(m_Kit.Game.Save.SelectedClub, popup.Club);
        Assert.False(popup.PopupView!.StadiumComponent!.m_Light!.Enabled);
    }
}

using Framework.Core.Localization;
using Game.Data.Configurations.Progression;
using Game.Screens.Clubs;
using Game.Screens.Match;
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

    [Fact]
    public void In_French_the_attendance_is_written_as_French_numbers_are()
    {
        var ftue = m_Kit.Game.CH<FtueCH>();
        HubButtonsTests.Gate(ftue, ContentAvailabilityTypes.StadiumButtonLocked, true);
        HubButtonsTests.Gate(ftue, ContentAvailabilityTypes.StadiumButtonUnlocked, true);
        LocalizationCH.Instance!.SwitchLanguage(SystemLanguage.French, false);
        var screen = m_Kit.OpenPreMatch();

        var shown = ((PreMatchView)screen.View!).m_AttendanceText!.Text;
        Assert.True(screen.m_Attendance >= 1000, "a crowd of thousands shows the grouping");
        // "1 545 supporters": the thousands set apart by a narrow space, not by the English comma.
        Assert.Matches(@"^\d{1,3}(\u202F\d{3})+ supporters$", shown);
    }

    [Fact]
    public void Each_ask_for_the_attendance_draws_its_multiplier_afresh()
    {
        var screen = m_Kit.OpenPreMatch();
        var clubs = m_Kit.Game.Router.Mediators!.GetMC<global::Game.Mediators.Club.ClubManagementMC>()!;
        var drawn = new HashSet<int>();
        using (global::Framework.Core.Utils.SharedRandom.Use(new Random(7)))
            for (int i = 0; i < 5; i++) drawn.Add(clubs.GetPrematchStadiumAttendance(screen.m_MatchData));
        Assert.True(drawn.Count > 1, "five asks gave one figure: " + string.Join(", ", drawn));
    }
}

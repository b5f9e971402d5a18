/*
 * Checks the stadium button of the pre-match screen: the popup it opens, the attendance text, the
 * upgrade states and the attendance draw behind it. Each test prepares the save, the gates or the
 * language first and only then calls OpenPreMatch, so the screen is built from the prepared state.
 * The upgrade test opens the screen twice, once before and once after the upgrade starts. Progress
 * comes only from stepping the kit's host, so each wait drives the game itself.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Game.Data.Configurations.Progression;
using Game.Mediators.Club.Stadium;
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
        // The locked and the unlocked gate are two separate contents, and both are set before the
        // screen opens.
        var ftue = m_Kit.Game.CH<FtueCH>();
        HubButtonsTests.Gate(ftue, ContentAvailabilityTypes.StadiumButtonLocked, true);
        HubButtonsTests.Gate(ftue, ContentAvailabilityTypes.StadiumButtonUnlocked, true);
        var screen = m_Kit.OpenPreMatch();
        // A precondition, not the point of the test: index 0 means the user's club is the home
        // side, so the stadium shown should be the user's own.
        Assert.True(screen.m_MatchData.UserClubIndex == 0, "the kit's next match is played at home");

        screen.CallStadiumPopup();
        m_Kit.Host.Step(10);
        var popup = m_Kit.Game.Host.Screen<StadiumPopUpController>();

        Assert.NotNull(popup);
        // The popup can be found before its contents are loaded, so the wait also covers
        // StadiumComponent, whose light is read below.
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
        // Switched before the screen opens, so that the attendance text is written in French from
        // the start.
        LocalizationCH.Instance!.SwitchLanguage(SystemLanguage.French, false);
        var screen = m_Kit.OpenPreMatch();

        var shown = ((PreMatchView)screen.View!).m_StadiumButton!.m_AttendanceText!.Text;
        // The pattern below needs at least one group of three digits after a narrow space, so a
        // figure such as 999 would fail it for lack of a separator. This check reports that case
        // under its own message.
        Assert.True(screen.m_Attendance >= 1000, "a crowd of thousands shows the grouping");
        // "1 545 supporters": the thousands set apart by a narrow space, not by the English comma.
        Assert.Matches(@"^\d{1,3}(\u202F\d{3})+ supporters$", shown);
    }

    [Fact]
    public void The_button_names_the_stadium_counts_what_can_be_bought_and_shows_a_running_upgrades_countdown_until_it_ends()
    {
        var ftue = m_Kit.Game.CH<FtueCH>();
        HubButtonsTests.Gate(ftue, ContentAvailabilityTypes.StadiumButtonLocked, true);
        HubButtonsTests.Gate(ftue, ContentAvailabilityTypes.StadiumButtonUnlocked, true);
        var stadium = m_Kit.Save.SelectedClub!.Stadium!;
        // Starts from level 0 with no free upgrade on offer and plenty of both currencies, so the
        // upgrade is within reach because it can be paid for.
        stadium.Level = 0;
        m_Kit.Save.UserInfos!.HasFreeStadiumUpgradeAvailable = false;
        var currencies = m_Kit.Save.User!.Currency!;
        currencies.Add(CurrencyType.SC, 1e9);
        currencies.Add(CurrencyType.BP, 1000);

        var screen = m_Kit.OpenPreMatch();
        var button = ((PreMatchView)screen.View!).m_StadiumButton!;
        Assert.Equal((int)PrematchStadiumButtonState.UpgradeAvailable, button.m_Animator!.GetInteger("State"));
        Assert.True(button.m_NotificationBadge!.Node.ActiveSelf, "a badge for the upgrade within reach");
        // A stadium without a name of its own falls back to the translated "MyStadium", so the
        // expected text depends on the save.
        Assert.Equal(string.IsNullOrEmpty(stadium.Name) ? LocalizationCH.GetTranslation("MyStadium") : stadium.Name, button.m_NameText!.Text);
        Assert.True(button.m_Button!.Interactable);
        // The first screen is closed and given ten steps to go, so the next OpenPreMatch builds a
        // new button that reads the running upgrade.
        screen.CloseMe();
        m_Kit.Host.Step(10);

        var clubs = m_Kit.Game.Router.Mediators!.GetMC<global::Game.Mediators.Club.ClubManagementMC>()!;
        // None means no refusal: the upgrade was accepted and construction has begun.
        Assert.Equal(global::Game.Mediators.Club.ClubManagementMC.StadiumRefusal.None, clubs.TryUpgradeStadium());
        screen = m_Kit.OpenPreMatch();
        button = ((PreMatchView)screen.View!).m_StadiumButton!;
        m_Kit.Host.Step(5);
        Assert.Equal((int)PrematchStadiumButtonState.UpgradeInProgress, button.m_Animator!.GetInteger("State"));
        Assert.True(button.m_CountdownText!.Node.ActiveInHierarchy, "the countdown in place of the name");
        Assert.False(button.m_NameText!.Node.ActiveInHierarchy);
        Assert.NotEqual(string.Empty, button.m_CountdownText.Text);

        // Each frame advances one second (dt: 1f), so 4000 frames cover up to about 66 minutes of
        // construction without running it at normal frame length. The screen stays open, so the
        // same button must notice the end by itself.
        m_Kit.Host.RunUntil(() => stadium.IsStadiumReady, maxFrames: 4000, waitingFor: "the construction's end", dt: 1f);
        m_Kit.Host.Step(5);
        // Only the end of the in-progress state is required; which state follows is left open.
        Assert.NotEqual((int)PrematchStadiumButtonState.UpgradeInProgress, button.m_Animator.GetInteger("State"));
        Assert.True(button.m_NameText.Node.ActiveInHierarchy, "the name back once the upgrade is over");
    }

    [Fact]
    public void Each_ask_for_the_attendance_draws_its_multiplier_afresh()
    {
        var screen = m_Kit.OpenPreMatch();
        var clubs = m_Kit.Game.Router.Mediators!.GetMC<global::Game.Mediators.Club.ClubManagementMC>()!;
        // A set keeps distinct figures only, so a count above one proves that at least two of the
        // five asks differed. The seeded random makes the draws the same on each run and is in use
        // only for the loop.
        var drawn = new HashSet<int>();
        using (global::Framework.Core.Utils.SharedRandom.Use(new Random(7)))
            for (int i = 0; i < 5; i++) drawn.Add(clubs.GetPrematchStadiumAttendance(screen.m_MatchData));
        Assert.True(drawn.Count > 1, "five asks gave one figure: " + string.Join(", ", drawn));
    }
}

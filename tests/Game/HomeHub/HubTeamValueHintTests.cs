/*
 * Drives a returning save's hub through the first-visit team value hint. The run starts with the
 * away-income popup up, so tests call ReachTheHint first, which collects that popup and waits
 * until the hint is open. They then watch two states that change at different moments: the tooltip
 * frames held by the launcher, and the tutorial trigger read through Pending, which turns false
 * once the hint counts as seen. Covering the hint, tapping it or leaving it open for
 * TeamValueHint.ReadSeconds moves these two in different ways.
 */
using System.Globalization;
using System.Numerics;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Components.Tooltips;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Home;
using Game.Screens.Popups;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>The hub's first-visit team value hint on a returning save: never over a popup, never lost, and in step with the pill.</summary>
public sealed class HubTeamValueHintTests : IDisposable
{
    private readonly HubAfkReturnRun m_Run = new();

    public void Dispose() => m_Run.Dispose();

    private FtueManagementMC Ftue => m_Run.Game.Router.Mediators!.GetMC<FtueManagementMC>()!;
    /// <summary>
    /// True while the hint is still owed to the user; the tests read false as "seen".
    /// </summary>
    private bool Pending => Ftue.IsTriggerValid(FtueCheckTypes.HomeTeamValueHelper);
    private global::Game.Screens.Home.HomeView View => m_Run.Home.TypedView!;
    private TooltipLauncher Launcher => View.m_TeamValueTooltipLauncher!;

    // A frame alive on screen, closing or not: a covered hint must leave none.
    private bool AnyFrame => Launcher.m_TooltipsGenerated.Any(f => !f.IsDestroyed && !f.HasEnded);

    private void RunFor(double seconds) => m_Run.Game.Host.Host.RunFor(seconds);

    /// <summary>
    /// Fails under the given description if the condition has not come true within the 60 * 30
    /// limit.
    /// </summary>
    private void Until(Func<bool> condition, string what) => m_Run.Game.Host.RunUntil(condition, what, 60 * 30);

    /// <summary>Closes the away-income popup and runs until the hint is up on the free hub.</summary>
    private void ReachTheHint()
    {
        var popup = m_Run.WaitForPopup();
        ((AFKReturnView)popup.View!).AdsStatesButtons!.m_LetsCollectButton!.Press();
        m_Run.RunUntilPopupGone();
        Until(() => Launcher.HasOpenTooltip, "the team value hint on the free hub");
    }

    [Fact]
    public void The_hint_waits_for_the_away_income_popup_to_close_then_shows_and_counts_as_seen_once_read()
    {
        m_Run.WaitForPopup();
        // A second under the popup gives the hint time to open wrongly; an immediate check would
        // prove little.
        RunFor(1.0);
        Assert.True(Pending, "the save gives no team value hint to show");
        Assert.Empty(Launcher.m_TooltipsGenerated);

        ReachTheHint();
        // One opening makes two frames: the team value at index 0 and the bonus at index 1.
        Assert.Equal(2, Launcher.m_TooltipsGenerated.Count);
        Assert.True(Pending, "the hint counted as seen the moment it opened");

        // Runs just past the reading time, so the trigger must have flipped while the frames are
        // still up.
        RunFor(TeamValueHint.ReadSeconds + 0.2);
        Assert.False(Pending);
        Assert.True(Launcher.HasOpenTooltip, "a read hint stays until a tap");
    }

    [Fact]
    public void A_popup_over_the_hint_takes_it_away_at_once_and_it_shows_again_once_the_hub_is_free()
    {
        ReachTheHint();
        m_Run.BackKey();
        // Waits for the hub to lose focus as well, since the next line expects the frames gone
        // with no further time run.
        Until(() => m_Run.QuitConfirmationOpen && !m_Run.Home.HasFocus, "the quit confirmation over the hub");
        Assert.False(AnyFrame, "the hint stays over the quit confirmation");
        // Longer than the reading time, so a timer that kept counting under the popup would clear
        // Pending and fail the test.
        RunFor(TeamValueHint.ReadSeconds + 1);
        Assert.False(AnyFrame);
        Assert.True(Pending, "a covered hint counted as seen");

        m_Run.BackKey();
        Until(() => !m_Run.QuitConfirmationOpen && Launcher.HasOpenTooltip, "the hint back on the free hub");
        RunFor(TeamValueHint.ReadSeconds + 0.2);
        Assert.False(Pending);

        // Seen: another popup takes it away for good.
        m_Run.BackKey();
        Until(() => m_Run.QuitConfirmationOpen && !m_Run.Home.HasFocus, "the quit confirmation again");
        m_Run.BackKey();
        Until(() => !m_Run.QuitConfirmationOpen && m_Run.Home.HasFocus, "the free hub again");
        // Gives the free hub a second in which it could reopen the hint before the absence is
        // checked.
        RunFor(1.0);
        Assert.False(AnyFrame);
    }

    [Fact]
    public void A_tap_takes_the_hint_away_and_it_counts_as_seen()
    {
        ReachTheHint();
        // The empty band under the pitch: the tap reaches no button.
        m_Run.Game.Host.Host.TapAt(new Vector2(540, 1800));
        Until(() => !AnyFrame, "the tapped hint to close");
        Assert.False(Pending);
        Assert.False(m_Run.QuitConfirmationOpen);
    }

    [Fact]
    public void The_hint_shows_the_team_value_of_the_pill_and_follows_it_when_it_changes()
    {
        ReachTheHint();
        string before = Pill();
        // Compares whole label texts: a pill reading "12" needs a label that is exactly "Team
        // value: 12".
        Assert.Contains(TitleOf(before), FirstFrameTexts());

        var club = m_Run.Game.UserClub;
        // Writes the ranks straight into the player data, so the change is announced by hand on
        // the next line.
        foreach (var player in club.m_AvailablePlayers) player.PlayerData.m_Rank += 2;
        m_Run.Game.Router.Mediators!.GetMC<ClubManagementMC>()!.RaiseTeamValueChanged();

        // No time is run after the event, so pill and frame must both have updated inside the
        // raise itself.
        string pill = Pill();
        Assert.Equal(club.FinalTeamValueRounded.ToString(CultureInfo.InvariantCulture), pill);
        var texts = FirstFrameTexts();
        Assert.Contains(TitleOf(pill), texts);
        Assert.DoesNotContain(TitleOf(before), texts);
        // Still two sub views: the update must replace the text in place and not add rows.
        Assert.Equal(2, Launcher.m_TooltipsGenerated[0].SubViews.Count);
        Assert.True(Launcher.HasOpenTooltip);
    }

    [Fact]
    public void The_hint_opens_its_two_frames_in_one_column_under_the_pill_leaving_the_pill_uncovered()
    {
        ReachTheHint();
        var pill = View.m_TeamValueContainer!.Rect!.ScreenRect;
        var value = Launcher.m_TooltipsGenerated[0].m_Image!.ScreenRect;
        var bonus = Launcher.m_TooltipsGenerated[1].m_Image!.ScreenRect;

        Assert.False(value.Overlaps(pill), $"the team value frame {value} covers the pill {pill}");
        Assert.False(bonus.Overlaps(pill), $"the bonus frame {bonus} covers the pill {pill}");
        Assert.False(value.Overlaps(bonus), $"the frames {value} and {bonus} lie over each other");
        // The team value first, the bonus right under it (screen heights count upwards).
        Assert.True(value.Center.Y > bonus.Center.Y && value.Center.Y < pill.Center.Y, $"the frames {value} and {bonus} not in a column under the pill {pill}");
    }

    private string Pill() => View.m_TeamValueText!.Text;

    private static string TitleOf(string value) => "Team value: " + value;

    /// <summary>
    /// Hidden labels are skipped, and OfType drops the nulls from nodes that carry no Label.
    /// </summary>
    private List<string> FirstFrameTexts() => Launcher.m_TooltipsGenerated[0].Node.Descendants()
        .Where(n => n.ActiveInHierarchy).Select(n => n.Get<Label>()).OfType<Label>().Select(l => l.Text).ToList();
}

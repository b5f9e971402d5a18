/*
 * Checks the event entries on the hub's overlay: which are shown, locked, counting down or badged
 * as events run and end. Each test starts an EventsRun at a date that decides the current event,
 * and gets the overlay through the Overlay helper. The controller's availability flags are
 * compared with the view's nodes, so logic and display must agree. Widgets follow with a delay, so
 * frames are run between a change and the reading of animator states or texts.
 */
using Engine.UI;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Components;
using Game.Components.Access;
using Game.Data.Saves.Events;
using Game.Screens.Events;
using Game.Screens.Home;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Events;

public sealed class EventAccessPointTests
{
    /// <summary>
    /// Returns the hub's overlay controller once it is ready, failing if the first screen is not
    /// the hub. It refreshes the buttons itself, so the callers read current availability and need
    /// not wait for the hub to do it.
    /// </summary>
    private static HomeOverlaySubController Overlay(EventsRun run)
    {
        var home = Assert.IsType<HomeController>(run.FirstScreen);
        // The absence's popups may still be up over the hub: the overlay under them is what is read.
        run.Run.Host.RunUntil(() => home.HomeOverlayController is { IsReady: true }, 600, "the hub's overlay");
        home.HomeOverlayController!.RefreshButtonsAvailability();
        return home.HomeOverlayController!;
    }

    [Fact]
    public void The_hub_shows_the_entry_of_the_running_event_with_its_multiplier_and_nothing_once_it_ended()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 18, 12, 0, 0));
        var overlay = Overlay(run);
        var view = (HomeOverlaySubView)overlay.View!;
        Assert.True(overlay.IgeCashMultiAccessAvailable);
        Assert.True(view.IgeCashMultiAccess!.Node.ActiveSelf);
        Assert.False(view.IgeSpDiscountAccess!.Node.ActiveSelf);
        // The events list's entry shows beside it, and opens the calendar.
        Assert.True(view.InGameEventListAccess!.Node.ActiveSelf);
        // Clear of the frenzy launcher's slot, which draws over the overlay.
        var slot = run.Home.TypedView!.CollectionEventSlot!.Rect!.ScreenRect;
        var list = view.InGameEventListAccess.Node.Rect!.ScreenRect;
        // Screen rectangles are compared because the two entries belong to different views, and an
        // overlap would leave the list's entry covered.
        Assert.False(slot.Overlaps(list), $"the events list's entry {list} under the frenzy launcher's slot {slot}");
        // Either a plain x or the multiplication sign is accepted before the 2.
        Assert.Equal("×2", view.IgeCashMultiAccess.m_Enabled_Multiplier!.Text.Replace("x", "×"));
        // The entry reports its own availability (the quiz's entry, hidden, is not what it shows).
        var sent = AnalyticsActorFiles.Read(run.DataDirectory, nameof(LiveOpsAnalyticsTPA)).Select(e => e.Name).ToList();
        Assert.Contains("igeButtonDisplayedAvailable_FirstTime", sent);
        Assert.DoesNotContain("igeButtonDisplayedLocked_FirstTime", sent);

        // The event's countdown ends with the hub open: its entry goes.
        run.At(new DateTime(2026, 12, 20, 9, 59, 59));
        // The clock stands one second before 10:00, so two seconds carry the open hub over the
        // event's end without a reload.
        run.Run.Host.RunFor(2);
        Assert.False(overlay.IgeCashMultiAccessAvailable);
        Assert.False(view.IgeCashMultiAccess.Node.ActiveSelf);
        // The list's entry must go on working after the event's own entry has gone.
        view.InGameEventListAccess.OnButtonClick.Invoke();
        run.WaitForPopup<InGameEventsListController>();
    }

    [Fact]
    public void A_level_7_user_sees_the_quiz_entry_locked_with_level_8_and_its_countdown_and_a_tap_opens_nothing()
    {
        // One level short of the 8 the entry asks for, which makes it displayable yet not
        // available.
        using var run = new EventsRun(QuizRun.FirstDay, userLevel: 7);
        var overlay = Overlay(run);
        var entry = ((HomeOverlaySubView)overlay.View!).InGameEventAccess!;
        Assert.True(overlay.IgeAccessDisplayable);
        Assert.False(overlay.IgeAccessAvailable);
        // The animator needs a moment to reach its locked state, and the countdown text to be
        // filled.
        run.Run.Host.RunFor(0.5);
        Assert.True(entry.Node.ActiveInHierarchy);
        Assert.Equal("Locked", Tests.Game.Components.WidgetKit.StateOf(entry.m_Animator!));
        Assert.Equal("8", entry.m_LockedTextValue!.Text);
        Assert.False(string.IsNullOrEmpty(entry.m_TimerText!.Text));

        // Popups left from the absence would lie over the entry and take the tap. They may come
        // one after another, so three passes of three seconds close whichever is up; the null
        // checks let a pass go by when there is none.
        for (int i = 0; i < 3; i++)
        {
            run.Run.Host.RunFor(1.5);
            run.Popup<global::Game.Screens.Popups.AFKReturnController>()?.LetsCollect();
            run.Run.Host.RunFor(1.5);
            run.Popup<global::Game.Screens.Leagues.LeagueAFKPopupController>()?.CloseMe();
        }
        run.Run.Host.Tap(entry.Node.Path);
        run.Run.Host.RunFor(1);
        Assert.Null(run.Popup<global::Game.Screens.Events.Quiz.IgeQuizMapController>());
        // The tap is not swallowed: the entry answers with its translated not-available message.
        Assert.Equal(ExtensionsMethods.Translate(GenericAccessComponent.NotAvailableYetKey), entry.ErrorMessageDisplayer!.m_ErrorMessage!.Text);
    }

    [Fact]
    public void The_discount_entry_counts_down_and_waits_with_a_badge_for_the_days_reward()
    {
        // The event ends at 10:00:00.03 six days on: the hours shown drop at 12:00:01, a few seconds after the hub opens.
        using var run = new EventsRun(new DateTime(2026, 12, 21, 11, 59, 56));
        var overlay = Overlay(run);
        var view = (HomeOverlaySubView)overlay.View!;
        var discount = Assert.IsType<InGameEventInstanceSpDiscountSubGSH>(run.Events.CurrentEvent);
        Assert.True(overlay.IgeSpDiscountAccessAvailable);
        Assert.False(overlay.IgeCashMultiAccessAvailable);
        Assert.True(view.IgeSpDiscountAccess!.Node.ActiveSelf);
        string before = view.IgeSpDiscountAccess.m_CountdownText!.Text;
        Assert.False(string.IsNullOrEmpty(before));
        // Guards the comparison below: had the clock already passed 12:00:01, the first text would
        // show the new hour and both readings would match.
        Assert.True(run.Run.Host.Wall.UtcNow < new DateTime(2026, 12, 21, 12, 0, 1, DateTimeKind.Utc), "the hub opened after the hour changed");
        // Six seconds from about 11:59:56 carry the clock past 12:00:01, where the hours shown
        // drop.
        run.Run.Host.RunFor(6);
        Assert.NotEqual(before, view.IgeSpDiscountAccess.m_CountdownText.Text);

        var badge = view.IgeSpDiscountAccess.m_NotificationBadge!;
        // Playing the day's matches makes the reward claimable, which the badge shows as a
        // warning; claiming it below hides the badge again. Each change needs a refresh and a
        // frame before the animator's state is read.
        run.PlayToday();
        overlay.RefreshEventAvailability();
        run.Run.Host.Step();
        Assert.Equal(NotificationBadge.WarningKey, Tests.Game.Components.WidgetKit.StateOf(badge.m_Animator!));
        run.Events.ClaimDailyReward(discount);
        overlay.RefreshEventAvailability();
        run.Run.Host.Step();
        Assert.Equal(NotificationBadge.HiddenKey, Tests.Game.Components.WidgetKit.StateOf(badge.m_Animator!));
    }
}

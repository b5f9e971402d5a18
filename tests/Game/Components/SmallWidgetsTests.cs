/*
 * Exercises small widgets on a WidgetKit, which supplies a screen, a running game and a way to
 * step frames. The tests fill or touch a widget, advance frames, time or a timer by hand, then
 * read labels, animator states and listener counts. Several effects arrive late, at the end of a
 * frame or at a timer's next change, so the order of filling, stepping and checking matters.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Components;
using Game.Components.Access;
using Game.Components.Effects;
using Game.Components.Look;
using Game.Mediators.Club.Stadium;
using Tests.Game.Configuration.PlayersAndTeams;
using Xunit;

namespace Tests.Game.Components;

/// <summary>Bonus items, the finger trail, the game services and pre-match stadium buttons.</summary>
public class SmallWidgetsTests
{
    [Fact]
    public void A_bonus_item_plays_its_idle_state_at_the_end_of_the_frame_it_was_filled_in()
    {
        using var kit = new WidgetKit();
        var item = WidgetBuilders.BonusItem(kit.Screen, new Vector2(300, 60), Vector2.Zero);
        var other = WidgetBuilders.BonusItem(kit.Screen, new Vector2(300, 60), new Vector2(0, 100));
        // Lets the new items run a frame first, so the states seen later come from the Initialize
        // calls.
        kit.Frames();
        item.Initialize(null, "x2");
        // Filling twice in one frame is allowed: the last text wins and the idle state still
        // plays.
        item.Initialize(null, "x3");
        other.Initialize(null, "x4");
        other.Node.SetActive(false); // switched off before the frame ends: never plays it
        Assert.Equal("x3", item.m_BonusValue!.Text);
        kit.Frames();
        Assert.Equal(BusinessBonusItem.m_IdleKey, WidgetKit.StateOf(item.m_Animator!));
        other.Node.SetActive(true);
        // Switching the item back on must not replay the request it lost while inactive.
        kit.Frames();
        Assert.NotEqual(BusinessBonusItem.m_IdleKey, WidgetKit.StateOf(other.m_Animator!));
    }

    [Fact]
    public void A_popups_bonus_line_filled_while_hidden_fades_in_with_its_idle_state_once_shown_and_logs_nothing()
    {
        using var kit = new WidgetKit();
        var line = global::Game.Screens.Popups.PopupLook.BonusLine(kit.Screen, "Bonus", Vector2.Zero);
        kit.Frames();
        // The line is still hidden here, so the idle state has to wait until the node is switched
        // on, two frames later.
        line.Initialize(null, "+10%");
        kit.Frames(2);
        line.Node.SetActive(true);
        kit.Frames(2);

        Assert.Equal(BusinessBonusItem.m_IdleKey, WidgetKit.StateOf(line.m_Animator!));
        // The fade must have reached full opacity within the two frames after the line was shown.
        Assert.Equal(1f, line.Node.Get<CanvasGroup>()!.Alpha);
        Assert.Empty(kit.Game.Log.Errors);
    }

    [Fact]
    public void The_finger_trail_shows_only_once_a_touch_has_lasted_half_a_second()
    {
        using var kit = new WidgetKit();
        var node = new Node("Swipe", kit.Screen);
        var swipe = node.Add<SwipeTrail>();
        swipe.m_TrailRenderer = node.Add<TrailRenderer>();
        var backend = kit.Game.Host.Backend;

        // The first touch lasts 0.3 seconds, short of the half second, so lifting the finger must
        // leave no trail.
        backend.FingerDown(1, new Vector2(100, 100));
        kit.Game.Host.RunFor(0.3);
        backend.FingerUp(1);
        kit.Frames(2);
        Assert.False(swipe.EmittingTrail);

        backend.FingerDown(1, new Vector2(100, 100));
        // Time from the first touch must not count: 0.3 + 0.45 would already pass the half second,
        // yet the trail is still off.
        kit.Game.Host.RunFor(0.45);
        Assert.False(swipe.EmittingTrail);
        // Brings this touch to 0.45 + 0.15 = 0.6 seconds, past the threshold.
        kit.Game.Host.RunFor(0.15);
        Assert.True(swipe.EmittingTrail);
        backend.FingerUp(1);
        kit.Frames(2);
        Assert.Equal(0f, swipe.m_TimeTouch);
    }

    [Fact]
    public void A_game_services_button_without_a_state_machine_still_takes_its_click_handler()
    {
        using var kit = new WidgetKit();
        var button = UIFactory.CreateButton("Achievements", kit.Screen, "Achievements", new Vector2(300, 100), WidgetLook.Idle);
        var services = button.Node.Add<GameServicesButtonComponent>();
        services.m_Button = button;
        int clicks = 0;
        services.InitButton(GameServicesButtonType.Achievement, true, () => clicks++);
        // Setting a completion must also work with no state machine or other parts assigned.
        services.SetAchievementsCompletion(12, 40);
        kit.Game.Tap("Screen/Achievements");
        Assert.Equal(1, clicks);

        button.Node.Destroy();
        kit.Frames();
        // Destroying the node has to release the click handler, so the button keeps no listener
        // after the frame.
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void The_stadium_button_follows_the_last_running_timer_it_was_given()
    {
        using var kit = new WidgetKit();
        using var texts = new TranslationScope(("m_NextBatchCooldown", "Ready in {0}"));
        var stadium = kit.Screen.Add<StadiumButtonComponent>();
        stadium.m_Text = UIFactory.CreateLabel("Countdown", kit.Screen, "-");
        // Builds a timer that starts now and runs for the given milliseconds, ticked once so that
        // its state is current before the button sees it.
        TimerSubGSH Timer(long ms)
        {
            var timer = new TimerSubGSH(new TimerData { m_DateStart = VantrokDate.NowLong, m_BaseDurationMilliseconds = ms });
            timer.UpdateTimer(); // as its mediator ticks it
            return timer;
        }
        var first = Timer(3_600_000);
        var second = Timer(120_000);
        var over = Timer(0);

        stadium.UpdateTimer(first);
        Assert.Equal("-", stadium.m_Text.Text); // refreshed at the timer's next change
        first.UpdateTimer();
        Assert.StartsWith("Ready in ", stadium.m_Text.Text);

        stadium.UpdateTimer(second);
        // Puts the marker text back so that a later refresh, or the lack of one, can be seen.
        stadium.m_Text.Text = "-";
        // The first timer still runs, but the button has moved to the second, so this tick must
        // not touch the label.
        first.UpdateTimer();
        Assert.Equal("-", stadium.m_Text.Text);
        second.UpdateTimer();
        Assert.StartsWith("Ready in ", stadium.m_Text.Text);

        // The hub gives it again the timer it follows each time that timer ticks: it goes on without a new string or listener.
        second.UpdateTimer();
        // Measured after one more tick, so work done on a first call stays out of the count. The
        // counter covers this thread alone, and ten rounds of reassigning and ticking must add
        // zero bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            stadium.UpdateTimer(second);
            second.UpdateTimer();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.StartsWith("Ready in ", stadium.m_Text.Text);

        stadium.UpdateTimer(over); // stored, not followed
        stadium.m_Text.Text = "-";
        // The finished timer also ends the following of the second one: neither tick may change
        // the label.
        second.UpdateTimer();
        over.UpdateTimer();
        Assert.Equal("-", stadium.m_Text.Text);
        stadium.UpdateTimer(null); // ignored
    }

    [Fact]
    public void A_locked_pre_match_stadium_button_never_changes_its_name()
    {
        using var kit = new WidgetKit();
        using var texts = new TranslationScope(("MyStadium", "My stadium"), ("Stadium_Prematch_Attendance", "{0} fans"));
        var stadium = kit.Screen.Add<PrematchStadiumButtonComponent>();
        stadium.m_NameText = UIFactory.CreateLabel("Name", kit.Screen, "Old Trafford");
        stadium.m_AttendanceText = UIFactory.CreateLabel("Attendance", kit.Screen, string.Empty);

        // The locked state keeps the old name but still updates the attendance.
        stadium.UpdateButton(PrematchStadiumButtonState.Locked, 1200, "The Den", 2, null);
        Assert.Equal(("Old Trafford", "1200 fans"), (stadium.m_NameText.Text, stadium.m_AttendanceText.Text));
        // The same button in another state now takes the translated default name, and the
        // attendance goes from 1200 to 1500.
        stadium.UpdateButton(PrematchStadiumButtonState.UpgradeAvailable, 1500, "", 2, null);
        Assert.Equal(("My stadium", "1500 fans"), (stadium.m_NameText.Text, stadium.m_AttendanceText.Text));
    }
}

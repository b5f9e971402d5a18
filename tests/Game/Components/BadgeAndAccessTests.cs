/*
 * Tests notification badges, the feature buttons that carry them, the refusal message of a locked
 * feature, and two special buttons: the discount event's match markers and the daily calendar's
 * call to action. Most checks read an animator's state or parameters, which follow a request only
 * after the kit has run some frames. Several tests make the request while the node is inactive, so
 * the component has to remember it and apply it once the node is shown.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Game.Components;
using Game.Components.Access;
using Game.Components.Look;
using Game.Components.Tooltips;
using Tests.Game.Configuration.PlayersAndTeams;
using Xunit;

namespace Tests.Game.Components;

/// <summary>Badges (held while hidden), the feature access buttons and their refusal message.</summary>
public class BadgeAndAccessTests
{
    [Fact]
    public void A_badge_asked_for_while_its_panel_is_hidden_shows_its_text_at_once_and_its_look_when_shown()
    {
        using var kit = new WidgetKit();
        var panel = new Node("Panel", kit.Screen);
        panel.AddRect();
        var badge = WidgetBuilders.Badge(panel, Vector2.Zero);
        kit.Frames();
        panel.SetActive(false);

        // The text is plain data and can change while hidden, but the look belongs to the
        // animator. It is therefore read only after the panel is active again and two frames have
        // passed.
        badge.Active(3, false);
        Assert.Equal("3", badge.m_ValueText!.Text);
        panel.SetActive(true);
        kit.Frames(2);
        Assert.Equal(NotificationBadge.NotificationKey, WidgetKit.StateOf(badge.m_Animator!));

        panel.SetActive(false);
        // Two requests arrive while hidden, a badge with 2 and then none. The later one must win,
        // so the panel opens without a badge and nothing stays held.
        badge.Active(2, true);
        badge.UnActive();
        panel.SetActive(true);
        kit.Frames(2);
        Assert.Equal(NotificationBadge.HiddenKey, WidgetKit.StateOf(badge.m_Animator!)); // the last request only
        Assert.False(badge.m_AnimationIsHeld);
    }

    /// <summary>
    /// Columns are the case name, the call, the expected animator state and the expected text. In
    /// the last row a warning text is passed with false, and the text must stay empty rather than
    /// keep "New!".
    /// </summary>
    public static TheoryData<string, Action<GenericAccessComponent>, string, string> Badges => new()
    {
        { "no notification", a => a.UpdateBadge(0), NotificationBadge.HiddenKey, "" },
        { "three notifications", a => a.UpdateBadge(3), NotificationBadge.NotificationKey, "3" },
        { "a warning text", a => a.UpdateBadge(true, "New!"), NotificationBadge.WarningKey, "New!" },
        { "no warning", a => a.UpdateBadge(false, "New!"), NotificationBadge.HiddenKey, "" },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void UpdateBadge_shows_the_number_or_the_warning_or_hides_the_badge(string what, Action<GenericAccessComponent> update, string state, string text)
    {
        using var kit = new WidgetKit();
        var access = WidgetBuilders.AccessButton<GenericAccessComponent>(kit.Screen, "Event", "Event", new Vector2(300, 160), Vector2.Zero, null);
        kit.Frames();
        update(access);
        kit.Frames();
        // The comparison is wrapped in Assert.True so that the case name can serve as the failure
        // message.
        Assert.True(state == WidgetKit.StateOf(access.m_NotificationBadge!.m_Animator!), what);
        Assert.Equal(text, access.m_NotificationBadge.m_ValueText!.Text);
    }

    [Fact]
    public void An_access_button_without_a_badge_or_a_lock_text_ignores_them()
    {
        using var kit = new WidgetKit();
        // Added bare, with no badge, animator, lock text or error message assigned. The calls
        // below pass if none of them throws.
        var access = kit.Screen.Add<GenericAccessComponent>();
        access.UpdateBadge(4);
        access.UpdateBadge(true, "!");
        access.UpdateLockState("Level 5");
        access.DisplayError();
        access.IsAvailable = true;
        Assert.True(access.IsAvailable);
        Assert.Equal(0, access.OnButtonClick.ListenerCount);
    }

    [Fact]
    public void A_locked_feature_answers_with_the_not_available_yet_message()
    {
        using var kit = new WidgetKit();
        using var texts = new TranslationScope(("Generic_NotAvailableYet", "Not available yet"));
        var errors = WidgetBuilders.ErrorMessage(kit.Screen, new Vector2(700, 100), new Vector2(0, -400));
        var access = WidgetBuilders.AccessButton<GenericAccessComponent>(kit.Screen, "Album", "Album", new Vector2(300, 160), Vector2.Zero, errors);
        kit.Frames();
        access.IsAvailable = false;
        access.UpdateLockState("Level 5");
        // The test itself joins the click to the refusal, so the tap further down exercises the
        // button, the listener and the shared message together.
        access.OnButtonClick.AddListener(access.DisplayError);
        kit.Frames();
        Assert.Equal("Locked", WidgetKit.StateOf(access.m_Animator!));

        // The path is built from node names, so "Album" has to match the name given to the access
        // button above.
        kit.Game.Tap("Screen/Album");
        kit.Frames();
        Assert.Equal("Not available yet", errors.m_ErrorMessage!.Text);
        Assert.Equal("Show", WidgetKit.StateOf(errors.m_Animator!));
        // Runs a little past the display time, so the message has had time to hide itself.
        kit.Game.Host.RunFor(WidgetAnimations.ErrorShowSeconds + 0.2);
        Assert.Equal("Hidden", WidgetKit.StateOf(errors.m_Animator!));
    }

    [Fact]
    public void An_access_button_locked_while_hidden_shows_locked_once_shown()
    {
        using var kit = new WidgetKit();
        var access = WidgetBuilders.AccessButton<GenericAccessComponent>(kit.Screen, "Album", "Album", new Vector2(300, 160), Vector2.Zero, null);
        kit.Frames();
        access.Node.SetActive(false);
        // Locked while the node is inactive, with no frame run before it is shown again, so the
        // lock has to survive the hidden spell to reach the animator.
        access.IsAvailable = false;

        access.Node.SetActive(true);
        kit.Frames();

        Assert.Equal("Locked", WidgetKit.StateOf(access.m_Animator!));
    }

    [Fact]
    public void SetMatchCount_switches_on_the_first_markers_and_SetMatchState_marks_the_first_reached()
    {
        using var kit = new WidgetKit();
        var access = kit.Screen.Add<IgeSpDiscountAccessComponent>();
        // The controller needs the reached flag declared as a bool, as that is the parameter
        // SetMatchState is expected to set and the test reads back.
        var controller = new AnimatorControllerBuilder("Marker").Bool(IgeSpDiscountAccessComponent.AKEY_REACHED).State("Idle", isDefault: true).Build();
        for (int i = 0; i < 5; i++)
        {
            var marker = new Node("Marker" + i, kit.Screen).Add<Animator>();
            marker.Controller = controller;
            access.m_MatchStates.Add(marker);
        }
        Assert.Equal(5, access.MatchStatesCount);

        // A count of 3 out of 5 leaves the first three markers active and switches the last two
        // off. A state of 2 then marks the first two as reached and leaves the third unmarked.
        access.SetMatchCount(3);
        Assert.Equal(new[] { true, true, true, false, false }, access.m_MatchStates.Select(m => m.Node.ActiveSelf));
        access.SetMatchState(2);
        Assert.Equal(new[] { true, true, false }, access.m_MatchStates.Take(3).Select(m => m.GetBool(IgeSpDiscountAccessComponent.AKEY_REACHED)));
    }

    /// <summary>
    /// Columns are the intermediate flag, the strong flag, the expected strength and whether the
    /// tooltip opens. Strength is 2 when both flags are set, 1 for intermediate alone and 0 for
    /// neither; only 2 opens the tooltip.
    /// </summary>
    public static TheoryData<bool, bool, int, bool> CallsToAction => new()
    {
        { true, true, 2, true },
        { true, false, 1, false },
        { false, false, 0, false },
    };

    [Theory]
    [MemberData(nameof(CallsToAction))]
    public void UpdateCtA_sets_the_strength_and_only_the_strongest_lets_the_tooltip_open(bool intermediate, bool strong, int strength, bool opens)
    {
        using var kit = new WidgetKit();
        var launcher = kit.Launcher("Calendar", Vector2.Zero, TooltipPositions.Bottom);
        var calendar = launcher.Node.Add<DailyCalendarAccessComponent>();
        calendar.m_Animator = launcher.Node.Add<Animator>();
        calendar.m_Animator.Controller = new AnimatorControllerBuilder("Calendar").Int(DailyCalendarAccessComponent.AKEY_CTA_STRENGTH).State("Idle", isDefault: true).Build();
        calendar.m_TooltipLauncher = launcher;
        int filled = 0;
        // Counts how often the tooltip's content is asked for. It should be once when the tooltip
        // opens and not at all otherwise, so a refused launch does no filling.
        calendar.OnTooltipPreLaunched = _ => filled++;
        kit.Frames();

        // The strength has to be set before the tooltip is tried, because it decides whether the
        // launch goes ahead.
        calendar.UpdateCtA(intermediate, strong);
        calendar.TryShowTooltip();
        Assert.Equal(strength, calendar.m_Animator.GetInteger(DailyCalendarAccessComponent.AKEY_CTA_STRENGTH));
        Assert.Equal(opens ? 1 : 0, launcher.m_TooltipsGenerated.Count);
        Assert.Equal(opens ? 1 : 0, filled);
    }
}

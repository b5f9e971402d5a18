/*
 * Drives tooltip launchers in a headless app through taps and simulated time. WidgetKit supplies a
 * screen with a launcher on a button; a tap raises OnTooltipPreOpened, where the test fills the
 * appearances, and the opened frames appear in m_TooltipsGenerated. A later tap anywhere starts
 * the closing animation, and once a frame has ended the launcher stays locked a little longer
 * before it can open again. The tests follow that cycle through IsClosing, HasEnded and
 * OpeningLocked, including cases where the animation is skipped or never finishes.
 */
using System.Numerics;
using Engine.Anim;
using Engine.UI;
using Framework.Core.Localization;
using Game.Components.Tooltips;
using Game.Components.Tooltips.Sub;
using Xunit;

namespace Tests.Game.Components;

/// <summary>Tooltips opened by their launcher, filled by their owner, closed by the next tap, and the launcher's lock.</summary>
public class TooltipLauncherTests
{
    /// <summary>
    /// Adds a block to whatever the appearances already hold and clears nothing, so a repeated call
    /// on the same list would pile up blocks.
    /// </summary>
    private static void FillWithOneText(List<MainTooltipAppearance> all)
    {
        foreach (var appearance in all) appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField("Tooltip_Test"), false));
    }

    private static void RunFor(WidgetKit kit, double seconds) => kit.Game.Host.RunFor(seconds);

    /// <summary>
    /// Works only for a launcher with exactly one appearance, since it requires a single generated
    /// frame. The frame run before the tap is needed, or the launcher would not yet hear it.
    /// </summary>
    private static MainTooltipView OpenByTap(WidgetKit kit, TooltipLauncher launcher, string name)
    {
        kit.Frames(); // the launcher starts listening
        kit.Game.Tap("Screen/" + name);
        Assert.Single(launcher.m_TooltipsGenerated);
        return launcher.m_TooltipsGenerated[0];
    }

    [Fact]
    public void A_tap_closes_the_tooltip_and_the_launcher_reopens_only_200_ms_after_the_close_has_ended()
    {
        using var kit = new WidgetKit();
        var launcher = kit.Launcher("Info", Vector2.Zero, TooltipPositions.Top);
        launcher.OnTooltipPreOpened += FillWithOneText;
        int closed = 0;
        launcher.OnTooltipClosed += () => closed++;

        var frame = OpenByTap(kit, launcher, "Info");
        Assert.True(launcher.OpeningLocked);
        Assert.Single(frame.SubViews);
        kit.Frames(10);
        Assert.False(frame.IsClosing); // the opening tap does not close it

        // A tap on the launcher itself closes the tooltip but opens nothing.
        kit.Game.Tap("Screen/Info");
        Assert.True(frame.IsClosing);
        // Passes whether the closing frame is still listed or already removed; only a different
        // frame would fail it.
        Assert.DoesNotContain(launcher.m_TooltipsGenerated, f => f != frame);
        kit.Game.RunUntil(() => frame.HasEnded, "the closing animation to end");
        Assert.Equal(1, closed);
        Assert.True(launcher.OpeningLocked);
        // The wait counts from the end of the animation, not from the tap: at 0.15 s the lock must
        // hold, and at 0.25 s in total, past the 200 ms, it must be gone.
        RunFor(kit, 0.15);
        Assert.True(launcher.OpeningLocked);
        RunFor(kit, 0.1);
        Assert.False(launcher.OpeningLocked);

        kit.Game.Tap("Screen/Info");
        Assert.Single(launcher.m_TooltipsGenerated);
        // The list holds just the new frame, so the old one was dropped and is not reused.
        Assert.NotSame(frame, launcher.m_TooltipsGenerated[0]);
        Assert.Empty(kit.Game.Errors);
    }

    [Fact]
    public void Every_click_plays_the_appearance_sound_even_the_one_that_only_closes()
    {
        using var kit = new WidgetKit();
        using var sounds = new Tests.Game.Sounds.SoundKit(kit.Game);
        // The launcher's sounds go through the global view in the main view's context, which this
        // call provides.
        kit.View.LinkSounds(sounds.View);
        var launcher = kit.Launcher("Info", Vector2.Zero, TooltipPositions.Top);
        var frame = OpenByTap(kit, launcher, "Info");
        kit.Game.Tap("Screen/Info");
        Assert.True(frame.IsClosing);
        Assert.Single(launcher.m_TooltipsGenerated);
        // Two taps give two clips, though the second one opened no tooltip.
        Assert.Equal(new[] { "SFX_UI_Whoosh", "SFX_UI_Whoosh" }, sounds.Clips);
    }

    [Fact]
    public void A_frame_destroyed_without_its_closing_animation_still_unlocks_the_launcher()
    {
        using var kit = new WidgetKit();
        var launcher = kit.Launcher("Info", Vector2.Zero, TooltipPositions.Left);
        var frame = OpenByTap(kit, launcher, "Info");

        // Destroying the node skips the close state altogether, so the end of the frame has to be
        // noticed from the destruction. The usual 200 ms delay still applies afterwards, hence the
        // 0.25 s.
        frame.Node.Destroy();
        kit.Frames();
        Assert.True(frame.HasEnded);
        RunFor(kit, 0.25);
        Assert.False(launcher.OpeningLocked);
    }

    [Fact]
    public void A_closing_animation_that_never_ends_keeps_the_frame_and_its_launcher_locked()
    {
        using var kit = new WidgetKit();
        var launcher = kit.Launcher("Info", Vector2.Zero, TooltipPositions.Right);
        var frame = OpenByTap(kit, launcher, "Info");
        // A close state that loops and never calls back.
        frame.m_Animator!.Controller = new AnimatorControllerBuilder("Broken")
            .State(MainTooltipView.OpenState, new AnimationClip("o", 0.1f), isDefault: true)
            .State(MainTooltipView.CloseState, new AnimationClip("c", 0.1f, loop: true))
            .Build();

        kit.Game.Tap("Screen/Info");
        // Five seconds is many times the length of the 0.1 s clip, so no time limit of that order
        // ends the frame in place of the animation's own signal.
        RunFor(kit, 5);
        Assert.False(frame.HasEnded);
        Assert.True(launcher.OpeningLocked);
    }

    [Fact]
    public void Two_appearances_open_two_frames_each_filled_once_and_closed_twice()
    {
        using var kit = new WidgetKit();
        var launcher = kit.Launcher("Info", Vector2.Zero, TooltipPositions.Top, TooltipPositions.Bottom);
        int preOpened = 0, closed = 0;
        launcher.OnTooltipPreOpened += all =>
        {
            preOpened++;
            FillWithOneText(all); // every appearance, at every call
        };
        launcher.OnTooltipClosed += () => closed++;

        // OpenByTap cannot serve here, as it insists on a single frame.
        kit.Frames();
        kit.Game.Tap("Screen/Info");
        Assert.Equal(2, preOpened);
        Assert.Equal(2, launcher.m_TooltipsGenerated.Count);
        // The handler ran twice and added to both appearances each time, yet each frame must show
        // one block: what one call adds may not pile up in a frame.
        Assert.All(launcher.m_TooltipsGenerated, f => Assert.Single(f.SubViews));

        // A point near the screen's corner, away from the button in the centre. One tap closes
        // both frames, and the closed event is raised once for each.
        kit.Game.Host.Tap(new Vector2(20, 20));
        kit.Game.RunUntil(() => launcher.m_TooltipsGenerated.All(f => f.HasEnded), "both frames to close");
        Assert.Equal(2, closed);
    }

    [Fact]
    public void The_safeguard_holds_the_tooltip_for_two_seconds_and_a_finger_still_down_then_closes_it()
    {
        using var kit = new WidgetKit();
        var launcher = kit.Launcher("Info", Vector2.Zero, TooltipPositions.Top);
        // Must be set before the tap that opens the frame, so that it applies from the opening.
        launcher.m_MainTooltipsAppearance[0].m_KeepDisplayedSafeguard = 2f;
        var frame = OpenByTap(kit, launcher, "Info");

        RunFor(kit, 1);
        kit.Game.Host.Tap(new Vector2(20, 20));
        Assert.False(frame.IsClosing);
        // The finger goes down at about 1 s, while the safeguard still holds, and is not lifted.
        // At about 1.9 s the tooltip must still stand; at about 2.1 s the held finger closes it
        // without a new tap.
        kit.Game.Host.Backend.FingerDown(1, new Vector2(20, 20));
        RunFor(kit, 0.9);
        Assert.False(frame.IsClosing);
        RunFor(kit, 0.2);
        Assert.True(frame.IsClosing);
        kit.Game.Host.Backend.FingerUp(1);
    }

    [Fact]
    public void A_missing_block_template_is_logged_and_the_frame_still_opens_and_closes()
    {
        using var kit = new WidgetKit();
        var launcher = kit.Launcher("Info", Vector2.Zero, TooltipPositions.Top);
        launcher.OnTooltipPreOpened += all =>
        {
            // The unusable block comes first, so the good one after it shows that the fill goes on
            // past the failure.
            all[0].m_Content.Add(new SubTooltipTextAppearance(new LocalizedField("Tooltip_Test"), false) { AssetID = "NoSuchBlock" });
            FillWithOneText(all);
        };
        var frame = OpenByTap(kit, launcher, "Info");
        Assert.Single(frame.SubViews);
        Assert.Contains(kit.Game.Errors, e => e.Contains("no block template 'NoSuchBlock'"));

        kit.Game.Host.Tap(new Vector2(20, 20));
        kit.Game.RunUntil(() => frame.HasEnded, "the frame to close");
    }

    [Fact]
    public void A_launcher_without_appearances_opens_nothing_and_stays_unlocked()
    {
        using var kit = new WidgetKit();
        // No position is passed, so the launcher's appearance list is empty and the tap must not
        // leave it locked with no frame to unlock it.
        var launcher = kit.Launcher("Info", Vector2.Zero);
        kit.Frames();
        kit.Game.Tap("Screen/Info");
        Assert.Empty(launcher.m_TooltipsGenerated);
        Assert.False(launcher.OpeningLocked);
    }

    [Fact]
    public void The_frame_sits_beside_its_target_with_its_arrow_turned_towards_it()
    {
        using var kit = new WidgetKit();
        var launcher = kit.Launcher("Info", new Vector2(0, -300), TooltipPositions.Top);
        launcher.OnTooltipPreOpened += FillWithOneText;
        var frame = OpenByTap(kit, launcher, "Info");
        kit.Frames(20);

        var target = launcher.m_LauncherButton!.RectTransform().ScreenRect;
        var bubble = frame.m_Image!.ScreenRect;
        var arrow = frame.m_ArrowRectTransform!;
        Assert.Equal(target.Center.X, bubble.Center.X, 0.5f);
        // The Y axis points up here, so a greater Y means higher on the screen.
        Assert.True(bubble.Y > target.Y + target.Height * 0.5f, $"the bubble {bubble} is above the target {target}");
        // The remainder folds whole turns away, so an angle read back as 180 or as -180 both give
        // 0.
        Assert.True(Math.Abs(Math.IEEERemainder(arrow.Transform.LocalEulerAngles.Z + 180f, 360)) < 0.5, "the arrow turned by -180 degrees");
        // The arrow is placed relative to the bubble's centre, and half the height below it is the
        // bottom edge, the one facing the button.
        Assert.Equal(-bubble.Height / 2f, arrow.AnchoredPosition.Y, 0.5f);
    }
}

/// <summary>
/// Shortens the way from a component to its node's rectangle; the node must have one, as the
/// callers use the result unchecked.
/// </summary>
internal static class RectOf
{
    public static RectTransform RectTransform(this global::Engine.Scene.Component component) => component.Node.Rect!;
}

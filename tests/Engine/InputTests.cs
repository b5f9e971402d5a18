/*
 * Feeds scripted pointer, finger, key and text events through the headless backend and checks what
 * the input API reports in each frame. Backend calls such as PointerDown or KeyUp do not act at
 * once: each queues one entry, and each Step takes the next one. Tests therefore queue the full
 * script first, then step and read host.App.Input after the frame. An empty entry, Enqueue(_ => {
 * }), lets a frame pass with no new event, which is how holding and idling are expressed.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Headless;
using Engine.Input;
using Xunit;

namespace Tests.Engine;

public class InputTests
{
    // One scripted pointer step per frame, and what touch 0 says in that frame ("-": no touch).
    [Theory]
    [InlineData("down 10 10", "Began 10 10 0 0")]
    [InlineData("down 10 10|hold", "Stationary 10 10 0 0")]
    [InlineData("down 10 10|move 20 15", "Moved 20 15 10 5")]
    [InlineData("down 10 10|move 20 15|hold", "Stationary 20 15 0 0")]
    [InlineData("down 10 10|move 20 15|up", "Ended 20 15 0 0")]
    [InlineData("down 10 10|up|hold", "-")]
    [InlineData("move 50 50", "-")]
    public void The_pointer_is_reported_as_touch_0_with_its_phase(string script, string expected)
    {
        using var host = CoreTestKit.Host();
        var steps = script.Split('|');
        // One queue entry per script step and as many frames as steps, so the asserts see the
        // frame of the last step. For "down 10 10|move 20 15" that is frame 2: position (20, 15),
        // and a delta of (10, 5) from the frame before.
        foreach (var step in steps) Enqueue(host.Backend, step);
        host.Step(steps.Length);

        var input = host.App.Input;
        if (expected == "-")
        {
            Assert.Equal(0, input.TouchCount);
            return;
        }
        // The expected text is phase, x, y, delta x, delta y, separated by spaces.
        var e = expected.Split(' ');
        Assert.Equal(1, input.TouchCount);
        var t = input.GetTouch(0);
        Assert.Equal(0, t.FingerId);
        Assert.Equal(Enum.Parse<TouchPhase>(e[0]), t.Phase);
        Assert.Equal(new Vector2(float.Parse(e[1]), float.Parse(e[2])), t.Position);
        Assert.Equal(new Vector2(float.Parse(e[3]), float.Parse(e[4])), t.DeltaPosition);
    }

    /// <summary>
    /// Turns one script word into one backend queue entry, keeping steps and frames in line. "hold"
    /// queues an empty action so that its frame still counts. A word outside these four queues
    /// nothing, and the later steps would then land one frame early.
    /// </summary>
    private static void Enqueue(HeadlessBackend backend, string step)
    {
        var p = step.Split(' ');
        switch (p[0])
        {
            case "down": backend.PointerDown(new Vector2(float.Parse(p[1]), float.Parse(p[2]))); break;
            case "move": backend.PointerMove(new Vector2(float.Parse(p[1]), float.Parse(p[2]))); break;
            case "up": backend.PointerUp(); break;
            case "hold": backend.Enqueue(_ => { }); break;
        }
    }

    [Fact]
    public void Mouse_down_held_and_up_are_true_in_the_right_frames_only()
    {
        using var host = CoreTestKit.Host();
        var input = host.App.Input;
        var seen = new List<string>();
        // Four entries for four frames: press, hold, release, idle. Down is true in frame 1, held
        // in frames 1 and 2, and up in frame 3, where held is already false.
        host.Backend.PointerDown(new Vector2(5, 5));
        host.Backend.Enqueue(_ => { });
        host.Backend.PointerUp();
        host.Backend.Enqueue(_ => { });
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add($"{input.GetMouseButtonDown(0)} {input.GetMouseButton(0)} {input.GetMouseButtonUp(0)}");
        }
        Assert.Equal(new[] { "True True False", "False True False", "False False True", "False False False" }, seen);
    }

    [Fact]
    public void The_back_key_is_Escape_going_down_in_this_frame()
    {
        using var host = CoreTestKit.Host();
        var input = host.App.Input;
        // The two presses are separate entries, so Enter arrives in frame 1 and Escape in frame 2.
        // That lets the first frame show that another key does not count as the back key.
        host.Backend.PressKey(Key.Enter);
        host.Backend.PressKey(Key.Escape);
        host.Step();
        Assert.False(input.BackKeyDown);
        Assert.True(input.GetKeyDown(Key.Enter));
        host.Step();
        Assert.True(input.BackKeyDown);
        host.Step();
        Assert.False(input.BackKeyDown);
    }

    [Fact]
    public void A_held_key_is_down_once_and_held_until_released()
    {
        using var host = CoreTestKit.Host();
        var input = host.App.Input;
        // Press, empty frame, release. The middle frame tells the two queries apart: GetKeyDown
        // has dropped to false while GetKey stays true.
        host.Backend.KeyDown(Key.LeftShift);
        host.Backend.Enqueue(_ => { });
        host.Backend.KeyUp(Key.LeftShift);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            seen.Add($"{input.GetKeyDown(Key.LeftShift)} {input.GetKey(Key.LeftShift)}");
        }
        Assert.Equal(new[] { "True True", "False True", "False False" }, seen);
    }

    /// <summary>
    /// Each expected string has one part per frame, holding id:phase pairs or "-" for no touch.
    /// Finger 1 lands in frame 2 and outlives finger 0, which lifts in frame 3. With multi-touch
    /// off, finger 1 does not take over once finger 0 is gone, so frames 4 to 6 stay empty.
    /// </summary>
    [Theory]
    [InlineData(true, "0:Began|0:Stationary 1:Began|0:Ended 1:Stationary|1:Stationary|1:Ended|-")]
    [InlineData(false, "0:Began|0:Stationary|0:Ended|-|-|-")]
    public void With_multi_touch_off_only_the_first_finger_is_reported(bool multiTouch, string expected)
    {
        using var host = CoreTestKit.Host();
        var input = host.App.Input;
        input.MultiTouchEnabled = multiTouch;
        var b = host.Backend;
        b.FingerDown(0, new Vector2(10, 10));
        b.FingerDown(1, new Vector2(90, 90));
        b.FingerUp(0);
        b.Enqueue(_ => { });
        b.FingerUp(1);
        b.Enqueue(_ => { });

        var frames = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            host.Step();
            var touches = new List<string>();
            for (int t = 0; t < input.TouchCount; t++) touches.Add($"{input.GetTouch(t).FingerId}:{input.GetTouch(t).Phase}");
            frames.Add(touches.Count == 0 ? "-" : string.Join(" ", touches));
        }
        Assert.Equal(expected, string.Join("|", frames));
    }

    [Fact]
    public void Two_fingers_landing_in_one_frame_are_both_reported_when_multi_touch_is_on()
    {
        using var host = CoreTestKit.Host();
        // Both fingers go into a single entry so that they land in the same frame. The ids 3 and 7
        // differ from the indexes 0 and 1, which shows that GetTouch takes an index and FingerId
        // keeps the backend's id.
        host.Backend.Fingers((3, new Vector2(1, 1)), (7, new Vector2(2, 2)));
        host.Step();
        Assert.Equal(2, host.App.Input.TouchCount);
        Assert.Equal(new[] { 3, 7 }, new[] { host.App.Input.GetTouch(0).FingerId, host.App.Input.GetTouch(1).FingerId });
    }

    [Fact]
    public void Disabled_input_reports_no_pointer_keys_or_text()
    {
        using var host = CoreTestKit.Host();
        var input = host.App.Input;
        input.Enabled = false;
        // Sets pointer, key and text together in the raw frame state, so one frame carries all
        // three kinds of input. The PointerDown after it fills the second frame.
        host.Backend.Enqueue(r => { r.PointerDown = true; r.KeysPressed.Add(Key.Escape); r.TypedText.Append("x"); });
        host.Backend.PointerDown(new Vector2(1, 1));
        host.Step(2);
        Assert.False(input.PointerHeld);
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.BackKeyDown);
        Assert.Equal("", input.TypedText);
    }

    [Fact]
    public void Typed_text_and_scroll_last_one_frame()
    {
        using var host = CoreTestKit.Host();
        // Text and scroll are two entries: the text shows in frame 1, the scroll in frame 2. Each
        // is back to empty or zero one frame later without an event to clear it.
        host.Backend.TypeText("Équipe");
        host.Backend.Scroll(-2f);
        host.Step();
        Assert.Equal("Équipe", host.App.Input.TypedText);
        host.Step();
        Assert.Equal("", host.App.Input.TypedText);
        Assert.Equal(-2f, host.App.Input.ScrollDelta);
        host.Step();
        Assert.Equal(0f, host.App.Input.ScrollDelta);
    }

    [Fact]
    public void Tap_presses_and_releases_at_a_point()
    {
        using var host = CoreTestKit.Host();
        var phases = new List<TouchPhase>();
        // Tap steps the frames itself, leaving the test no place to look between press and
        // release. A probe records the phase from inside Update instead.
        new global::Engine.Scene.Node("n").AddInstance(new HookProbe
        {
            UpdateDo = p => { if (p.App.Input.TouchCount > 0) phases.Add(p.App.Input.GetTouch(0).Phase); },
        });
        host.Tap(new Vector2(100, 200));
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, phases);
        // The pointer position outlives the touch: it still holds the tap point after the release.
        Assert.Equal(new Vector2(100, 200), host.App.Input.PointerPosition);
    }
}

using System.Numerics;
using Engine.Backend;
using Engine.UI;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine;

/// <summary>
/// Presses and releases that come between two frames, as the window's event queue hands them over: none is lost,
/// each is played in a frame of its own.
/// </summary>
public class ShortClickTests
{
    private static readonly Vector2 Centre = new(540, 960);

    // Pointer edges that all come before one frame ("d" a press, "u" a release), then what each frame says:
    // went down, held, went up.
    [Theory]
    [InlineData("du", "True True False|False False True|False False False")]
    [InlineData("dud", "True True False|False False True|True True False|False True False")]
    [InlineData("dudu", "True True False|False False True|True True False|False False True|False False False")]
    [InlineData("u", "False False False")]
    public void Every_press_and_release_between_two_frames_is_played_in_order(string edges, string frames)
    {
        using var host = CoreTestKit.Host();
        bool heldAfter = edges[^1] == 'd';
        host.Backend.Enqueue(r =>
        {
            foreach (char e in edges) r.PointerEdges.Add(new PointerEdge(e == 'd', new Vector2(5, 5)));
        });
        // The held state the backend reads at the poll: that of the last edge.
        if (heldAfter) host.Backend.PointerDown(new Vector2(5, 5));
        var seen = new List<string>();
        var input = host.App.Input;
        foreach (var _ in frames.Split('|'))
        {
            host.Step();
            seen.Add($"{input.GetMouseButtonDown(0)} {input.GetMouseButton(0)} {input.GetMouseButtonUp(0)}");
        }
        Assert.Equal(frames.Split('|'), seen);
    }

    [Fact]
    public void A_click_whose_press_and_release_come_within_one_frame_is_a_tap_on_the_button()
    {
        using var t = new UITestHost();
        int clicks = 0;
        UIFactory.CreateButton("Button", t.Canvas().Node, "Go", new(300, 100), Rgba.White).OnClick.AddListener(() => clicks++);
        t.Step();

        t.Host.Backend.Click(Centre);
        t.Step(3);
        Assert.Equal(1, clicks);

        // Two quick clicks before the same frame are two taps.
        t.Host.Backend.Enqueue(r =>
        {
            for (int i = 0; i < 2; i++)
            {
                r.PointerEdges.Add(new PointerEdge(true, Centre));
                r.PointerEdges.Add(new PointerEdge(false, Centre));
            }
        });
        t.Step(5);
        Assert.Equal(3, clicks);
    }
}

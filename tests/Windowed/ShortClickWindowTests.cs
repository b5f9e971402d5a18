using Engine.Backend;
using Engine.RaylibBackend;
using Engine.UI;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// A real click sent to the window from outside, its press and release both delivered before the next frame
/// (as a quick click, a touchpad tap or a tool's click come): the button under it hears one tap.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class ShortClickWindowTests
{
    [WindowedFact]
    public void A_click_with_its_press_and_release_inside_one_frame_taps_the_button()
    {
        using var app = WindowedApp.Open(540, 960);
        var backend = (RaylibBackend)app.Backend;
        int clicks = 0;
        var canvas = UIFactory.CreateCanvas("Canvas");
        UIFactory.CreateButton("Button", canvas.Node, "Go", new(300, 200), Rgba.White).OnClick.AddListener(() => clicks++);
        app.Frames(3);

        using var display = XTestInput.Open();
        // The button sits in the middle of the screen; the pointer goes there first, in frames of its own.
        var (x, y) = backend.WindowPosition;
        display.MoveTo(x + backend.ScreenWidth / 2, y + backend.ScreenHeight / 2);
        app.Frames(3);
        Assert.Equal(0, clicks);

        display.Click();
        app.Frames(4);
        Assert.Equal(1, clicks);
    }
}

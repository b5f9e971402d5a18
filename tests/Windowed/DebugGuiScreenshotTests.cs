/*
 * Draws the mediators' debug display in a real window and checks by pixels that it appears. One
 * app runs two captures of the same content: the first with the static GUIEnabled switch on, the
 * second with it off. After the app is closed the two images are compared, over the whole frame
 * and then over the two regions where the chooser and the panel belong.
 */
using Engine.Backend;
using Engine.Device;
using Engine.Gui;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Services;
using Framework.Core.Utils;
using Tests.FrameworkKit.Core2;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the test
/// changes static state.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class DebugGuiScreenshotTests
{
    private const int Width = 540, Height = 960;

    [WindowedFact]
    public void On_a_test_device_the_chooser_and_a_panel_are_drawn_over_the_frame()
    {
        // Starts from an empty call record, whatever earlier tests in the process left there.
        MediatorCalls.Clear();
        var device = new DeviceProfile { DeviceId = "qa-desk-7", AdvertisingId = "" };
        ScreenImage? withGui = null, withoutGui = null;
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { Device = device });
            var localUser = new TestLocalUser();
            var data = new GlobalDataManager(new GameConfigurationManager(), new GameSaveManager(new ModelHandlerSO[] { localUser }));
            var group = new MediatorControllerGroup(new TestRouterAccess(data, app), data, null, new TestCorouter(), TestRegistries.Standard());
            // The group's OnGUI runs as a part of the engine's GUI pass, so Tick draws it without
            // a direct call.
            app.GetSystem<GuiSystem>().Register(group.OnGUI);
            group.InitializeMediators(new AsyncProcessReport());

            // QA listed this desktop by its device id: the start-up check lets the debug display in.
            var list = new TestDeviceList();
            list.Rows.Add(("", "qa-desk-7", true));
            // The advertising id is empty on both sides, so the row is meant to match by device
            // id.
            localUser.IsTestDevice = TestDeviceCheck.IsTestDevice(list, app.Device);
            MediatorControllerGroup.GUIEnabled = localUser.IsTestDevice;
            Assert.True(MediatorControllerGroup.GUIEnabled);

            group.ToggleMediatorControllersGUI(true);
            var user = group.GetMC<UserTestMC>()!;
            group.GUIInfos.m_SelectedMediatorGUI = user;
            user.Log = true;

            // The router's frame: the mediator pass, then the engine's frame with its GUI pass.
            void Frame()
            {
                group.Update();
                app.Tick(1f / 60f);
            }
            // Several frames pass before the capture, so the picture is not taken of the first
            // layout.
            for (int i = 0; i < 5; i++) Frame();
            // The capture is requested first and the next Frame delivers the image to the
            // callback.
            app.CaptureScreenshot(image => withGui = image);
            Frame();

            // Only the switch changes between the two captures, so the differing pixels come from
            // the debug display.
            MediatorControllerGroup.GUIEnabled = false;
            app.CaptureScreenshot(image => withoutGui = image);
            Frame();
            Assert.True(user.GuiPasses > 0);
        }
        finally
        {
            // Runs after a failed assert too, since statics outlive the objects of this test.
            RouterStatics.ResetAll();
        }

        Assert.NotNull(withGui);
        Assert.NotNull(withoutGui);
        WindowedApp.SaveScreenshot(withGui!, "mediator-gui.png");

        Assert.True(withGui!.DistinctColours() > 6, "the debug display drew (nearly) nothing");
        // A fiftieth of 540 x 960 is 10368 pixels.
        Assert.True(DifferingPixels(withGui!, withoutGui!) > Width * Height / 50, "the frame with the debug display looks like the frame without it");
        // The chooser column sits at the right edge, below the toggle; the panel fills the middle.
        Assert.True(DifferingPixels(withGui!, withoutGui!, Width - 54, 54, 54, 54 * 4) > 200, "no chooser buttons at the right edge");
        // This rectangle spans x 54 to 485 and y 96 to 295, clear of the chooser column that
        // starts at x 486.
        Assert.True(DifferingPixels(withGui!, withoutGui!, 54, 96, Width - 108, 200) > 1000, "no panel in the middle");
    }

    /// <summary>Pixels that differ, over the whole image or over a rectangle in GUI coordinates (top-left origin).</summary>
    private static int DifferingPixels(ScreenImage a, ScreenImage b, int x = 0, int y = 0, int w = int.MaxValue, int h = int.MaxValue)
    {
        int n = 0;
        // The inner Min keeps the default int.MaxValue from overflowing when x or y is added, and
        // the outer one clips the rectangle to the image.
        int xEnd = Math.Min(a.Width, x + Math.Min(w, a.Width)), yEnd = Math.Min(a.Height, y + Math.Min(h, a.Height));
        for (int yy = y; yy < yEnd; yy++)
        {
            for (int xx = x; xx < xEnd; xx++)
            {
                // Four bytes per pixel, row by row. The index uses a's width for both images, so
                // they must have the same size.
                int i = (yy * a.Width + xx) * 4;
                // The red, green and blue differences are summed and alpha is ignored. Differences
                // of 10, 10 and 5 give 25 and count, while 8, 8 and 8 give 24 and do not.
                if (Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > 24) n++;
            }
        }
        return n;
    }
}

using System.Numerics;
using Engine.Backend;
using Engine.RaylibBackend;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Framework.Services.GameServices;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 540)]      // the reference shape: the whole window
    [InlineData(540, 1400, 0, 540)]     // taller: the whole window, as a taller phone
    [InlineData(800, 400, 287, 225)]    // wide: portrait in the middle, bars beside it
    [InlineData(1920, 1080, 656, 608)]
    public void A_wide_window_shows_the_portrait_screen_whole_between_bars(int width, int height, int x, int screenWidth)
    {
        var box = Letterbox.For(width, height);
        Assert.Equal((x, 0, screenWidth, height), (box.X, box.Y, box.Width, box.Height));
    }

    [Fact]
    public void Window_points_map_into_the_letterboxed_screen_with_y_up()
    {
        var box = Letterbox.For(800, 400);
        Assert.Equal(new Vector2(10, 10), box.ToScreen(new Vector2(297, 390)));
        Assert.Equal(new Vector2(-287, 400), box.ToScreen(Vector2.Zero));   // in the bar: off the screen, hits nothing
    }

    [WindowedFact]
    public void A_wide_window_draws_the_screen_and_its_clips_inside_the_letterbox()
    {
        ScreenImage? shot = null;
        using (var app = WindowedApp.Open(800, 400))
        {
            Assert.Equal((225, 400), (app.Screen.Width, app.Screen.Height));
            var canvas = UIFactory.CreateCanvas("Canvas");
            UIFactory.CreateFullPanel("Back", canvas.Node, new Rgba(0, 0, 1, 1));
            // A masked panel in the screen's bottom-left corner: red, clipped to its mask.
            var mask = UIFactory.CreatePanel("Mask", canvas.Node, new Rgba(0, 1, 0, 1), new Vector2(200, 200));
            mask.Node.Add<RectMask>();
            var rect = mask.Node.Rect!;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            UIFactory.CreatePanel("Inside", mask.Node, new Rgba(1, 0, 0, 1), new Vector2(1000, 1000));
            app.Frames(2);
            app.CaptureScreenshot(image => shot = image);
            app.Frames(1);
        }

        Assert.NotNull(shot);
        Assert.Equal((800, 400), (shot!.Width, shot.Height));
        var picture = new ScreenPicture(shot, tolerance: 8);
        picture.AssertNear(Rgba.Black, 100, 200, "the left bar");
        picture.AssertNear(Rgba.Black, 700, 200, "the right bar");
        picture.AssertNear(new Rgba(0, 0, 1, 1), 400, 300, "the screen's background");
        // 200 reference units at 225/1080 pixels each: about 41 pixels from the screen's corner.
        picture.AssertNear(new Rgba(1, 0, 0, 1), 287 + 20, 20, "the masked panel");
        picture.AssertNear(new Rgba(0, 0, 1, 1), 287 + 60, 20, "beside the mask: clipped away");
        Assert.Equal(0, picture.CountNear(new Rgba(1, 0, 0, 1), 0, 0, 287, 400));
    }

    [WindowedFact]
    public void The_game_in_a_wide_window_shows_its_whole_first_screen()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-wide-");
        try
        {
            var png = Path.Combine(dir.FullName, "wide.png");
            // Frames enough for the start-up to hand over to the first screen.
            var result = AppProcess.Run(new[] { "--frames", "300", "--width", "800", "--height", "400", "--screenshot", png, "--data-dir", Path.Combine(dir.FullName, "data") });
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr:\n{result.Stderr}");
            var decoded = PngReader.Decode(File.ReadAllBytes(png));
            var image = new ScreenImage(decoded.Width, decoded.Height, decoded.Rgba);
            Assert.Equal((800, 400), (image.Width, image.Height));
            var picture = new ScreenPicture(image, tolerance: 8);

            picture.AssertNear(Rgba.Black, 40, 200, "the left bar");
            picture.AssertNear(Rgba.Black, 760, 200, "the right bar");
            // A new user first meets the consent popup, alone (the platform's sign-in waits for the hub): its green accept
            // button shows inside the screen between the bars.
            int green = picture.CountNear(FrameworkLook.Pitch, 410, 122, 60, 20, tolerance: 20);
            Assert.True(green > 600, $"the consent's accept button between the bars: {green} green pixels");
            Assert.True(picture.CountNear(GameServicesSignInModal.SignInColour, 287, 0, 225, 400, tolerance: 20) < 100, "the platform's sign-in over the consent popup");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowedFact]
    public void The_3d_pitch_in_a_wide_window_stays_inside_the_letterbox_with_its_interface_and_texture_pass()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-wide-pitch-");
        try
        {
            var png = Path.Combine(dir.FullName, "wide-pitch.png");
            // The pitch scene: the field camera's picture, blur, the interface over it and the stadium viewer's render texture.
            var result = AppProcess.Run(new[] { "--scene", "pitch", "--frames", "240", "--width", "800", "--height", "400", "--screenshot", png,
                "--data-dir", Path.Combine(dir.FullName, "data") });
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr:\n{result.Stderr}");
            var decoded = PngReader.Decode(File.ReadAllBytes(png));
            var image = new ScreenImage(decoded.Width, decoded.Height, decoded.Rgba);
            Assert.Equal((800, 400), (image.Width, image.Height));

            Assert.True(Green(image, 100) > 150, "the pitch does not fill the lower screen");
            Assert.True(Green(image, 250) > 50, "the pitch does not reach the upper screen");
            // Nothing of the scene in the bars: the 3D viewport and what follows the texture pass keep to the screen.
            Assert.Equal(0, Lit(image, 0, 287));
            Assert.Equal(0, Lit(image, 800 - 287, 800));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    // Pixels that are not black between two columns, over the whole height.
    private static int Lit(ScreenImage image, int fromX, int toX)
    {
        int count = 0;
        for (int y = 0; y < image.Height; y += 2)
            for (int x = fromX; x < toX; x += 2)
            {
                var (r, g, b, _) = image.Pixel(x, y);
                if (r + g + b > 30) count++;
            }
        return count;
    }

    // Grass pixels along a row of the letterboxed screen (y from the bottom).
    private static int Green(ScreenImage image, int y)
    {
        int count = 0;
        for (int x = 300; x < 500; x++)
        {
            var (r, g, b, _) = image.Pixel(x, image.Height - 1 - y);
            if (g > r + 20 && g > b + 20) count++;
        }
        return count;
    }

    // Colours along a row of the letterboxed screen (y from the bottom).
    private static int Distinct(ScreenImage image, int y)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (int x = 300; x < 500; x++)
        {
            var (r, g, b, _) = image.Pixel(x, image.Height - 1 - y);
            seen.Add(((byte)(r / 16), (byte)(g / 16), (byte)(b / 16)));
        }
        return seen.Count;
    }
}

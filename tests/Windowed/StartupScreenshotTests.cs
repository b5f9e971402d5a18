using Tests.AppProgram;
using Xunit;

namespace Tests.Windowed;

/// <summary>The game's own window: the loading screen while the start-up runs, then the first screen it hands over to.</summary>
[Collection(WindowCollection.Name)]
public class StartupScreenshotTests
{
    private static readonly (int r, int g, int b) Navy = (18, 33, 59);
    private static readonly (int r, int g, int b) NavyLight = (41, 66, 107);
    private static readonly (int r, int g, int b) PitchDark = (15, 79, 48);
    private static readonly (int r, int g, int b) Gold = (245, 196, 48);

    private static bool Near((byte r, byte g, byte b, byte a) p, (int r, int g, int b) c) =>
        Math.Abs(p.r - c.r) <= 12 && Math.Abs(p.g - c.g) <= 12 && Math.Abs(p.b - c.b) <= 12;

    // Share of the pixels of a box (top-left origin) that are near a colour.
    private static double Share(PngReader.Image image, (int r, int g, int b) colour, int x, int y, int w, int h)
    {
        int n = 0;
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
                if (Near(image.Pixel(xx, yy), colour)) n++;
        return n / (double)(w * h);
    }

    private static PngReader.Image Shot(string dataDir, string folder, int frames, string name)
    {
        var png = Path.Combine(folder, name);
        var result = AppProcess.Run(new[] { "--frames", frames.ToString(), "--screenshot", png, "--data-dir", dataDir });
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr:\n{result.Stderr}");
        var image = PngReader.Decode(File.ReadAllBytes(png));
        Assert.Equal((540, 960), (image.Width, image.Height));
        Directory.CreateDirectory(WindowedApp.ScreenshotFolder);
        File.Copy(png, Path.Combine(WindowedApp.ScreenshotFolder, name), overwrite: true);
        return image;
    }

    [WindowedFact]
    public void The_loading_screen_shows_its_bar_and_quote_then_the_new_user_lands_on_the_country_list()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-startup-shot-");
        try
        {
            var loading = Shot(Path.Combine(dir.FullName, "first"), dir.FullName, 12, "startup-loading.png");
            Assert.True(Share(loading, Navy, 0, 0, 540, 60) > 0.95, "navy background at the top");
            Assert.True(Share(loading, NavyLight, 50, 470, 440, 25) > 0.9, "the quote panel");
            Assert.True(Share(loading, NavyLight, 0, 300, 540, 100) < 0.01, "nothing of the quote panel above it");
            // The bar (820 of 1080 wide, 420 below the centre) fills from its left end.
            Assert.True(Share(loading, Gold, 70, 682, 20, 16) > 0.5, "the bar's filled part");

            var first = Shot(Path.Combine(dir.FullName, "second"), dir.FullName, 400, "startup-first-screen.png");
            Assert.True(Share(first, PitchDark, 0, 0, 540, 60) > 0.95, "pitch-green background");
            Assert.True(Share(first, NavyLight, 40, 170, 460, 25) > 0.9, "the first country row");
            Assert.True(Share(first, Gold, 0, 600, 540, 120) < 0.01, "no loading bar left");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

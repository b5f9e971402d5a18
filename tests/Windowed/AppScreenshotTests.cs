/*
 * Runs the app as a separate process for 120 frames, then judges it only by its exit code and by
 * the PNG it leaves behind.
 */
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class AppScreenshotTests
{
    [WindowedFact]
    public void App_runs_120_frames_and_writes_the_last_one_as_a_png()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-shot-");
        try
        {
            // Nothing here creates the shots folder, so the process has to make it before writing
            // the picture.
            var png = Path.Combine(dir.FullName, "shots", "last.png");
            var result = AppProcess.Run(new[] { "--frames", "120", "--screenshot", png, "--data-dir", Path.Combine(dir.FullName, "data") });

            // Checked before the file is read, so a failed run reports its stderr instead of a
            // missing picture.
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr:\n{result.Stderr}");
            var bytes = File.ReadAllBytes(png);
            Assert.True(PngReader.HasSignature(bytes));
            var image = PngReader.Decode(bytes);
            Assert.Equal((540, 960), (image.Width, image.Height));

            // The first screen fills the middle of the window; the corners show the clear colour.
            var corner = image.Pixel(2, 2);
            // For 540 x 960 this is the pixel (270, 520).
            var centre = image.Pixel(image.Width / 2, image.Height / 2 + 40);
            Assert.NotEqual(corner, centre);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

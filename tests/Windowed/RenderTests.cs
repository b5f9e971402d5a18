using Engine;
using Engine.Backend;
using Engine.RaylibBackend;
using Xunit;

namespace Tests.Windowed;

[Collection(WindowCollection.Name)]
public class RenderTests
{
    private const int Width = 540, Height = 960, Frames = 30;

    [WindowedFact]
    public void Test_scene_renders_the_expected_picture()
    {
        ScreenImage? shot = null;
        using (var app = WindowedApp.Open(Width, Height))
        {
            var scene = app.GetSystem<TestScene>();
            scene.MovingTexture = app.Backend.Textures.Create(8, 8, TestScene.Solid(8, 8, 255, 0, 255)).Id;
            scene.RotatedTexture = app.Backend.Textures.Create(4, 4, TestScene.Solid(4, 4, 0, 255, 255)).Id;
            for (int i = 0; i < Frames; i++)
            {
                if (i == Frames - 1) app.CaptureScreenshot(image => shot = image);
                app.Tick(1f / 60f);
            }
        }

        Assert.NotNull(shot);
        Assert.Equal((Width, Height), (shot!.Width, shot.Height));

        // What was captured is what the PNG holds.
        var path = Path.Combine(Path.GetTempPath(), $"pitch-tycoon-test-scene-{Environment.ProcessId}.png");
        PngWriter.Save(shot, path);
        var png = PngReader.Decode(File.ReadAllBytes(path));
        Assert.Equal(shot.Rgba, png.Rgba);
        File.Delete(path);

        var pixels = new Picture(shot);
        Assert.True(pixels.DistinctColours() > 8, "the picture is (nearly) blank");

        // y flip: the rounded panel is drawn near y = 0 and must be at the bottom of the picture.
        pixels.AssertColour(TestScene.RoundPanel, 60, 60, "rounded panel");
        pixels.AssertColour(TestScene.Background, 22, 22, "rounded panel's cut-off corner");
        pixels.AssertColour(TestScene.SquarePanel, 270, 700, "square panel");
        pixels.AssertColour(Rgba.White, 21, 700, "outline, inside the panel's edge");
        pixels.AssertColour(TestScene.SquarePanel, 30, 700, "panel just inside its outline");
        pixels.AssertColour(TestScene.Button, 180, 410, "button");

        // Nested clips show only their intersection; drawing after them is not clipped.
        pixels.AssertColour(TestScene.ClippedFill, 190, 190, "inside both clips");
        pixels.AssertColour(TestScene.RoundPanel, 100, 100, "inside the outer clip only");
        pixels.AssertColour(TestScene.RoundPanel, 300, 190, "inside the inner clip only, right of the outer");
        pixels.AssertColour(TestScene.RoundPanel, 190, 300, "inside the inner clip only, above the outer");
        pixels.AssertColour(TestScene.AfterClip, 490, 50, "after the clips");

        // The image moved: it is where the last frame put it and gone from where it started.
        float moverX = TestScene.MoverX(Frames);
        pixels.AssertColour(new Rgba(1, 0, 1), (int)moverX + 24, (int)TestScene.MoverY + 24, "moving image, last position");
        pixels.AssertColour(TestScene.Background, (int)TestScene.MoverX(1) + 10, (int)TestScene.MoverY + 24, "moving image, first position");

        // Turned counter-clockwise about its bottom-left corner: standing up, left of x = 400.
        pixels.AssertColour(new Rgba(0, 1, 1), 390, 590, "rotated image");
        pixels.AssertColour(TestScene.Background, 450, 510, "where the unrotated image would be");

        pixels.AssertColour(TestScene.TriangleColor, 320, 350, "triangle wound one way");
        pixels.AssertColour(TestScene.TriangleColor, 370, 350, "triangle wound the other way");
        pixels.AssertColour(Rgba.White, 480, 380, "circle");
        pixels.AssertColour(TestScene.Diamond, 460, 485, "diamond's top point, above the unturned square");
        pixels.AssertColour(TestScene.Background, 442, 442, "unturned square's corner, outside the diamond");

        // Text lands below its top-left corner (title at y 920, size 40) and nowhere else on its row.
        Assert.True(pixels.CountNear(Rgba.White, 40, 880, 300, 40) > 100, "title glyphs");
        Assert.Equal(0, pixels.CountNear(Rgba.White, 360, 880, 150, 40));
        Assert.True(pixels.CountNear(Rgba.White, 220, 410, 100, 60) > 30, "button label glyphs");
    }

    /// <summary>Reads a screen image in engine coordinates (bottom-left origin, y up).</summary>
    private sealed class Picture
    {
        private const int Tolerance = 4;
        private readonly ScreenImage m_Image;

        public Picture(ScreenImage image) => m_Image = image;

        private (byte r, byte g, byte b, byte a) At(int x, int y) => m_Image.Pixel(x, m_Image.Height - 1 - y);

        private static bool Near((byte r, byte g, byte b, byte a) p, Rgba c) =>
            Math.Abs(p.r - c.R * 255) <= Tolerance && Math.Abs(p.g - c.G * 255) <= Tolerance && Math.Abs(p.b - c.B * 255) <= Tolerance;

        public void AssertColour(Rgba expected, int x, int y, string what)
        {
            var p = At(x, y);
            Assert.True(Near(p, expected),
                $"{what} at ({x}, {y}): expected {expected.R * 255:0}/{expected.G * 255:0}/{expected.B * 255:0}, found {p.r}/{p.g}/{p.b}");
        }

        /// <summary>Pixels near a colour in a rectangle given by its bottom-left corner.</summary>
        public int CountNear(Rgba colour, int x, int y, int w, int h)
        {
            int n = 0;
            for (int yy = y; yy < y + h; yy++)
                for (int xx = x; xx < x + w; xx++)
                    if (Near(At(xx, yy), colour)) n++;
            return n;
        }

        public int DistinctColours()
        {
            var seen = new HashSet<int>();
            var rgba = m_Image.Rgba;
            for (int i = 0; i < rgba.Length; i += 4 * 7) seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
            return seen.Count;
        }
    }
}

using Engine.Backend;
using Xunit;

namespace Tests.Windowed;

[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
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
        var png = PngReader.Decode(File.ReadAllBytes(WindowedApp.SaveScreenshot(shot, "test-scene.png")));
        Assert.Equal(shot.Rgba, png.Rgba);

        var pixels = new ScreenPicture(shot, tolerance: 4);
        Assert.True(shot.DistinctColours(everyNthPixel: 7) > 8, "the picture is (nearly) blank");

        // y flip: the rounded panel is drawn near y = 0 and must be at the bottom of the picture.
        pixels.AssertNear(TestScene.RoundPanel, 60, 60, "rounded panel");
        pixels.AssertNear(TestScene.Background, 22, 22, "rounded panel's cut-off corner");
        pixels.AssertNear(TestScene.SquarePanel, 270, 700, "square panel");
        pixels.AssertNear(Rgba.White, 21, 700, "outline, inside the panel's edge");
        pixels.AssertNear(TestScene.SquarePanel, 30, 700, "panel just inside its outline");
        pixels.AssertNear(TestScene.Button, 180, 410, "button");

        // Nested clips show only their intersection; drawing after them is not clipped.
        pixels.AssertNear(TestScene.ClippedFill, 190, 190, "inside both clips");
        pixels.AssertNear(TestScene.RoundPanel, 100, 100, "inside the outer clip only");
        pixels.AssertNear(TestScene.RoundPanel, 300, 190, "inside the inner clip only, right of the outer");
        pixels.AssertNear(TestScene.RoundPanel, 190, 300, "inside the inner clip only, above the outer");
        pixels.AssertNear(TestScene.AfterClip, 490, 50, "after the clips");

        // The image moved: it is where the last frame put it and gone from where it started.
        float moverX = TestScene.MoverX(Frames);
        pixels.AssertNear(new Rgba(1, 0, 1), (int)moverX + 24, (int)TestScene.MoverY + 24, "moving image, last position");
        pixels.AssertNear(TestScene.Background, (int)TestScene.MoverX(1) + 10, (int)TestScene.MoverY + 24, "moving image, first position");

        // Turned counter-clockwise about its bottom-left corner: standing up, left of x = 400.
        pixels.AssertNear(new Rgba(0, 1, 1), 390, 590, "rotated image");
        pixels.AssertNear(TestScene.Background, 450, 510, "where the unrotated image would be");

        pixels.AssertNear(TestScene.TriangleColor, 320, 350, "triangle wound one way");
        pixels.AssertNear(TestScene.TriangleColor, 370, 350, "triangle wound the other way");
        pixels.AssertNear(Rgba.White, 480, 380, "circle");
        pixels.AssertNear(TestScene.Diamond, 460, 485, "diamond's top point, above the unturned square");
        pixels.AssertNear(TestScene.Background, 442, 442, "unturned square's corner, outside the diamond");

        // Text lands below its top-left corner (title at y 920, size 40) and nowhere else on its row.
        Assert.True(pixels.CountNear(Rgba.White, 40, 880, 300, 40) > 100, "title glyphs");
        Assert.Equal(0, pixels.CountNear(Rgba.White, 360, 880, 150, 40));
        Assert.True(pixels.CountNear(Rgba.White, 220, 410, 100, 60) > 30, "button label glyphs");
    }
}

/*
 * Checks how picture files in an asset folder turn into textures, sprites and atlases. The
 * constructor writes a plain picture and an atlas picture with a JSON sidecar, then a test builds
 * a headless host over that folder and loads by path, where "#name" picks one sprite out of an
 * atlas. xUnit makes a new instance for each test, so files added by one test are not seen by
 * another.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Backend;
using Engine.Core;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.Assets;

public class SpriteTests : IDisposable
{
    private readonly AssetFolder m_Folder = new();

    public SpriteTests()
    {
        m_Folder.WritePng("UI/Flag.png", 30, 20);
        m_Folder.WritePng("UI/Icons.png", 64, 32);
        // The picture is 64 wide. "Gem" covers x 32 to 64 and just fits, while "Outside" covers 48
        // to 80 and must be refused.
        m_Folder.Write("UI/Icons.sprites.json", """
            {"sprites": [
              {"name": "Coin", "x": 0, "y": 0, "width": 32, "height": 32, "pivotX": 0.5, "pivotY": 0},
              {"name": "Gem", "x": 32, "y": 0, "width": 32, "height": 32},
              {"name": "Outside", "x": 48, "y": 0, "width": 32, "height": 32}
            ]}
            """);
    }

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void A_plain_texture_gives_one_centre_pivot_sprite_over_all_of_it()
    {
        using var host = m_Folder.Host();
        var sprite = host.App.Resources.Load<Sprite>("UI/Flag")!;
        Assert.Equal(new SpriteRect(0, 0, 30, 20), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Same(host.App.Resources.Load<Texture>("UI/Flag"), sprite.Texture);
    }

    [Fact]
    public void An_atlas_sidecar_cuts_named_sprites_and_refuses_rects_outside_the_texture()
    {
        using var host = m_Folder.Host();
        var log = new CaptureLogSink();
        host.App.Log.AddSink(log);
        var res = host.App.Resources;

        var atlas = res.Load<SpriteAtlas>("UI/Icons")!;
        Assert.Equal(new[] { "Coin", "Gem" }, atlas.Sprites.Select(s => s.Name));
        Assert.Contains(log.Warnings, w => w.Message.Contains("Outside"));

        var coin = res.Load<Sprite>("UI/Icons#Coin")!;
        Assert.Same(atlas.Get("Coin"), coin);
        Assert.Equal(new Vector2(0.5f, 0f), coin.Pivot);
        Assert.Equal(new SpriteRect(32, 0, 32, 32), res.Load<Sprite>("UI/Icons#Gem")!.Rect);
        Assert.Same(coin, res.Load<Sprite>("UI/Icons")); // the first sprite stands for the texture
        Assert.Equal("UI/Icons#Coin", coin.ResourcePath);

        Assert.Null(res.Load<Sprite>("UI/Icons#Missing"));
        // The refused rect was reported as a warning, so the one error here belongs to the missing
        // name.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Texture_pixels_are_read_from_the_file_with_rows_counted_from_the_bottom()
    {
        // Encode takes four bytes per pixel with the top row first, so the bottom-left pixel
        // starts at byte 4 * 2 = 8. GetPixel counts rows the other way, with y 0 at the bottom.
        var rgba = new byte[2 * 2 * 4];
        rgba[0] = 255; rgba[3] = 255;             // top-left red
        rgba[4 * 2 + 2] = 255; rgba[4 * 2 + 3] = 255; // bottom-left blue
        m_Folder.WriteBytes("UI/Palette.png", PngCodec.Encode(2, 2, rgba));
        using var host = m_Folder.Host();
        var texture = host.App.Resources.Load<Texture>("UI/Palette")!;

        Assert.Equal(new Rgba(0, 0, 1, 1), texture.GetPixel(0, 0));
        Assert.Equal(new Rgba(1, 0, 0, 1), texture.GetPixel(0, 1));
        // x -5 becomes 0 and y 9 becomes 1, which is the red top-left pixel.
        Assert.Equal(new Rgba(1, 0, 0, 1), texture.GetPixel(-5, 9)); // clamped to the edge
        Assert.Equal(Rgba.Clear, texture.GetPixel(1, 1));
    }
}

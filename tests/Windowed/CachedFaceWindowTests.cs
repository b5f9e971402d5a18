using System.Numerics;
using Engine.Backend;
using Engine.UI;
using Engine.UI.Widgets;
using Xunit;

namespace Tests.Windowed;

/// <summary>A face kept in a texture looks like the same face drawn live, pixel for pixel, over what lies below it.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class CachedFaceWindowTests
{
    private const int Width = 540, Height = 960;

    [WindowedFact]
    public void A_kept_face_is_drawn_from_its_texture_and_looks_exactly_like_the_live_one()
    {
        using var app = WindowedApp.Open(Width, Height);
        var canvas = UIFactory.CreateCanvas("Canvas");
        UIFactory.CreatePanel("Backdrop", canvas.Node, new Rgba(0.2f, 0.6f, 0.3f), new Vector2(1080, 1920));
        // A card: a rounded frame with an outline, a half-clear band, a circle-cornered badge, a clipped strip and texts.
        var card = UIFactory.CreatePanel("Card", canvas.Node, new Rgba(0.95f, 0.9f, 0.8f), new Vector2(300, 420), cornerRadius: 26);
        card.OutlineThickness = 4;
        card.OutlineColor = new Rgba(0.8f, 0.6f, 0.1f);
        card.RectTransform.AnchoredPosition = new Vector2(-150.3f, 100.6f);
        var face = card.Node.Add<CachedFace>();
        var band = UIFactory.CreatePanel("Band", card.Node, new Rgba(0.1f, 0.2f, 0.5f, 0.6f), new Vector2(280, 90), cornerRadius: 12);
        band.RectTransform.AnchoredPosition = new Vector2(0, -120);
        UIFactory.CreateLabel("Name", band.Node, "J. Álvarez", 40).Color = Rgba.White;
        UIFactory.CreatePanel("Badge", card.Node, new Rgba(1f, 0.3f, 0.2f), new Vector2(70, 70), cornerRadius: 35).RectTransform.AnchoredPosition = new Vector2(100, 160);
        var strip = UIFactory.CreatePanel("Strip", card.Node, new Rgba(0, 0, 0, 0.25f), new Vector2(200, 60));
        strip.Node.Add<RectMask>();
        UIFactory.CreateLabel("Long", strip.Node, "a text wider than its strip", 36).Color = new Rgba(1f, 1f, 0.6f);
        UIFactory.CreateLabel("Rank", card.Node, "87", 90).Color = new Rgba(0.3f, 0.1f, 0f);

        app.Frames(4);
        Assert.True(face.FacesDrawn == 1 && face.FramesFromTexture > 0, $"the face was kept ({face.FacesDrawn} drawn, {face.FramesFromTexture} frames from it)");
        var kept = app.ShootImage(Width, Height, "cached-face-kept.png");

        face.Enabled = false;
        var live = app.ShootImage(Width, Height, "cached-face-live.png");

        var (differing, worst) = WindowedApp.Difference(kept, live);
        // Soft edges are blended once in the texture and once on the screen: a rounding step at most.
        Assert.True(worst <= 2, $"{differing} pixels differ, by up to {worst}");
    }
}

using Engine.Backend;
using Engine.Maths;
using Game.Debug;
using Game.Screens.Players;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Windowed;

/// <summary>The cards scene in the window: the squad's cards and three match cards, checked by the colours of their regions.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class CardsScreenshotTests
{
    private const int Width = 540, Height = 960;

    private static Rgba Html(string code)
    {
        HtmlColor.TryParse(code, out var c);
        return c;
    }

    // The reference screen is 1080 x 1920 centred on the window at half scale; engine coordinates start bottom left.
    private static (int x, int y) OnScreen(float refX, float refY) => ((int)(Width / 2 + refX * 0.5f), (int)(Height / 2 + refY * 0.5f));

    private static (int x, int y) OnCard(int index, float dx, float dy)
    {
        var p = CardGalleryTemplate.CardPosition(index);
        return OnScreen(p.X + dx, p.Y + dy);
    }

    [WindowedFact]
    public void The_squad_shows_as_cards_with_keeper_colours_a_tutorial_player_a_special_player_and_three_match_cards()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-cards-shot-");
        try
        {
            ScreenImage? image;
            using (var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName }))
            {
                AppScenes.Register(app, scriptedFirstMatch: false);
                var scene = CardsScene.Build(app);
                var deadline = DateTime.UtcNow.AddSeconds(90);
                while (!scene.Shown && DateTime.UtcNow < deadline) app.Frames(1);
                Assert.True(scene.Shown, "the gallery's cards were built and the loading screen left");
                app.Frames(10);
                image = null;
                app.CaptureScreenshot(i => image = i);
                app.Frames(2);
            }
            WindowedApp.KeepScreenshot(image, Width, Height, "cards-gallery.png");
            var shot = new ScreenPicture(image!, tolerance: 12);

            // The keeper (card 0) in the goalkeeper's yellow, an outfield player (card 1) in the club's red and white stripes.
            var (kx, ky) = OnCard(0, 0, -50);
            int keeper = shot.CountNear(Html("#F5D416"), kx - 40, ky - 6, 80, 12);
            Assert.True(keeper > 200, $"the keeper's jersey: {keeper} yellow pixels");
            var (ox, oy) = OnCard(1, 0, -50);
            int red = shot.CountNear(Html(CardGallerySquad.ClubColors[0]), ox - 40, oy - 6, 80, 12);
            Assert.True(red > 200, $"the red of the outfield jersey: {red}");
            Assert.True(shot.CountNear(Html(CardGallerySquad.ClubColors[1]), ox - 40, oy - 6, 80, 12) > 200, "its white stripes");

            // The tutorial player's gold ribbon; the special player's name band in the tier-2 purple.
            var (tx, ty) = OnCard(CardGallerySquad.TutorialJersey, 0, -63);
            Assert.True(shot.CountNear(new Rgba(0.96f, 0.77f, 0.19f), tx - 25, ty - 4, 50, 8) > 150, "the tutorial ribbon");
            var band = PlayerCardTemplate.SpecialColors[1].m_Colors[1];
            var (sx, sy) = OnCard(CardGallerySquad.SpecialJersey, 0, -100);
            Assert.True(shot.CountNear(band, sx - 55, sy - 10, 110, 20) > 800, "the special player's band");

            // Match cards: gold rims on the roulette's pointer and on the chosen card; the third under its veil.
            var first = CardGalleryTemplate.MatchCardPosition(0);
            var (rx, ry) = OnScreen(first.X - 131, first.Y);
            Assert.True(shot.CountNear(new Rgba(0.96f, 0.77f, 0.19f), rx - 1, ry - 40, 3, 80) > 180, "the pointer's rim");
            var chosen = CardGalleryTemplate.MatchCardPosition(1);
            var (cx, cy) = OnScreen(chosen.X + 131, chosen.Y);
            Assert.True(shot.CountNear(new Rgba(0.96f, 0.77f, 0.19f), cx - 1, cy - 40, 3, 80) > 180, "the chosen card's rim");
            var (c1x, c1y) = OnScreen(chosen.X, chosen.Y);
            var (c2x, c2y) = OnScreen(CardGalleryTemplate.MatchCardPosition(2).X, chosen.Y);
            int lit = shot.CountBright(c1x - 50, c1y - 70, 100, 140), veiled = shot.CountBright(c2x - 50, c2y - 70, 100, 140);
            Assert.True(veiled * 3 < lit, $"the veiled card: {veiled} bright pixels against {lit}");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

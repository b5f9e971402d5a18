/*
 * Shows the home cards scene in a window and takes two pictures some frames apart, to prove that
 * pots are drawn and that gauges move. Card positions and sizes come from the gallery and the card
 * template, and OnCard turns them into window pixels, so the sampled boxes follow the layout.
 * Bubble and Gauge count gold and green pixels in those boxes. The later picture is checked for
 * pots, and both are compared for gauge growth.
 */
using Engine.Backend;
using Game.Debug;
using Game.Screens.Players;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Windowed;

/// <summary>The home cards scene in the window: pots above the cards, gauges filling below them, none for the tutorial player.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class HomeCardsScreenshotTests
{
    private const int Width = 540, Height = 960;
    /// <summary>
    /// Indexes 0 to 2 must have a pot. The tutorial player's index has to lie outside them, as one
    /// card cannot show both over 400 and under 20 gold pixels.
    /// </summary>
    private const int Cards = 3;

    // The reference screen is 1080 x 1920 centred on the window at half scale; engine coordinates start bottom left.
    private static (int x, int y) OnCard(int index, float dx, float dy)
    {
        // An offset point of (200, -100) from the screen's centre lands on pixel (270 + 100, 480 -
        // 50), which is (370, 430).
        var p = HomeCardsGalleryController.CardPosition(index);
        return ((int)(Width / 2 + (p.X + dx) * 0.5f), (int)(Height / 2 + (p.Y + dy) * 0.5f));
    }

    private static int Bubble(ScreenPicture shot, int card)
    {
        // The template's height is in the card's own units, so it is multiplied by the pitch scale
        // before OnCard halves it for the window.
        var (x, y) = OnCard(card, 0, PlayerCardHomeTemplate.BubbleY * PlayerCardHomeTemplate.PitchScale);
        return shot.CountNear(PlayerCardHomeTemplate.Gold, x - 40, y - 10, 80, 20);
    }

    private static int Gauge(ScreenPicture shot, int card)
    {
        // Half the card's height down reaches its lower edge, and 18 units more reach the gauge;
        // the box of 104 by 6 pixels is centred there.
        var (x, y) = OnCard(card, 0, (-PlayerCardHomeTemplate.Height * 0.5f - 18) * PlayerCardHomeTemplate.PitchScale);
        return shot.CountNear(PlayerCardHomeTemplate.Green, x - 52, y - 3, 104, 6);
    }

    [WindowedFact]
    public void Home_cards_show_their_pots_and_their_gauges_fill_while_the_tutorial_player_has_neither()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-home-cards-shot-");
        try
        {
            var shots = new List<ScreenImage?>();
            using (var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName }))
            {
                // As `--scene` runs it: no scripted first match under the gallery to hold the income.
                AppScenes.Register(app, scriptedFirstMatch: false);
                var scene = HomeCardsScene.Build(app);
                var deadline = DateTime.UtcNow.AddSeconds(90);
                while (!scene.Shown && DateTime.UtcNow < deadline) app.Frames(1);
                Assert.True(scene.Shown, "the home cards were built and the loading screen left");
                for (int i = 0; i < 2; i++)
                {
                    // The first picture comes after 10 frames and the second after 40 more, which
                    // gives the gauges time to fill.
                    app.Frames(i == 0 ? 10 : 40);
                    app.CaptureScreenshot(image => shots.Add(image));
                    app.Frames(2);
                }
            }
            WindowedApp.KeepScreenshot(shots[^1], Width, Height, "home-cards.png");
            var first = new ScreenPicture(shots[0]!, tolerance: 14);
            var last = new ScreenPicture(shots[1]!, tolerance: 14);

            for (int card = 0; card < Cards; card++)
                Assert.True(Bubble(last, card) > 400, $"card {card}'s pot: {Bubble(last, card)} gold pixels");
            int tutorial = CardGallerySquad.TutorialJersey;
            Assert.True(Bubble(last, tutorial) < 20, $"the tutorial player's card has no pot: {Bubble(last, tutorial)}");
            Assert.True(Gauge(last, tutorial) < 10, $"nor a filling gauge: {Gauge(last, tutorial)}");
            // A gauge must gain more than 10 pixels to count as grown, so small drawing
            // differences do not pass. One grown gauge is enough.
            var grew = Enumerable.Range(0, Cards).Where(c => Gauge(last, c) > Gauge(first, c) + 10).ToList();
            Assert.True(grew.Count > 0, "some gauge filled between the two frames: " + string.Join(", ", Enumerable.Range(0, Cards).Select(c => $"{Gauge(first, c)} -> {Gauge(last, c)}")));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

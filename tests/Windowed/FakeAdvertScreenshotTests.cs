using Engine.Backend;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Services.Ads.Sdk;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The fake advert network's full-screen rewarded video in a real window, played through the network as the
/// mediation actor would, checked where its parts must be and kept as a PNG in the test output folder
/// ("screenshots") for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class FakeAdvertScreenshotTests
{
    // Half the reference layout: one screen pixel is two reference units.
    private const int Width = 540, Height = 960;
    private const string Unit = "b705e2d94a1c3f68";
    private static readonly Rgba Game = new(0.1f, 0.45f, 0.2f);

    [WindowedFact]
    public void The_rewarded_advert_covers_the_game_with_its_creative_countdown_and_close_button()
    {
        ScreenImage? shot = null;
        string? countdown = null;
        using (var app = WindowedApp.Open(Width, Height))
        {
            // A game screen under the advert: none of it may show.
            var game = UIFactory.CreateCanvas("Game");
            UIFactory.CreateFullPanel("Background", game.Node, Game);
            // No waiting on the real clock: the network answers a frame later, and the countdown follows the ticks.
            var network = new FakeAdNetwork(app, new FakeAdNetworkSettings { InitializationDelayMilliseconds = 0, LoadDelayMilliseconds = 0 });
            network.Initialize(new[] { Unit });
            app.Frames(2);
            network.LoadRewardedAd(Unit);
            app.Frames(2);
            Assert.True(network.IsRewardedAdReady(Unit));
            network.ShowRewardedAd(Unit, "RV_DailyGift", null);
            app.Frames(70); // a little over one second of the five
            Assert.NotNull(network.Showing);
            countdown = network.Showing!.Root.Child("Backdrop")!.Child("Countdown")!.Get<Label>()!.Text;
            app.CaptureScreenshot(image => shot = image);
            app.Frames(1);
        }

        Assert.Equal(FakeAdvertModal.RewardCountdownPrefix + "4", countdown);
        WindowedApp.KeepScreenshot(shot, Width, Height, "fake-advert.png");

        var picture = new ScreenPicture(shot, tolerance: 6);
        Assert.True(shot.DistinctColours() > 8, "the advert picture is (nearly) blank");
        // The creative (900 × 1100 reference, 40 above the centre): x 45–495, y 225–775 on screen.
        picture.AssertNear(FakeAdvertModal.RewardedCreativeColor, 70, 400, "creative, left of its texts");
        picture.AssertNear(FakeAdvertModal.RewardedCreativeColor, 470, 700, "creative, right of its title");
        picture.AssertNear(Rgba.White, 180, 295, "\"Learn more\" button");
        picture.AssertNear(FakeAdvertModal.CloseColor, 472, 900, "close button, top right");
        // Around the creative: the opaque backdrop, not the game.
        picture.AssertNear(FakeAdvertModal.BackdropColor, 10, 10, "backdrop in the corner");
        picture.AssertNear(FakeAdvertModal.BackdropColor, 270, 850, "backdrop above the creative");
        Assert.True(picture.CountNear(Rgba.White, 170, 40, 200, 45) > 30, "countdown glyphs");
    }
}

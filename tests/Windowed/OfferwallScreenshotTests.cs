using Engine.Backend;
using Engine.UI;
using Framework.Services.Offerwall;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The local offerwall's catalogue in a real window: captured, checked where the panel, an offer row and
/// the buttons must be, and kept as a PNG in the test output folder ("screenshots").
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class OfferwallScreenshotTests
{
    // Half the reference layout: one screen pixel is two reference units.
    private const int Width = 540, Height = 960;
    private static readonly Rgba Clear = new(0.1f, 0.45f, 0.2f);

    [WindowedFact]
    public void The_offerwall_catalogue_draws_its_panel_offers_and_buttons_over_the_game()
    {
        ScreenImage? shot = null;
        using (var app = WindowedApp.Open(Width, Height))
        {
            var game = UIFactory.CreateCanvas("Game");
            UIFactory.CreateFullPanel("Background", game.Node, Clear);
            OfferwallCatalogueModal.Show(app, FakeOffer.DefaultCatalogue, null, null);
            app.Frames(3);
            app.CaptureScreenshot(image => shot = image);
            app.Frames(1);
        }

        WindowedApp.KeepScreenshot(shot, Width, Height, "offerwall-catalogue.png");

        Assert.True(shot.DistinctColours() > 20, "the offerwall picture is (nearly) blank");
        var picture = new ScreenPicture(shot, tolerance: 6);
        // The panel (940 × 1180 reference, centred): x 35–505, y 185–775 on screen. The first offer row spans
        // y 560–660 and x 50–490; its "Play" button x 360–480, y 567–612; "Close" x 190–350, y 207–262.
        picture.AssertNear(OfferwallCatalogueModal.BoxColor, 42, 400, "panel, left of the offers");
        picture.AssertNear(OfferwallCatalogueModal.RowColor, 58, 600, "first offer row");
        picture.AssertNear(OfferwallCatalogueModal.PlayColor, 368, 590, "first offer's \"Play\" button");
        picture.AssertNear(OfferwallCatalogueModal.CloseColor, 200, 235, "\"Close\" button");
        var dimmed = new Rgba(Clear.R * 0.4f, Clear.G * 0.4f, Clear.B * 0.4f);
        picture.AssertNear(dimmed, 10, 10, "the dimmed game in the corner");
        picture.AssertNear(dimmed, 270, 900, "the dimmed game above the panel");
    }
}

using Engine.Backend;
using Framework.Services.Iap.Store;
using Xunit;

namespace Tests.Windowed;

[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class StorePurchaseScreenshotTests
{
    private const int Width = 540, Height = 960;

    [WindowedFact]
    public void The_store_purchase_sheet_is_drawn_over_the_game()
    {
        ScreenImage? shot = null;
        using (var app = WindowedApp.Open(Width, Height))
        {
            StorePurchaseConfirmationModal.Show(app, "Bag of gold bars", "120 gold bars for your club", SimulatedStoreCatalogue.PriceText(1.99, "EUR"), _ => { });
            app.Frames(10);
            app.CaptureScreenshot(image => shot = image);
            app.Frames(2);
        }

        Assert.NotNull(shot);
        Assert.Equal((Width, Height), (shot!.Width, shot.Height));
        WindowedApp.SaveScreenshot(shot, "store-purchase-confirmation.png");

        Assert.True(shot.DistinctColours() > 8, "the picture is (nearly) blank");
        var picture = new ScreenPicture(shot, tolerance: 6);
        // The 900 × 700 box of the 1080 × 1920 reference is centred: at half scale it spans x 45..495, y 305..655.
        Assert.True(picture.CountNear(StorePurchaseConfirmationModal.PanelColour, 60, 420, 80, 60) > 3000, "the sheet's panel");
        // The buttons sit along the bottom of the box, "Buy" on the right.
        Assert.True(picture.CountNear(StorePurchaseConfirmationModal.BuyColour, 330, 340, 60, 30) > 1000, "the Buy button");
        Assert.True(picture.CountNear(StorePurchaseConfirmationModal.CancelColour, 150, 340, 60, 30) > 1000, "the Cancel button");
        // Outside the box, the blocker darkens whatever is under it.
        Assert.True(picture.CountNear(new Rgba(0f, 0f, 0f), 10, 100, 40, 100, tolerance: 30) > 3000, "the blocker");
        Assert.True(picture.CountNear(StorePurchaseConfirmationModal.TextColour, 60, 440, 420, 70, tolerance: 40) > 30, "the price text");
    }
}

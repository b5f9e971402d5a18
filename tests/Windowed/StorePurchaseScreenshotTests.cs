using Assets.VantrokEngine.Addons.Scripts.Services.Iap.Store;
using Engine.Backend;
using Engine.RaylibBackend;
using Xunit;

namespace Tests.Windowed;

[Collection(WindowCollection.Name)]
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
        string png = Path.Combine(AppContext.BaseDirectory, "screenshots", "store-purchase-confirmation.png");
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        PngWriter.Save(shot, png);

        Assert.True(shot.DistinctColours() > 8, "the picture is (nearly) blank");
        // The 900 × 700 box of the 1080 × 1920 reference is centred: at half scale it spans x 45..495, y 305..655.
        Assert.True(CountNear(shot, StorePurchaseConfirmationModal.PanelColour, 60, 420, 80, 60) > 3000, "the sheet's panel");
        // The buttons sit along the bottom of the box, "Buy" on the right.
        Assert.True(CountNear(shot, StorePurchaseConfirmationModal.BuyColour, 330, 340, 60, 30) > 1000, "the Buy button");
        Assert.True(CountNear(shot, StorePurchaseConfirmationModal.CancelColour, 150, 340, 60, 30) > 1000, "the Cancel button");
        // Outside the box, the blocker darkens whatever is under it.
        Assert.True(CountNear(shot, new Rgba(0f, 0f, 0f), 10, 100, 40, 100, tolerance: 30) > 3000, "the blocker");
        Assert.True(CountNear(shot, StorePurchaseConfirmationModal.TextColour, 60, 440, 420, 70, tolerance: 40) > 30, "the price text");
    }

    /// <summary>Pixels near a colour in a rectangle given by its bottom-left corner (engine coordinates, y up).</summary>
    private static int CountNear(ScreenImage image, Rgba colour, int x, int y, int w, int h, int tolerance = 6)
    {
        int n = 0;
        for (int yy = y; yy < y + h; yy++)
        {
            for (int xx = x; xx < x + w; xx++)
            {
                var p = image.Pixel(xx, image.Height - 1 - yy);
                if (Math.Abs(p.r - colour.R * 255) <= tolerance && Math.Abs(p.g - colour.G * 255) <= tolerance && Math.Abs(p.b - colour.B * 255) <= tolerance) n++;
            }
        }
        return n;
    }
}

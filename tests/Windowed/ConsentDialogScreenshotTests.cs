using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Services.Consent;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The consent dialog in a real window: both of its pages captured, checked where the panel and its buttons
/// must be, and kept as PNGs in the test output folder ("screenshots") for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class ConsentDialogScreenshotTests
{
    // Half the reference layout: one screen pixel is two reference units.
    private const int Width = 540, Height = 960;
    private static readonly Rgba Clear = new(0.1f, 0.45f, 0.2f);

    [WindowedFact]
    public void The_consent_dialog_draws_its_panel_and_buttons_over_the_game()
    {
        ScreenImage? main = null, purposes = null;
        using (var app = WindowedApp.Open(Width, Height))
        {
            // A game screen under the dialog: its colour must only show dimmed around the panel.
            var game = UIFactory.CreateCanvas("Game");
            UIFactory.CreateFullPanel("Background", game.Node, Clear);
            ConsentDialogModal.Show(app, ConsentChoices.FirstAsk(), new ConsentToolSettings(), _ => { });
            app.Frames(3);
            app.CaptureScreenshot(image => main = image);
            app.Frames(1);

            Find(app, ConsentDialogModal.ChoosePurposesPath).Get<Button>()!.Press();
            app.Frames(3);
            app.CaptureScreenshot(image => purposes = image);
            app.Frames(1);
        }

        WindowedApp.KeepScreenshot(main, Width, Height, "consent-dialog.png");
        WindowedApp.KeepScreenshot(purposes, Width, Height, "consent-dialog-purposes.png");

        var page = new ScreenPicture(main, tolerance: 6);
        Assert.True(main.DistinctColours() > 20, "the consent dialog picture is (nearly) blank");
        // The panel (960 × 1100 reference, centred): x 30–510, y 205–755 on screen.
        page.AssertNear(ConsentDialogModal.PanelColour, 270, 428, "panel, between the text and the buttons");
        page.AssertNear(ConsentDialogModal.PanelColour, 50, 300, "panel, left of the buttons");
        page.AssertNear(ConsentDialogModal.MainButtonColour, 110, 390, "\"Accept all\" button");
        page.AssertNear(ConsentDialogModal.MainButtonColour, 110, 325, "\"Reject all\" button");
        page.AssertNear(ConsentDialogModal.SecondaryButtonColour, 110, 260, "\"Choose purposes\" button");
        Assert.True(page.CountDark(90, 690, 360, 40) > 40, "title glyphs");
        // Outside the panel: the game, dimmed by the blocker.
        var dimmed = new Rgba(Clear.R * 0.4f, Clear.G * 0.4f, Clear.B * 0.4f);
        page.AssertNear(dimmed, 10, 10, "the dimmed game in the corner");
        page.AssertNear(dimmed, 270, 900, "the dimmed game above the panel");

        var list = new ScreenPicture(purposes, tolerance: 6);
        Assert.True(purposes.DistinctColours() > 20, "the purpose page picture is (nearly) blank");
        // The larger panel (1000 × 1800): x 20–520, y 30–930; its rows are 960 wide (right edge at x 510), 52 high,
        // the first one from y 860 down, one every 56. Switches sit 355 and 125 units left of a row's right edge.
        list.AssertNear(ConsentDialogModal.PanelColour, 25, 480, "purpose panel edge");
        list.AssertNear(ConsentDialogModal.RowColour, 200, 855, "first purpose row");
        list.AssertNear(ConsentToggle.OffColour, 292, 846, "purpose 1 consent switch, off");
        list.AssertNear(ConsentToggle.OffColour, 292, 790, "purpose 2 consent switch, off");
        list.AssertNear(ConsentToggle.OnColour, 407, 790, "purpose 2 interest switch, on");
        list.AssertNear(ConsentDialogModal.MainButtonColour, 300, 85, "\"Save choices\" button");
    }

    private static Node Find(App app, string path)
    {
        var parts = path.Split('/');
        var node = app.Scenes.FindRoot(parts[0])!;
        for (int i = 1; i < parts.Length; i++) node = node.Child(parts[i])!;
        return node;
    }
}

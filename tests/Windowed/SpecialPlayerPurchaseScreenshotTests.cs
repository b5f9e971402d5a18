/*
 * Takes a special player's purchase through five stages of its debug scene in one window and
 * checks a picture of each by the colours of chosen regions. A table pairs the stage with its
 * picture name, and the loop requests the stage, waits for it, takes the picture and then chooses
 * the checks by the type of controller on screen. Since app and scene are shared, the table's
 * order is also the order in which the scene changes state. Two checks read the views directly,
 * for facts that colours do not tell.
 */
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Screens.Players;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// A special player's purchase in the window, through its debug scene: the deal's confirmation, the event's player
/// without a sale, the place choice over the hub, the recruitment popup and the next tier's preview, each checked by
/// the colours of its regions (pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class SpecialPlayerPurchaseScreenshotTests
{
    private const int Width = 540, Height = 960;

    [WindowedFact]
    public void The_confirmations_the_place_choice_the_recruitment_and_the_preview_show_in_their_colours()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-sp-purchase-shot-");
        try
        {
            // The with expression applies to the options that OnTicks returns, so both that
            // setting and the new data folder reach the app.
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options.OnTicks() with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = SpecialPlayerPurchaseScene.Build(app);
            // The deal has to stay first: it is the stage the scene is expected to be on after
            // Build, and the loop never requests it.
            foreach (var (stage, name) in new[]
            {
                (SpecialPlayerPurchaseScene.Stage.DealConfirmation, "special-player-confirmation-deal"),
                (SpecialPlayerPurchaseScene.Stage.EventConfirmation, "special-player-confirmation-event"),
                (SpecialPlayerPurchaseScene.Stage.PositionSelection, "special-player-position-selection"),
                (SpecialPlayerPurchaseScene.Stage.Recruitment, "special-player-recruitment"),
                (SpecialPlayerPurchaseScene.Stage.UpgradePreview, "special-player-upgrade-preview"),
            })
            {
                if (stage != SpecialPlayerPurchaseScene.Stage.DealConfirmation) scene.Show(stage);
                app.WaitFor(() => scene.StageShown, name, TimeSpan.FromSeconds(120));
                app.Frames(40);
                var picture = ScreenShots.Still(app, Width, Height, name);
                // Switches on the controller's type, not on the stage, because both confirmations
                // share one controller. A null screen matches none of the type cases and falls to
                // the default, which fails the test.
                switch (scene.Screen)
                {
                    case SpecialPlayerConfirmationController confirmation:
                        var view = confirmation.ConfirmationView!;
                        var header = view.Node.Find("Card/Header")!.Get<Image>()!;
                        // More than a third of the band must be navy: of 6,000 pixels, at least
                        // 2,001. The title's text can take up the rest.
                        Assert.True(ScreenShots.Count(picture, FrameworkLook.Navy, header, 10) > ScreenShots.Area(header) / 3, name + ": the title band");
                        // The deal is recognised by its gold buy button, the event by its display
                        // mode and the plate behind its price.
                        if (stage == SpecialPlayerPurchaseScene.Stage.DealConfirmation)
                        {
                            var button = view.m_CurrencyButton!.m_Button!.Node.Get<Image>()!;
                            // Buttons need only a quarter of their area in gold, with a slightly
                            // wider tolerance than the bands.
                            Assert.True(ScreenShots.Count(picture, FrameworkLook.Gold, button, 14) > ScreenShots.Area(button) / 4, name + ": the buy button");
                        }
                        else
                        {
                            Assert.Equal(3, view.DisplayMode);
                            var price = view.m_EventPrices!.Find("DiscountedCost")!.Get<Image>()!;
                            Assert.True(ScreenShots.Count(picture, FrameworkLook.Navy, price, 10) > ScreenShots.Area(price) / 3, name + ": the event's price");
                        }
                        break;
                    case PlayerPositionSelectionController selection:
                        var band = selection.SelectionView!.Node.Find("Description")!.Get<Image>()!;
                        Assert.True(ScreenShots.Count(picture, FrameworkLook.Navy, band, 10) > ScreenShots.Area(band) / 3, name + ": the description band");
                        // The choice is made on the hub's own cards behind the popup, so the
                        // highlight is counted there: exactly three cards must offer a place.
                        Assert.Equal(3, scene.Hub!.PlayerCards.Count(c => c.IsHighlight));
                        break;
                    case PlayerRecruitmentController recruitment:
                        var next = recruitment.RecruitmentView!.m_NextButton!.Node.Get<Image>()!;
                        Assert.True(ScreenShots.Count(picture, FrameworkLook.Gold, next, 14) > ScreenShots.Area(next) / 4, name + ": the next button");
                        break;
                    case SpecialPlayerUpgradePreviewController preview:
                        var top = preview.PreviewView!.Node.Find("Card/Header")!.Get<Image>()!;
                        Assert.True(ScreenShots.Count(picture, FrameworkLook.Navy, top, 10) > ScreenShots.Area(top) / 3, name + ": the title band");
                        break;
                    default:
                        // Names the stage in the failure, so a popup that did not open is not
                        // mistaken for a wrong colour.
                        Assert.Fail(name + ": no popup");
                        break;
                }
            }
        }
        finally
        {
            // By now the app is disposed, as its scope was the try block, so the folder is no
            // longer in use by it.
            dir.Delete(recursive: true);
        }
    }
}

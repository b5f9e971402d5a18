/*
 * Plays one soft-cash burst on a small hand-built home screen and checks both what is seen and
 * what is credited. The test sets up the mediator view, a card as the source and a counter that
 * carries the force field and the landing collider, then pulses 2500 from the card. One picture is
 * taken before the pulse and one in mid-flight, and the burst then runs until it destroys itself.
 * The pictures, the two screen positions and the credited sum are kept outside the app's using
 * block, because they are checked after the window has closed.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Particles;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Assets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Xunit;

namespace Tests.Windowed;

/// <summary>In a real window: soft cash earned on a card at the bottom flies to its counter at the top.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class CollectBurstScreenshotTests
{
    private const int Width = 540, Height = 960;
    private static readonly Rgba Navy = new(0.07f, 0.13f, 0.23f);

    [WindowedFact]
    public void The_coins_are_seen_in_flight_between_the_card_and_the_counter()
    {
        ScreenImage? before = null, inFlight = null;
        Vector2 counterOnScreen, sourceOnScreen;
        double credited = 0;
        // The fixed seed goes with the fixed frame count before the second picture, which relies
        // on how the coins spread and fly.
        using (var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { RandomSeed = 99 }))
        {
            // The burst is instantiated by template id further down, so the templates have to be
            // registered first.
            ObjectTemplateCatalogue.Game.RegisterMissing(app.Templates);
            void Frames(int n) => app.Frames(n);

            var view = new Node("GlobalMediatorView", null, app).Add<GlobalKMBMediatorView>();
            var camera = UIFactory.CreateUICamera("UICamera", view.Node);
            view.UICamera = camera;
            // The HomeView canvas below uses the same layer name with order 0, under this order of
            // 10; keep the two in step.
            view.HomeLayerName = "1";
            view.HomeLayerOrderIndex = 10;

            // The home screen: a card that earned the cash, and the header's soft-cash counter.
            var screen = UIFactory.CreateCanvas("HomeView", camera, "1", 0);
            UIFactory.CreateFullPanel("Background", screen.Node, Navy);
            var card = UIFactory.CreatePanel("PlayerCard", screen.Node, new Rgba(0.11f, 0.47f, 0.29f), new Vector2(300, 300), 30f);
            card.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(300, 300), new Vector2(0.5f, 0.5f));
            var counter = UIFactory.CreatePanel("SoftCashCounter", screen.Node, new Rgba(0.16f, 0.26f, 0.42f), new Vector2(360, 110), 55f);
            counter.RectTransform.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(360, 110), new Vector2(0.5f, 0.5f));
            var pull = counter.Node.Add<ParticleForceField>();
            pull.Strength = 60f;
            pull.Drag = 3f;
            // The collider follows the counter's node, so coins land where the counter is, while
            // the force field on that node draws them in.
            var landing = new SphereTriggerCollider(0.6f) { Follow = counter.Node };
            view.AddCurrencyAttractor(new CurrencyAttractor(CurrencyType.SC, new CurrencyCollider(landing, pull)));
            // Each call brings a share of the amount, and the shares together must come to exactly
            // 2500.
            view.OnCollectCurrencyParticle += (_, share, _) => credited += share;

            Frames(3);
            counterOnScreen = OnScreen(camera, counter.Node);
            sourceOnScreen = OnScreen(camera, card.Node);
            // The image arrives through the callback, so a frame is run before the burst is
            // created, which keeps coins out of this picture.
            app.CaptureScreenshot(image => before = image);
            Frames(1);

            var burst = app.Templates.Instantiate(CollectFxTemplates.CollectIdFor(CurrencyType.SC), null)!.Get<MoneyAttractParticleLifeCycle>()!;
            Assert.True(view.PulseCollectCurrencyFX(CurrencyType.SC, 2500, 1f, burst, card.Node.Transform.Position));
            Frames(50); // past the spread, pulled towards the counter, none landed yet
            // Guards the timing: if a change of strength or drag lets coins land within 50 frames,
            // the test stops here.
            Assert.Equal(0, burst.ParticlesReached);
            app.CaptureScreenshot(image => inFlight = image);
            Frames(1);

            // The limit of 600 frames keeps a burst that never ends from hanging the test; the
            // check after the loop tells the two endings apart.
            for (int i = 0; i < 600 && !burst.IsDestroyed; i++) Frames(1);
            Assert.True(burst.IsDestroyed);
        }

        Assert.Equal(2500, credited);
        Assert.NotNull(before);
        Assert.NotNull(inFlight);
        WindowedApp.SaveScreenshot(inFlight!, "collect-burst.png");

        Assert.True(inFlight!.DistinctColours() > 8, "the frame is (nearly) blank");
        // Between the card and the counter: coins now, none before the pulse.
        int top = (int)(Height - counterOnScreen.Y) + 60, bottom = (int)(Height - sourceOnScreen.Y) - 60;
        // Screen Y counts from the bottom and picture rows from the top, hence Height - Y. With
        // the canvas at half scale the counter's centre is at Y 880 and the card's at 150, so top
        // is 80 + 60 = 140, bottom is 810 - 60 = 750, and 610 rows lie between them.
        Assert.True(bottom - top > 300, $"the card and the counter are too close ({top}..{bottom})");
        Assert.Equal(0, CoinPixels(before!, top, bottom));
        Assert.True(CoinPixels(inFlight!, top, bottom) > 400, "no coins seen between the card and the counter");
    }

    private static Vector2 OnScreen(Camera camera, Node node)
    {
        var s = camera.WorldToScreenPoint(node.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Gold pixels in the rows from <paramref name="top"/> to <paramref name="bottom"/> (top-left origin).</summary>
    private static int CoinPixels(ScreenImage image, int top, int bottom)
    {
        int n = 0;
        // The rows are clamped to the image, and a top at or below bottom gives an empty range and
        // a count of 0.
        for (int y = Math.Max(0, top); y < Math.Min(image.Height, bottom); y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image.Pixel(x, y);
                // Gold is strong in red and green and weak in blue: (245, 196, 48) counts, white
                // fails on its blue, and the navy, green and blue panels of this screen fail on
                // their low red.
                if (r >= 150 && g >= 100 && b <= 100 && r - b > 90) n++;
            }
        }
        return n;
    }
}

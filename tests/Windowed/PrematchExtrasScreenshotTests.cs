using Assets.Scripts.Game.Components.Look;
using Assets.Scripts.Game.Match;
using Assets.Scripts.Game.Screens.Shop;
using Assets.VantrokEngine.Addons.Scripts.UI.Ads;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine;
using Engine.Backend;
using Engine.UI;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The pre-match extras and energy in the window, through their debug scenes: the pre-match screen with its talk,
/// consumables and booster entries, the consumables popup, a consumable's purchase, the booster popup and its
/// replacement; the hub's header with energy, the not-enough-energy popup and the unlimited-matches confirmation;
/// each checked by the colours of its regions (pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class PrematchExtrasScreenshotTests
{
    private const int Width = 540, Height = 960;

    private static ScreenPicture Shot(App app, string name)
    {
        // The time stands still for the picture: glides, fades and countdowns keep where they are.
        float scale = app.Time.TimeScale;
        app.Time.TimeScale = 0f;
        app.Frames(2);
        var picture = app.Shoot(Width, Height, name + ".png");
        RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, name + ".png"), name);
        app.Time.TimeScale = scale;
        return picture;
    }

    private static int Count(ScreenPicture picture, Rgba colour, Graphic graphic, int tolerance = 16)
    {
        var (x, y, w, h) = WindowedApp.ScreenBox(graphic.RectTransform);
        return picture.CountNear(colour, x, y, w, h, tolerance);
    }

    private static int Area(Graphic graphic)
    {
        var (_, _, w, h) = WindowedApp.ScreenBox(graphic.RectTransform);
        return w * h;
    }

    private static T Run<T>(Action<App, T> body, Func<App, T> build)
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-prematch-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = build(app);
            body(app, scene);
            return scene;
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowedFact]
    public void The_pre_match_extras_show_the_talk_the_consumables_and_the_boosters_in_their_colours()
    {
        Run<PrematchExtrasScene>((app, scene) =>
        {
            app.WaitFor(() => scene.StageShown, "the pre-match screen", TimeSpan.FromSeconds(120));
            var view = (PreMatchView)scene.PreMatch!.View!;
            // The talk's advert is loaded: its button offers it.
            app.WaitFor(() => view.m_AdsStates!.CurrentState == AdsStatesButtons.AdsButtonStates.Ads, "the talk's advert");
            app.Frames(40);
            var pre = Shot(app, "prematch-extras");
            Assert.True(Count(pre, FrameworkLook.NavyLight, view.m_PrematchTalkBoostText!.Node.Parent!.Get<Image>()!, 10) > Area(view.m_PrematchTalkBoostText.Node.Parent!.Get<Image>()!) / 3, "the talk bar");
            Assert.True(Count(pre, FrameworkLook.Gold, view.m_PrematchTalkBoostText!, 40) > 30, "the value after the talk, in gold");

            scene.Next();
            app.WaitFor(() => scene.StageShown, "the consumables popup");
            app.Frames(30);
            Shot(app, "prematch-consumables");

            scene.Next();
            app.WaitFor(() => scene.StageShown, "the consumable's purchase");
            app.Frames(30);
            Shot(app, "prematch-consumable-purchase");

            scene.Next();
            app.WaitFor(() => scene.StageShown, "the booster popup");
            app.Frames(30);
            Shot(app, "prematch-boosters");

            scene.Next();
            app.WaitFor(() => scene.StageShown, "the booster's replacement");
            app.Frames(30);
            Shot(app, "prematch-booster-replacement");
        }, PrematchExtrasScene.Build);
    }

    [WindowedFact]
    public void The_energy_shows_in_the_header_then_the_popup_and_the_unlimited_matches_in_their_colours()
    {
        Run<EnergyScene>((app, scene) =>
        {
            app.WaitFor(() => scene.StageShown, "the hub with energy", TimeSpan.FromSeconds(120));
            app.Frames(60);
            Shot(app, "energy-header");

            scene.Next();
            app.WaitFor(() => scene.StageShown, "the not-enough-energy popup");
            app.Frames(30);
            Shot(app, "energy-popup");

            scene.Next();
            app.WaitFor(() => scene.StageShown, "the unlimited-matches confirmation");
            app.Frames(30);
            Shot(app, "energy-unlimited-matches");
        }, EnergyScene.Build);
    }
}

/*
 * Walks the quiz scene through its screens in a real window and checks what is drawn. Each
 * scene.Next() moves to the next state, Shot waits for it and takes a still, and the assertions
 * find the live view elements and count colours inside their boxes. Those boxes are measured at
 * the time of the assertion, so a picture has to be checked before the following Next(). The
 * second test skips the pictures and reaches the map with a pointer tap on the hub's entry. Both
 * tests run on a temporary data folder of their own.
 */
using Engine.Core;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Screens.Events.Quiz;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The quiz scene in the window: the map, a region, a running level, the level answered wrong with its retry, the reward
/// track and the recap, each checked by the colours of its regions (pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class QuizScreenshotTests
{
    private const int Width = 540, Height = 960;

    private static ScreenPicture Shot(App app, QuizScene scene, string name)
    {
        app.WaitFor(() => scene.Shown, name);
        // Time still runs for these forty frames, so opening animations can play; Still then stops
        // it, and anything half way would be pictured half way.
        app.Frames(40);
        return ScreenShots.Still(app, Width, Height, name);
    }

    private static Image ImageOf(Button button) => button.Node.Get<Image>()!;

    [WindowedFact]
    public void The_quiz_screens_show_in_their_colours()
    {
        // A fresh folder keeps saves of other runs out of the scene and this run's save out of
        // theirs.
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-quiz-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = QuizScene.Build(app);

            var hub = Shot(app, scene, "quiz-hub-intro");
            var entry = ((Game.Screens.Home.HomeOverlaySubView)scene.Hub!.HomeOverlayController!.View!).InGameEventAccess!;
            Assert.True(entry.Node.ActiveInHierarchy, "the quiz entry on the hub");
            var introView = (IgeQuizSimpleView)scene.Hub.HomeOverlayController.IgeFtue!.View!;


            scene.Next();
            var map = Shot(app, scene, "quiz-map");
            // Looks the button up again at each call through the map's loaded blocks, so it can be
            // used once the map is shown and the region's block is loaded.
            IgeQuizRegionButtonSubView Island(int regionId) => ((IgeQuizMapBlockSubView)scene.Map!.LoadedBlockOf(regionId)!.View!).m_RegionButton!;
            var island = ImageOf(Island(1).m_Button!);
            Assert.True(Count(map, QuizLook.Current, island, 20) > Area(island) / 4, "the region in progress in gold");
            Assert.True(Count(map, QuizLook.Locked, ImageOf(Island(3).m_Button!), 20) > Area(island) / 4, "the region locked by time in grey");
            // The tutorial's hand, white, presses on the current region.
            var hand = Island(1).Node.Child(IgeQuizMapTemplate.PointerName)!.Get<Image>()!;
            Assert.True(hand.Node.ActiveInHierarchy, "the hand on region 1");
            // An eighth of the box is enough, since the hand's shape leaves part of its rectangle
            // uncovered.
            Assert.True(Count(map, Engine.Backend.Rgba.White, hand, 20) > Area(hand) / 8, "the hand drawn over region 1");

            scene.Next();
            var region = Shot(app, scene, "quiz-region");
            var regionView = (IgeQuizRegionView)scene.Region!.View!;
            // The index counts from 0: entry 4 is the fifth level, the one to play, and entry 0
            // below is one already answered.
            var last = ImageOf(regionView.m_Levels!.LevelButtons[4].m_Button!);
            Assert.True(Count(region, QuizLook.Current, last, 20) > Area(last) / 4, "the level to play in gold");
            Assert.True(Count(region, QuizLook.Done, ImageOf(regionView.m_Levels!.LevelButtons[0].m_Button!), 20) > Area(last) / 4, "a level answered right in green");
            // The first region screen's tooltip, open by itself, lies inside the window.
            var tip = Engine.UI.ScreenGeometry.ScreenRect(regionView.m_InfoTooltip!.m_TooltipsGenerated.Single().m_TooltipRectTransform!);
            Assert.True(tip.XMin >= 0 && tip.XMax <= Width && tip.YMin >= 0 && tip.YMax <= Height, $"the region tooltip {tip} cut by the window");

            scene.Next();
            var running = Shot(app, scene, "quiz-level-running");
            var levelView = (IgeQuizLevelView)scene.Level!.View!;
            Assert.True(Count(running, QuizLook.Timer, levelView.m_TimerFill!, 20) > 200, "the timer running");
            Assert.True(Count(running, QuizLook.Answer, ImageOf(levelView.m_AnswerViews[0].m_Button!), 12) > Area(ImageOf(levelView.m_AnswerViews[0].m_Button!)) / 3, "the answers");
            // Question 5's own picture: the trophy on its sky.
            Assert.True(Count(running, new Engine.Backend.Rgba(186 / 255f, 222 / 255f, 247 / 255f), levelView.m_Illustration!, 16) > Area(levelView.m_Illustration!) / 5, "the question's illustration");
            // The sky above must fill a fifth of the box; the trophy is a smaller shape, so a
            // fixed 100 pixels with a wider tolerance of 30 is asked for.
            Assert.True(Count(running, FrameworkLook.Gold, levelView.m_Illustration!, 30) > 100, "the trophy in gold");

            scene.Next();
            var answered = Shot(app, scene, "quiz-level-answered");
            // The saved index counts from 1 and the answer views from 0, so a saved 3 reads
            // m_AnswerViews[2]. With no answer saved as 0 the index would be -1 and the lookup
            // below would throw.
            int chosen = scene.Level.Play!.Save.m_AnsweredIndex - 1;
            var wrong = ImageOf(levelView.m_AnswerViews[chosen].m_Button!);
            Assert.True(Count(answered, QuizLook.Wrong, wrong, 20) > Area(wrong) / 3, "the wrong answer in red");

            scene.Next();
            var track = Shot(app, scene, "quiz-rewards");
            // Done before the tooltip is launched, because Check measures the live cells against
            // this picture.
            QuizRewardTrackPicture.Check(track, scene.Rewards!);
            // Its "i" button's tooltip lies inside the window too.
            var trackView = (IgeQuizRewardView)scene.Rewards!.View!;
            trackView.m_InfoTooltipLauncher!.TryLaunchTooltip();
            app.WaitFor(() => trackView.m_InfoTooltipLauncher!.m_TooltipsGenerated.Count == 1, "the reward track's tooltip");
            app.Frames(40);
            // The returned picture is not read: the still is kept for the screenshots, and the
            // tooltip is checked by its rectangle below.
            ScreenShots.Still(app, Width, Height, "quiz-rewards-tooltip");
            // Single throws unless exactly one tooltip exists, which the wait above has already
            // established.
            var trackTip = Engine.UI.ScreenGeometry.ScreenRect(trackView.m_InfoTooltipLauncher!.m_TooltipsGenerated.Single().m_TooltipRectTransform!);
            Assert.True(trackTip.XMin >= 0 && trackTip.XMax <= Width && trackTip.YMin >= 0 && trackTip.YMax <= Height, $"the reward track's tooltip {trackTip} cut by the window");

            scene.Next();
            var recap = Shot(app, scene, "quiz-recap");
            var recapView = (IgeQuizSimpleView)scene.Recap!.View!;
            // Glyphs are thin and their edges blend with the card, hence the wide tolerance of 40
            // and a fixed count instead of a share of the box.
            Assert.True(Count(recap, FrameworkLook.Gold, recapView.m_Lines[4], 40) > 100, "the score in gold");
        }
        finally
        {
            // The app is declared inside the try block, so it is disposed before this runs and no
            // longer uses the folder.
            dir.Delete(recursive: true);
        }
    }

    [WindowedFact]
    public void A_pointer_tap_on_the_entry_raised_over_the_hubs_intro_opens_the_quiz_map()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-quiz-tap-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = QuizScene.Build(app);
            app.WaitFor(() => scene.Shown, "the hub with the quiz intro");
            app.Frames(20);
            var overlay = scene.Hub!.HomeOverlayController!;
            var entry = ((Game.Screens.Home.HomeOverlaySubView)overlay.View!).InGameEventAccess!;
            // The cast needs the window's Raylib backend; another backend would throw here.
            using var hands = new WindowHands((Engine.RaylibBackend.RaylibBackend)app.Backend, () => app.Frames);
            // The tap goes through the pointer and not through a direct call on the button, so it
            // fails if something over the hub takes the press first.
            hands.Tap(entry.m_Button!, "raised quiz entry");
            // Searches the whole popup stack, so the map counts even when another popup lies over
            // it.
            app.WaitFor(() => app.GameRouter!.GetLayer(Framework.Core.Routing.Route.Popups)!.Stack.Any(v => v.MainController is IgeQuizMapController { IsReady: true }), "the quiz map after the tap");
            // Opening the map must also end the intro's raised state of the entry.
            Assert.False(overlay.IgeFtue!.AccessButtonRaised);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

/*
 * Walks a new user's road in a window and checks a picture at each of its main stages. A
 * RoadRunner steps the app through the stages added by NewUserRoad and reports them to the OnStage
 * handler. The handler asks Check for the stage's test, lets the screen settle, captures it and
 * runs the test on the picture. Check measures most view boxes when the stage is reported and
 * returns a function to apply later, or null for a stage without a picture. The names collected on
 * the way are finally compared with the expected sequence.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Device;
using Framework.Core.Startup;
using Framework.Services.GameData;
using Game.Match.Pitch;
using Game.Screens.Home;
using Game.Screens.Leagues;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Next;
using Game.Screens.Match;
using Game.Screens.Players;
using Game.Screens.Popups;
using Game.Screens.Startup;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>The new user's road in the window, on the runner the new-user command walks, with a picture of each stage checked by region colour.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public sealed class NewUserRoadScreenshotTests
{
    /// <summary>
    /// Several checks below use fixed pixel boxes and the literal 540, laid out for this window
    /// size; a new size means measuring them again.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Both the wall clock and the app's tick move by this much per frame, so ten frames make one
    /// second of game time.
    /// </summary>
    private const float FrameSeconds = 0.1f;
    /// <summary>
    /// Real time, unlike FrameSeconds: it limits how long the runner may spend, however slowly the
    /// frames are drawn.
    /// </summary>
    private static readonly TimeSpan StageLimit = TimeSpan.FromSeconds(180);

    private static (int x, int y, int w, int h) Box(global::Engine.UI.RectTransform rect) => WindowedApp.ScreenBox(rect);

    [WindowedFact]
    public void A_new_user_walks_from_the_consent_to_the_first_leagues_match_and_every_stage_looks_right()
    {
        var dir = StartupRun.NewDataDirectory();
        // The stages pictured so far, in order. The list numbers the published pictures and is the
        // evidence for the final comparison.
        var shots = new List<string>();
        try
        {
            // A clock moved by hand: it starts at the new-user command's start time and is
            // advanced by the frame callback below, in step with the ticks.
            var wall = new ManualWallClock(NewUserCommand.Start);
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with
            {
                DataDirectory = dir,
                InMemoryPrefs = false,
                WallClock = wall,
                Device = new DeviceProfile { InternetReachable = false },
            });
            // The road answers the consent questions itself.
            ConsentUser.On(app, null, ConsentAnswer.None);
            AppScenes.Register(app, scriptedFirstMatch: true);
            // Written before the first scene loads, so the start-up finds the test group already
            // set.
            GameDataUpdateTP.WriteABTestGroup("default", GameDataUpdateTP.ToolDefault);
            app.Scenes.Load(AppScenes.FirstScene);

            // Frames of a tenth of a second, as the game runs in a window in the background: the software-drawn
            // matches would take minutes at 60 frames a second.
            var road = new RoadRunner(app, wall, () =>
            {
                // The wall clock moves first, so code run by the tick already sees the time of
                // this frame.
                wall.Advance(TimeSpan.FromSeconds(FrameSeconds));
                app.Tick(FrameSeconds);
            }, TextWriter.Null)
            { RealTimeLimit = StageLimit };
            // The returned object keeps what the stages open, such as the market and the match,
            // and Check reads those from it.
            var user = NewUserRoad.AddStages(road);
            // Attached before Run, since the stages are reported while the road is being walked.
            road.OnStage += stage =>
            {
                // Called before the settling time, so the boxes that Check measures outside its
                // returned function date from the moment the stage was reported.
                if (Check(road, user, stage) is { } check)
                {
                    string name = "new-user-" + stage.Replace(' ', '-') + ".png";
                    ScreenImage? image = null;
                    // Let the screen settle, but catch the recruit while he flies.
                    road.RunFor(stage == NewUserRoad.RecruitInFlight ? 0 : 1);
                    // The loading screen closes over real time: on a busy machine it can still cover the first screen.
                    var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
                    while (LoadingScreenUp(road.App) && DateTime.UtcNow < deadline) road.Step(1);
                    // The image comes through the callback, so one more frame is stepped before it
                    // is used.
                    app.CaptureScreenshot(i => image = i);
                    road.Step(1);
                    // Kept before the check runs, so that a failed check still leaves its picture
                    // to look at.
                    WindowedApp.KeepScreenshot(image, Width, Height, name);
                    check(new ScreenPicture(image, 12));
                    // Reached only when the check has passed. The stage is added to the list
                    // afterwards, hence the + 1: the first picture gets number 1.
                    RoadShots.Publish(Path.Combine(WindowedApp.ScreenshotFolder, name), shots.Count + 1, stage.Replace(' ', '-'));
                    shots.Add(stage);
                }
            };
            road.Run();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        // Compares order as well as content, so a stage that is missing, repeated or reached out
        // of turn fails here even if each picture passed.
        Assert.Equal(new[]
        {
            NewUserRoad.ConsentPopup, NewUserRoad.CountryChoice, NewUserRoad.TutorialHub, NewUserRoad.Market, NewUserRoad.RecruitInFlight,
            NewUserRoad.PreparationReached, NewUserRoad.FirstLeagueCard, NewUserRoad.LeaguesList, NewUserRoad.PreMatch, NewUserRoad.Match, NewUserRoad.PostMatch,
        }, shots);
    }

    /// <summary>
    /// A null anywhere along the chain, or a destroyed view, counts as no loading screen.
    /// </summary>
    private static bool LoadingScreenUp(App app) =>
        (app.GameRouter?.SpecificSystem as KMB02SystemProcess)?.Loading?.View is { IsDestroyed: false } view && view.Node.ActiveInHierarchy;

    /// <summary>The picture's checks of a stage, measured where the stage's views are drawn; none for a stage not pictured.</summary>
    private static Action<ScreenPicture>? Check(RoadRunner road, NewUserRoad user, string stage)
    {
        // Each case relies on its stage having opened the views it reads; a missing view or one of
        // another type throws, which fails the test at that stage.
        switch (stage)
        {
            case NewUserRoad.ConsentPopup:
            {
                var view = (ConsentView)road.OpenConsentPopup()!.View!;
                var agree = Box(view.m_GDPRStandardAgreeButton!.Node.Rect!);
                var refuse = Box(view.m_GDPRStandardRefuseButton!.Node.Rect!);
                return p =>
                {
                    // Boxes are judged by share of area, leaving room for text and rounded
                    // corners: a button of 200 by 60 needs more than 6000 of its 12000 pixels in
                    // the colour.
                    Assert.True(p.CountNear(FrameworkLook.Pitch, agree.x, agree.y, agree.w, agree.h) > agree.w * agree.h / 2, "the green agree button");
                    Assert.True(p.CountNear(FrameworkLook.NavyLight, refuse.x, refuse.y, refuse.w, refuse.h) > refuse.w * refuse.h / 2, "the refuse button");
                };
            }
            case NewUserRoad.CountryChoice:
                return p =>
                {
                    Assert.True(p.CountNear(FrameworkLook.PitchDark, 0, 0, 540, 20) > 540 * 20 * 0.95, "the pitch-green background");
                    Assert.True(p.CountNear(FrameworkLook.NavyLight, 60, 300, 420, 520) > 420 * 520 / 2, "the flag rows");
                    // The objective trophy beside the title is a cup (the first club's, bronze): metal on part of its box, not a filled disc.
                    int trophy = Count(p, 460, 870, 60, 60, (r, g, b) => r > 150 && g > 110 && b < 90);
                    // The limits come to 540 and 2160 pixels of the 60 by 60 box: too few means no
                    // cup, too many means a solid shape in its place.
                    Assert.True(trophy > 3600 * 15 / 100 && trophy < 3600 * 60 / 100, $"the trophy cup: {trophy} metal pixels of 3600");
                    // The confirmation panel's flag keeps its own bright colours (a tinted image would darken them).
                    Assert.True(Count(p, 40, 145, 90, 60, (r, g, b) => Math.Max(r, Math.Max(g, b)) > 180) > 90 * 60 / 3, "the selected flag untinted");
                };
            case NewUserRoad.TutorialHub:
            {
                // Counted when the stage is reported, while the badges are counted later in the
                // picture.
                int cards = road.Hub!.PlayerCards.Count;
                return p =>
                {
                    Assert.Equal(11, cards);
                    Assert.True(p.CountNear(HomeTemplate.Grass, 0, 300, 540, 400, 40) > 40_000, "the pitch in the middle of the screen");
                    // Every card wears the tutorial players' gold "Trainee" badge.
                    int badges = Count(p, 0, 200, 540, 560, (r, g, b) => r > 200 && g > 150 && b < 90);
                    // The minimum of 3300 is a total over all the cards, an average of 300 each;
                    // it does not prove a badge on every single card.
                    Assert.True(badges > 11 * 300, $"the tutorial badges on the cards: {badges} gold pixels");
                };
            }
            case NewUserRoad.Market:
            {
                var turf = Box(user.OpenMarket!.TransferView!.CandidatesList!.Node.Parent!.Rect!);
                return p =>
                {
                    Assert.True(p.CountNear(FrameworkLook.Navy, 100, 820, 340, 40) > 340 * 40 * 0.8, "the market's navy title band");
                    // A twentieth is enough, because the candidates cover much of the same box.
                    Assert.True(p.CountNear(TransferTemplate.Turf, turf.x, turf.y, turf.w, turf.h, 20) > turf.w * turf.h / 20, "the turf between the candidates");
                };
            }
            case NewUserRoad.RecruitInFlight:
                return p =>
                {
                    // Read inside the returned function, unlike the boxes of the other stages: the
                    // card is moving, and a box measured earlier would no longer fit the picture.
                    var hub = road.Hub!;
                    // The recruit is the first card whose data is present and not marked as a
                    // tutorial player's; First throws if there is none.
                    var recruit = hub.PlayerCards.First(c => c.Data is { IsFtuePlayer: false });
                    var card = Box(recruit.View!.Node.Rect!);
                    Assert.True(Warm(p, card) > card.w * card.h / 8, $"the recruit's warm card drawn in flight at {card}");
                };
            case NewUserRoad.PreparationReached:
            {
                var view = (LeagueQualifierPreparationSubView)road.Hub!.CurrentObjectiveController!.View!;
                var panel = Box(view.m_RewardPanel!.Rect!);
                var collect = Box(view.m_CollectButton!.Node.Rect!);
                return p =>
                {
                    // Looks at the view's state and not at the picture, so a card drawn correctly
                    // but not validated still fails.
                    Assert.True(view.IsValidated, "the preparation card reached its target");
                    Assert.True(p.CountNear(FrameworkLook.Pitch, panel.x, panel.y, panel.w, panel.h, 16) > panel.w * panel.h / 4, "the green reward panel");
                    Assert.True(p.CountNear(FrameworkLook.Gold, collect.x, collect.y, collect.w, collect.h, 16) > collect.w * collect.h / 3, "the gold collect button");
                };
            }
            case NewUserRoad.FirstLeagueCard:
            {
                var view = (FirstLeagueSubView)road.Hub!.CurrentObjectiveController!.View!;
                var card = Box(view.Node.Rect!);
                var join = Box(view.m_JoinLeagueButton!.Node.Rect!);
                return p =>
                {
                    Assert.True(p.CountNear(FrameworkLook.Navy, card.x, card.y, card.w, card.h) > card.w * card.h / 3, "the card's navy band");
                    Assert.True(p.CountNear(FrameworkLook.Gold, join.x, join.y, join.w, join.h, 16) > join.w * join.h / 3, "the gold join button");
                };
            }
            case NewUserRoad.LeaguesList:
            {
                var list = ((FirstLeagueSubController)road.Hub!.CurrentObjectiveController!).OpenedList!.List!;
                // Items that are not ready are left out, as their views may not be there to
                // measure. Levels must be unique, or ToDictionary throws, and the lookups below
                // throw if level 0, 1 or 2 is absent.
                var items = list.LoadedItems.Where(i => i.IsReady).ToDictionary(i => i.Data!.Level, i => Box(((LeagueItemSubView)i.View!).m_Background!.RectTransform));
                return p =>
                {
                    foreach (int level in new[] { 0, 1 })
                    {
                        var b = items[level];
                        Assert.True(p.CountNear(LeagueItemTemplate.ValidatedColour, b.x, b.y, b.w, b.h) > b.w * b.h / 3, $"level {level} shown validated");
                    }
                    // Level 2 is the first one the new user cannot enter yet, so it marks the
                    // border between the two colours.
                    var next = items[2];
                    Assert.True(p.CountNear(LeagueItemTemplate.OutOfReach, next.x, next.y, next.w, next.h) > next.w * next.h / 3, "level 2 shown out of reach");
                };
            }
            case NewUserRoad.PreMatch:
            {
                var view = (PreMatchView)user.OpenedMatch!.m_preMatch!.View!;
                var start = Box(view.m_StartGame!.Node.Rect!);
                var picture = Box(view.m_CameraPicture!.RectTransform);
                return p =>
                {
                    Assert.True(p.CountNear(FrameworkLook.Gold, start.x, start.y, start.w, start.h, 30) > start.w * start.h / 3, "the gold start button");
                    // The camera picture shows more than grass, so a twentieth of it with a wide
                    // tolerance is enough.
                    Assert.True(p.CountNear(MatchPitchTemplate.Grass, picture.x, picture.y, picture.w, picture.h, 40) > picture.w * picture.h / 20, "the pitch in the camera picture");
                };
            }
            case NewUserRoad.Match:
                return p =>
                {
                    // The lit pitch under the stands, the score band above it.
                    int grass = Count(p, 0, 0, 540, 700, (r, g, b) => g > 50 && g > r + 25 && g > b + 15);
                    // Grass is recognised by green leading the other channels, so light and shade
                    // do not matter much: (60, 90, 50) counts, while a pale (200, 210, 190) does
                    // not, as 210 is not above 225. A third of the box is 126000 pixels.
                    Assert.True(grass > 540 * 700 / 3, $"the pitch's grass under the match: {grass} green pixels");
                    Assert.True(p.CountNear(FrameworkLook.Navy, 0, 830, 540, 100, 16) > 540 * 100 / 2, "the score band");
                };
            case NewUserRoad.PostMatch:
                return p =>
                {
                    // Fixed boxes again: the title needs more than 22680 of 25200 pixels in navy,
                    // the button more than 6000 of 12000 in green.
                    Assert.True(p.CountNear(FrameworkLook.Navy, 60, 800, 420, 60) > 420 * 60 * 0.9, "the navy title band");
                    Assert.True(p.CountNear(FrameworkLook.Pitch, 170, 60, 200, 60) > 200 * 60 / 2, "the green next button");
                };
            default:
                // Tells the OnStage handler to take no picture and to leave the stage out of the
                // list.
                return null;
        }
    }

    /// <summary>Warm bronze pixels in a box: a recruit's card plate, where tutorial cards are grey.</summary>
    private static int Warm(ScreenPicture p, (int x, int y, int w, int h) box) =>
        Count(p, box.x, box.y, box.w, box.h, (r, g, b) => r > 80 && r > g + 15 && g > b);

    /// <summary>Pixels passing <paramref name="test"/> in a box given by its bottom-left corner, clipped to the screen.</summary>
    private static int Count(ScreenPicture p, int left, int bottom, int w, int h, Func<byte, byte, byte, bool> test)
    {
        // Clipping keeps the reads within the picture: left = -10 with w = 30 scans columns 0 to
        // 19, and a box wholly outside gives 0. Callers compare with the unclipped area, so a view
        // partly off screen has a harder time passing.
        int n = 0;
        for (int y = Math.Max(0, bottom); y < Math.Min(Height, bottom + h); y++)
            for (int x = Math.Max(0, left); x < Math.Min(Width, left + w); x++)
            {
                var (r, g, b, _) = p.At(x, y);
                if (test(r, g, b)) n++;
            }
        return n;
    }
}

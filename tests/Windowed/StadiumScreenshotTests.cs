/*
 * Draws the stadium popup and the hall of fame in a 540 by 960 window and counts the pixels near
 * an expected colour inside the rectangles of the view's own widgets. Both tests follow one order:
 * open the app on a temporary data directory, register the scenes, build a debug scene, wait until
 * it reports itself shown, run 40 more frames, take the shot and read the view. The stadium test
 * takes one app and one scene through three stages, while the hall of fame needs a single shot.
 * The app is disposed at the end of the try block, so the directory is deleted only after it has
 * closed.
 */
using Engine.Backend;
using Engine.Core;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Screens.Clubs;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The stadium popup (a construction running, ready for its next level, at its last level) and the hall of fame in the
/// window, through their debug scenes; each checked by the colours of its regions (pictures under docs/screens with
/// PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class StadiumScreenshotTests
{
    private const int Width = 540, Height = 960;

    // The 3D picture shows the sky over the stands and the pitch in its middle, not an empty frame.
    private static void AssertPicture(ScreenPicture shot, StadiumPopUpView view, string name)
    {
        // The sky's colour must cover more than a twentieth of the picture's rectangle: a region
        // of 200,000 pixels needs over 10,000 of them.
        var picture = view.m_Picture!;
        Assert.True(Count(shot, StadiumHolderTemplate.Sky, picture, 20) > Area(picture) / 20, name + ": the sky over the stadium");
    }

    /// <summary>
    /// The colours come from the running save's selected club, not from constants, so the logo is
    /// compared with the club the scene really uses. A router and a selected club must exist by
    /// then.
    /// </summary>
    private static List<Rgba> ClubColours(App app) =>
        app.GameRouter!.GameSave.GetGSH<Game.Data.Saves.Roots.GlobalGSH>()!.SelectedClub!.Appearance.ClubColors.Select(c => c.ToRgba()).ToList();

    [WindowedFact]
    public void The_stadium_under_construction_ready_to_grow_and_complete_shows_its_blocks_in_their_colours()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-stadium-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = StadiumScene.Build(app);

            foreach (var (stage, name) in new[]
            {
                (StadiumScene.Stage.Building, "stadium-building"),
                (StadiumScene.Stage.Upgradable, "stadium-upgradable"),
                (StadiumScene.Stage.LastLevel, "stadium-last-level"),
            })
            {
                // The first pass waits for the stage the scene comes up with after Build, and only
                // the later ones ask for theirs, so Building has to stay first in the list.
                if (stage != StadiumScene.Stage.Building) scene.Show(stage);
                app.WaitFor(() => scene.StageShown, name, TimeSpan.FromSeconds(120));
                app.Frames(40);
                // Popup and view are read again in each pass, after the wait, so that the
                // rectangles measured belong to the stage in this shot.
                var view = scene.Popup!.PopupView!;
                var shot = Shot(app, name);
                AssertPicture(shot, view, name);
                switch (stage)
                {
                    case StadiumScene.Stage.Building:
                        var fill = view.m_CooldownFill!;
                        // One matching pixel is enough for the fill, while the gold buttons must
                        // show their colour over more than a quarter of their rectangle, which
                        // leaves room for what is drawn on top.
                        Assert.True(Count(shot, FrameworkLook.Pitch, fill, 16) > 0, name + ": the countdown's fill");
                        var finish = view.CooldownHcButton!.m_Button!.Node.Get<Image>()!;
                        Assert.True(Count(shot, FrameworkLook.Gold, finish, 14) > Area(finish) / 4, name + ": the gems finish");
                        // This one reads the view's state and not the picture.
                        Assert.True(view.CooldownAdsDisplayed, name + ": the advert cut");
                        break;
                    case StadiumScene.Stage.Upgradable:
                        StadiumLogoPicture.Check(shot, view, ClubColours(app), name);
                        var upgrade = view.UpgradeButton!.m_Button!.Node.Get<Image>()!;
                        Assert.True(Count(shot, FrameworkLook.Gold, upgrade, 14) > Area(upgrade) / 4, name + ": the upgrade button");
                        break;
                    default:
                        // LastLevel lands here, and so would a stage added to the list without a
                        // case of its own.
                        var block = view.m_MaxLevelBlock!.Get<Image>()!;
                        Assert.True(Count(shot, FrameworkLook.Navy, block, 10) > Area(block) / 3, name + ": the last level's block");
                        break;
                }
                // Checked at all three stages; letters cover little of their rectangle, so a
                // single gold pixel passes.
                Assert.True(Count(shot, FrameworkLook.Gold, view.m_Investments[0].m_TitleText!, 40) > 0, name + ": the Kop's title");
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowedFact]
    public void The_hall_of_fame_shows_the_stadium_and_its_three_clubs_in_their_colours()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-hall-of-fame-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = HallOfFameScene.Build(app);
            app.WaitFor(() => scene.Shown, "the hall of fame", TimeSpan.FromSeconds(120));
            app.Frames(40);
            var shot = Shot(app, "hall-of-fame");
            var view = scene.Popup!.FameView!;
            var picture = view.m_Picture!;
            Assert.True(Count(shot, StadiumHolderTemplate.Sky, picture, 20) > Area(picture) / 20, "the sky over the stadium");
            var lines = scene.Popup.ClubsListController!.m_ControllerList;
            // The exact count comes before the indexing below, which relies on the order of the
            // lines: the current club first, an archived one second.
            Assert.Equal(3, lines.Count);
            var active = lines[0].LineView!.m_Background!;
            Assert.True(Count(shot, HallOfFameClubSubView.ActiveColour, active, 8) > Area(active) / 4, "the current club's line");
            var archived = lines[1].LineView!.m_Background!;
            Assert.True(Count(shot, HallOfFameClubSubView.InactiveColour, archived, 8) > Area(archived) / 4, "an archived club's line");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

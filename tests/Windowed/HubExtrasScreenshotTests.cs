/*
 * Builds two debug scenes in a window, each on its own temporary data directory, and checks what
 * they draw. The first test leads one popup through its offer, confirmation and cut scene, waiting
 * for each stage to be shown and taking a picture of it. The second opens the club's poster and
 * adds geometry to the colour checks: names inside cards, cards inside the pitch, and no two cards
 * overlapping. Regions come from the live elements, not from fixed coordinates, so the checks run
 * while the app is still open.
 */
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Screens.Clubs;
using Game.Screens.Home;
using Game.Screens.Home.Prestige;
using Game.Screens.Home.Share;
using Game.Screens.Players;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The new-club offer and its cut scene, and the club's poster, in the window through their debug scenes; each checked
/// by the colours of its regions (pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class HubExtrasScreenshotTests
{
    private const int Width = 540, Height = 960;

    /// <summary>What a poster's card draws: its frame, and its gauge under it.</summary>
    private static RectF CardBox(PlayerCardHomeView card)
    {
        // Screen y grows upwards, so the lower of the two Y values is the bottom of the box, while
        // the left edge, width and top are the frame's. A frame at Y 300 with height 80 over a
        // gauge at Y 290 gives a box from 290 with height 90.
        var frame = ScreenGeometry.ScreenRect(card.PlayerCadre!.PlayerProfileSubView!.Node.Find("Appearance/Frame")!.Rect!);
        var gauge = ScreenGeometry.ScreenRect(card.Node.Child("Gauge")!.Rect!);
        float bottom = MathF.Min(frame.Y, gauge.Y);
        return new RectF(frame.X, bottom, frame.Width, frame.Y + frame.Height - bottom);
    }

    /// <summary>
    /// Each edge may stick out by half a pixel, which absorbs rounding: against an outer left edge
    /// of 100, an inner one at 99.6 passes and one at 99.4 fails.
    /// </summary>
    private static bool Within(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    [WindowedFact]
    public void The_new_club_offer_shows_its_stadium_and_accept_button_and_the_cut_scene_its_night_sky()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-prestige-shot-");
        try
        {
            // Disposed at the end of the try, before the finally block deletes its data directory.
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = PrestigeScene.Build(app);
            // The first wait is the longest because it covers opening the scene; the later stages
            // get 30 seconds each. The flag says that the stage is shown, and the extra frames let
            // the picture settle.
            app.WaitFor(() => scene.StageShown, "the new-club offer", TimeSpan.FromSeconds(120));
            app.Frames(70);
            var view = scene.Popup!.PopupView!;
            var offer = Shot(app, "prestige-offer");
            // Most limits here are a share of the element's own area, so they still fit when the
            // layout changes its size.
            Assert.True(Count(offer, StadiumHolderTemplate.Sky, view.m_Picture!, 20) > Area(view.m_Picture!) / 20, "the sky over the stadium");
            var accept = view.m_AcceptButtonNewClub!.Node.Get<Image>()!;
            Assert.True(Count(offer, FrameworkLook.Pitch, accept, 14) > Area(accept) / 3, "the accept button");
            // One gold pixel is enough here, so this proves that something gold is drawn, not that
            // the amount is right.
            Assert.True(Count(offer, FrameworkLook.Gold, view.m_NextIncomeBonus!, 40) > 0, "the next club's bonus");

            // The same popup moves on to its next stage, so the view fetched for the offer stays
            // in use for the panels of all three.
            scene.Show(PrestigeScene.Stage.Confirmation);
            app.WaitFor(() => scene.StageShown, "the confirmation", TimeSpan.FromSeconds(30));
            app.Frames(20);
            var confirmation = Shot(app, "prestige-confirmation");
            var band = view.m_ConfirmationPanel!.Find("Card/Header")!.Get<Image>()!;
            Assert.True(Count(confirmation, FrameworkLook.Navy, band, 10) > Area(band) / 3, "the confirmation's title band");
            var yes = view.m_AcceptButtonPopup!.Node.Get<Image>()!;
            Assert.True(Count(confirmation, FrameworkLook.Pitch, yes, 14) > Area(yes) / 3, "the confirmation's yes button");
            scene.Show(PrestigeScene.Stage.CutScene);
            app.WaitFor(() => scene.StageShown, "the cut scene", TimeSpan.FromSeconds(30));
            app.Frames(20);
            var cut = Shot(app, "prestige-cut-scene");
            var sky = view.m_CutScenePanel!.Child("Sky")!.Get<Image>()!;
            Assert.True(Count(cut, NewClubAvailableTemplate.CutSceneSky, sky, 10) > Area(sky) / 3, "the cut scene's sky");
            var go = view.m_AcceptButtonCutScene!.Node.Get<Image>()!;
            Assert.True(Count(cut, FrameworkLook.Pitch, go, 14) > Area(go) / 3, "the cut scene's button");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowedFact]
    public void The_clubs_poster_shows_its_bands_and_every_card_and_name_whole_on_the_pitch()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-share-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = ShareScene.Build(app);
            app.WaitFor(() => scene.PosterShown, "the club's poster", TimeSpan.FromSeconds(120));
            app.Frames(40);
            var shot = Shot(app, "share-poster");
            var view = scene.Poster!.PosterView!;
            // The band is found as the parent of the club's name, so moving the name to another
            // node in the template breaks this lookup.
            var header = view.m_ClubName!.Node.Parent!.Get<Image>()!;
            Assert.True(Count(shot, ShareTemplate.BandColour, header, 10) > Area(header) / 3, "the header band");
            var pitch = view.m_HomeFieldUi!.m_FieldImage!;
            Assert.True(Count(shot, HomeTemplate.Grass, pitch, 16) > Area(pitch) / 5, "the pitch");
            Assert.True(Count(shot, FrameworkLook.Gold, view.m_TeamRating!, 40) > 0, "the team rating");

            // Every card on the pitch whole, none over another, and every name inside its card and the window, wholly drawn.
            var cards = scene.Poster.Cards.Select(c => c.HomeView!).ToList();
            // Checked before the loops, which would pass without testing anything if the list were
            // empty.
            Assert.Equal(11, cards.Count);
            var boxes = cards.Select(CardBox).ToList();
            var field = ScreenGeometry.ScreenRect(pitch.RectTransform);
            for (int i = 0; i < boxes.Count; i++)
            {
                var name = cards[i].PlayerCadre!.PlayerProfileSubView!.StatsView!.m_PlayerName!;
                // An empty name would pass the width check below, so it has to be ruled out first.
                Assert.False(string.IsNullOrEmpty(name.Text), $"card {i} has a name");
                var n = ScreenGeometry.ScreenRect(name.RectTransform);
                // Together with the next check this forms a chain: the name lies in its card and
                // the card on the pitch, so the name is on the pitch too.
                Assert.True(Within(n, boxes[i]), $"the name {name.Text} at {n} inside its card at {boxes[i]}");
                Assert.True(Within(boxes[i], field), $"card {i} at {boxes[i]} on the pitch at {field}");
                // The box test says nothing about text running out of its box, so the width the
                // text wants is compared with the width it has, with one unit to spare.
                Assert.True(name.PreferredWidth <= name.RectTransform.Size.X + 1, $"the name {name.Text} fits its box ({name.PreferredWidth} in {name.RectTransform.Size.X})");
                // Starting at i + 1 compares each pair once, 55 pairs for eleven cards, and keeps
                // a card from being tested against itself.
                for (int j = i + 1; j < boxes.Count; j++)
                    Assert.False(boxes[i].Overlaps(boxes[j]), $"card {i} at {boxes[i]} overlaps card {j} at {boxes[j]}");
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

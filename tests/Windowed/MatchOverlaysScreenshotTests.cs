/*
 * Opens the overlays' test scene in a window, waits until it has come to rest, then checks two
 * screenshots by counting pixels near expected colours. Inside turns fractions of a live UI
 * element's screen rectangle into a pixel box, and Count gives the number of matching pixels
 * there, which must pass a minimum. The first picture serves the header, footer, narrator, slots
 * and score label. The second is taken after the foul drawer is launched, so the launch must stay
 * behind the first shot.
 */
using Engine.Backend;
using Engine.Core;
using Engine.UI;
using Game.Match.Overlays;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Windowed;

/// <summary>The match overlays' test scene in the window, checked by the colours of their regions.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class MatchOverlaysScreenshotTests
{
    /// <summary>
    /// The window and the shots share this size, so a rectangle read from the UI can be used
    /// directly as a pixel box in the picture.
    /// </summary>
    private const int Width = 540, Height = 960;
    /// <summary>
    /// Handed to each wait separately, so the whole test may run for longer than this.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private static void WaitFor(App app, Func<bool> condition, string what) => app.WaitFor(condition, what, Limit);

    private static ScreenPicture Shoot(App app, string name) => app.Shoot(Width, Height, name);

    /// <summary>A rectangle inside a UI element, away from its rounded corners and its texts.</summary>
    private static (int x, int y, int w, int h) Inside(Graphic graphic, float from = 0.1f, float to = 0.3f) => Inside(graphic, from, to, from, to);

    /// <summary>The part of a UI element between fractions of its width (x) and height (y), from its bottom-left corner.</summary>
    private static (int x, int y, int w, int h) Inside(Graphic graphic, float xFrom, float xTo, float yFrom, float yTo)
    {
        // The casts drop fractions of a pixel. An element at X 50 and 200 wide, with xFrom 0.1 and
        // xTo 0.3, gives x = 70 and w = 40.
        var r = graphic.RectTransform.ScreenRect;
        return ((int)(r.X + r.Width * xFrom), (int)(r.Y + r.Height * yFrom), (int)(r.Width * (xTo - xFrom)), (int)(r.Height * (yTo - yFrom)));
    }

    private static int Count(ScreenPicture picture, Rgba colour, (int x, int y, int w, int h) box, int tolerance = 8) =>
        picture.CountNear(colour, box.x, box.y, box.w, box.h, tolerance);

    [WindowedFact]
    public void The_overlays_show_the_label_counting_up_the_narrator_the_header_and_footer_the_slots_and_the_foul_drawer()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-overlays-shot-");
        try
        {
            // Declared inside the try, so the app is disposed before the finally block deletes the
            // directory it was given for its data.
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = MatchOverlaysScene.Build(app);
            scene.Animate = false;
            WaitFor(app, () => scene.Started, "the overlays' test screen");
            var screen = scene.Screen!;
            var label = screen.Label!;
            // Both halves matter: the score has to be 85 and its update finished, or the picture
            // could catch the label in the middle of the count.
            WaitFor(app, () => label.Score == 85 && !label.m_ScoreUpdateInProgress, "the chance to count up to 85");
            var narrator = screen.Header.Narrator!;
            WaitFor(app, () => narrator.IsReady, "the narrator");
            app.Frames(30);
            var picture = Shoot(app, "match-overlays.png");
            var view = screen.View as MatchOverlaysView;
            Assert.NotNull(view);

            // The header's band at the top and the footer's at the bottom.
            var header = screen.Header.TypedView!;
            var band = header.Node.Child("Band")!.Get<Graphic>()!;
            // The two fractions apply to both axes, so the box is a patch near the band's
            // bottom-left corner, from 2% to 20% of its width and height.
            Assert.True(Count(picture, MatchOverlayLook.Band, Inside(band, 0.02f, 0.2f), 24) > 100, "header band");
            var footerBand = screen.Footer.TypedView!.Node.Child("Band")!.Get<Graphic>()!;
            Assert.True(Count(picture, MatchOverlayLook.Band, Inside(footerBand, 0.01f, 0.08f), 24) > 50, "footer band");
            // Picture rows count from the bottom edge, so Height - 100 starts the top 100 rows;
            // the box covers their left half.
            Assert.True(picture.CountBright(0, Height - 100, Width / 2, 100) > 100, "home club's name in the header");

            // The narrator's light bubble with its picture and dark text.
            var bubble = narrator.TypedView!.Node.Child("Bubble")!.Get<Graphic>()!;
            Assert.True(Count(picture, MatchOverlayLook.Bubble, Inside(bubble, 0.4f, 0.6f)) > 100, "narrator bubble");
            var text = narrator.TypedView.m_NarratorContent!;
            var t = text.RectTransform.ScreenRect;
            Assert.True(picture.CountDark((int)t.X, (int)t.Y, (int)t.Width, (int)t.Height) > 200, "narrator text");
            var face = narrator.TypedView.m_NarratorImage!.RectTransform.ScreenRect;
            // The colour's channels run from 0 to 1, hence the byte values divided by 255.
            Assert.True(picture.CountNear(new Rgba(229 / 255f, 166 / 255f, 124 / 255f), (int)face.X, (int)face.Y, (int)face.Width, (int)face.Height, 10) > 100, "narrator's face");

            // The slots: one to use (green), one to buy (gold), one locked (grey).
            var slots = screen.Overlay.Slots.Select(s => s.TypedView!.Node.Child("Background")!.Get<Graphic>()!).ToList();
            // Slots are told apart by position: index 0 is the one to use, 1 the one to buy and 2
            // the locked one. A change of their order in the scene breaks these checks.
            Assert.True(Count(picture, MatchOverlayLook.SlotAvailable, Inside(slots[0], 0.05f, 0.2f)) > 30, "available slot");
            Assert.True(Count(picture, MatchOverlayLook.SlotPurchasable, Inside(slots[1], 0.05f, 0.2f)) > 30, "buyable slot");
            Assert.True(Count(picture, MatchOverlayLook.SlotLocked, Inside(slots[2], 0.05f, 0.2f)) > 30, "locked slot");
            // What each holds: the consumable's picture on the light tile of a slot to use, a padlock on the dim tile of a locked one.
            var toUse = screen.Overlay.Slots[0].TypedView!;
            var tile = toUse.Node.Child("Tile")!.Get<Graphic>()!;
            Assert.True(Count(picture, CmTriggerSlotTemplate.TileLit, Inside(tile, 0.3f, 0.7f, 0.01f, 0.07f)) > 20, "the light tile of the slot to use");
            var icon = Inside(toUse.m_Icon!, 0.2f, 0.8f);
            // Counts what is not tile, so the consumable's own colours need not be known. In a 40
            // by 40 box, 1300 tile-coloured pixels of 1600 leave 300 and pass; with no picture
            // almost nothing would be left.
            Assert.True(icon.w * icon.h - Count(picture, CmTriggerSlotTemplate.TileLit, icon, 24) > 200, "the consumable's picture on its tile");
            var locked = screen.Overlay.Slots[2].TypedView!;
            Assert.True(Count(picture, CmTriggerSlotTemplate.TileDim, Inside(locked.Node.Child("Tile")!.Get<Graphic>()!, 0.3f, 0.7f, 0.01f, 0.07f), 24) > 20, "the dim tile of the locked slot");
            var padlock = Inside(locked.m_Lock!, 0.3f, 0.7f);
            Assert.True(Count(picture, CmTriggerSlotTemplate.LockInk, padlock, 24) > 100, "the padlock on the locked slot");

            // The label over the figure on the pitch: its dark pill with the chance in gold.
            var camera = view!.m_FieldCamera!;
            // The label stands in the 3D world, so its place in the picture comes from the field
            // camera and not from a UI rectangle.
            var pill = camera.WorldToScreenPoint(label.m_scoreBackground!.Transform.Position);
            int px = (int)MathF.Round(pill.X), py = (int)MathF.Round(pill.Y);
            // The box is centred on the pill: for a pill at (270, 600) it starts at (230, 585) and
            // is 80 wide and 30 high.
            Assert.True(picture.CountNear(label.m_ProgressionScoreColor, px - 40, py - 15, 80, 30, 30) > 40, $"the chance's digits at ({px}, {py})");
            var figure = camera.WorldToScreenPoint(view.m_Figure!.Transform.Position);
            picture.AssertNear(MatchOverlaysTemplate.Shirt, (int)figure.X, (int)figure.Y, "the figure under the label");
            // Screen Y grows upwards, so the larger value is the higher one.
            Assert.True(pill.Y > figure.Y + 50, "the label stands above the figure");

            // The foul drawer over the pitch, at its kick moment.
            MatchOverlaysScene.LaunchFoulDrawer(screen);
            // The second shot has to follow this wait, which ends once the drawer's next step is
            // no longer paused.
            WaitFor(app, () => !screen.FlowSkills.FoulDrawNextStepPaused, "the foul drawer's kick moment");
            var drawer = Shoot(app, "match-overlays-foul-drawer.png");
            var card = screen.FlowSkills.TypedView!.Node.Child("Card")!.Get<Graphic>()!;
            Assert.True(Count(drawer, MatchOverlayLook.FoulDrawer, Inside(card, 0.05f, 0.15f, 0.6f, 0.75f)) > 100, "foul drawer card");
            var name = screen.FlowSkills.TypedView.m_SkillNameText!.RectTransform.ScreenRect;
            Assert.True(drawer.CountBright((int)name.X, (int)name.Y, (int)name.Width, (int)name.Height) > 100, "the skill's name");
            // Waiting for the flow to finish makes a drawer that never ends fail the test,
            // although its picture was right.
            WaitFor(app, () => !screen.FlowSkills.FlowInProgress, "the end of the foul drawer");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

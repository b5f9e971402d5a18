/*
 * Opens the widget gallery scene in a real window, photographs its five pages, then checks the
 * pictures by counting pixels of expected colours in small boxes. The test method does the
 * capturing and hands one picture to each Assert method, whose order must match the page order.
 * Those methods give positions and sizes in the page's reference units; Near and Mostly turn them
 * into window pixels through OnScreen. The checks need no running app, since they read the
 * captured pictures.
 */
using System.Numerics;
using Engine.Backend;
using Framework.Core.Startup;
using Framework.UI.Ads;
using Game.Components.Look;
using Game.Components.Tooltips;
using PitchTycoon;
using PitchTycoon.Debug;
using PitchTycoon.Debug.Widgets;
using Xunit;

namespace Tests.Windowed;

/// <summary>The widget gallery (--scene widgets) in the window, each page checked by the colours of its regions.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class WidgetGalleryScreenshotTests
{
    /// <summary>
    /// Two reference units make one window pixel, so this width shows 1080 units. OnScreen and Near
    /// divide by 2 on that footing; a different window size would need their scale changed too.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;
    private const float ArrowSize = TooltipTemplates.ArrowSize;

    /// <summary>A point of the page (reference units from its centre) in window pixels, origin bottom left.</summary>
    private static (int X, int Y) OnScreen(Vector2 page)
    {
        float centreY = (WidgetGalleryTemplate.PageBottomInset - WidgetGalleryTemplate.PageTopInset) / 2f;
        return ((int)MathF.Round(Width / 2f + page.X / 2f), (int)MathF.Round(Height / 2f + (page.Y + centreY) / 2f));
    }

    /// <summary>
    /// Counts pixels near the colour in a box centred on the point. The size is in reference units:
    /// (80, 12) becomes 40 x 6 pixels, starting 20 left of and 3 below the centre.
    /// </summary>
    private static int Near(ScreenPicture shot, Rgba colour, Vector2 centre, Vector2 size, int? tolerance = null)
    {
        var (x, y) = OnScreen(centre);
        int w = (int)(size.X / 2), h = (int)(size.Y / 2);
        return shot.CountNear(colour, x - w / 2, y - h / 2, w, h, tolerance);
    }

    /// <summary>
    /// The area is cut to whole pixels just as in Near, so the share is of the pixels really
    /// counted: a box of (80, 12) has 240, of which about 168 must match at 0.7.
    /// </summary>
    private static bool Mostly(ScreenPicture shot, Rgba colour, Vector2 centre, Vector2 size, float share = 0.7f, int? tolerance = null) =>
        Near(shot, colour, centre, size, tolerance) >= share * (int)(size.X / 2) * (int)(size.Y / 2);

    [WindowedFact]
    public void The_gallery_shows_tooltips_badges_access_buttons_and_controls_at_work()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-widgets-shot-");
        var shots = new List<ScreenPicture>();
        try
        {
            // Declared inside the try so that the app is disposed before the finally block deletes
            // the data folder it uses.
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            DebugScenes.Register(app);
            app.Scenes.Load(WidgetGalleryScene.Name);
            var deadline = DateTime.UtcNow.AddSeconds(90);
            // Looks the gallery up afresh on each call and gives null until the scene has its root
            // and component; the loop below treats null as not ready and keeps ticking until the
            // deadline.
            WidgetGalleryController? gallery() => app.Scenes.FindRoot("WidgetGallery")?.Get<WidgetGalleryScene>()?.Gallery;
            while (!(gallery() is { IsReady: true, HasFocus: true }) && DateTime.UtcNow < deadline) app.Frames(1);
            var view = gallery()?.GalleryView;
            Assert.NotNull(view);
            Assert.Equal(5, view.PageCount);
            for (int page = 0; page < view.PageCount; page++)
            {
                view.ShowPage(page);
                // Forty ticks of a sixtieth of a second give the page two thirds of a second of
                // game time to settle before its picture is taken.
                app.Frames(40);
                ScreenImage? image = null;
                // The picture arrives through the callback while later frames run, so the frames
                // below must come before image is read; KeepScreenshot fails the test if it is
                // still null.
                app.CaptureScreenshot(i => image = i);
                app.Frames(2);
                WindowedApp.KeepScreenshot(image, Width, Height, $"widgets-page{page}.png");
                shots.Add(new ScreenPicture(image!, tolerance: 16));
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }

        // By now the five pictures are saved to disk, so a failed check on one page still leaves
        // the others to look at.
        AssertNinePositions(shots[0]);
        AssertTwoFramesBadgesAndAccess(shots[1]);
        AssertControls(shots[2]);
        AssertAdvertPairs(shots[3]);
        AssertLayouts(shots[4]);
    }

    private static void AssertNinePositions(ScreenPicture shot)
    {
        // Index i is also the gallery's cell number, so this order must follow the cells. The
        // middle cell has no direction of its own in a ring of eight and shows BottomMidLeft.
        var grid = new[]
        {
            TooltipPositions.TopLeft, TooltipPositions.Top, TooltipPositions.TopRight,
            TooltipPositions.Left, TooltipPositions.BottomMidLeft, TooltipPositions.Right,
            TooltipPositions.BottomLeft, TooltipPositions.Bottom, TooltipPositions.BottomRight,
        };
        for (int i = 0; i < grid.Length; i++)
        {
            var d = TooltipPlacement.Of(grid[i]).Direction;
            // The first two terms give the target's centre; half its size along d then leads to
            // the edge or corner facing the bubble. For d = (0, 1) that is the middle of the top
            // edge.
            var anchor = WidgetGalleryTemplate.CellCentre(i) - d * WidgetGalleryTemplate.TargetOffset(i) + d * WidgetGalleryTemplate.TargetSize / 2f;
            // The band of padding on the bubble's side facing its target, past the arrow.
            float x = d.X == 0 ? anchor.X : anchor.X + d.X * (ArrowSize + WidgetGalleryTemplate.TooltipWidth / 2f);
            // With no vertical direction the band is taken 30 units above the anchor; otherwise it
            // lies 10 units past the arrow, above or below according to the sign of d.Y.
            float y = d.Y == 0 ? anchor.Y + 30 : anchor.Y + d.Y * (ArrowSize + 10);
            var band = new Vector2(x, y);
            Assert.True(Mostly(shot, WidgetLook.Bubble, band, new Vector2(80, 12)), $"{grid[i]}: the bubble on its side of the target");
            // A frame turned the wrong way would lie over its own target.
            Assert.True(Mostly(shot, WidgetGalleryTemplate.Target, WidgetGalleryTemplate.CellCentre(i) - d * WidgetGalleryTemplate.TargetOffset(i), new Vector2(60, 30)), $"{grid[i]}: its target uncovered");
        }
    }

    private static void AssertTwoFramesBadgesAndAccess(ScreenPicture shot)
    {
        const float launcherY = 390f;
        // From the launcher's centre, half its height reaches its edge, the arrow's length reaches
        // the bubble, and 10 more units land inside it.
        float half = WidgetGalleryTemplate.TargetSize.Y / 2f;
        Assert.True(Mostly(shot, WidgetLook.Bubble, new Vector2(-200, launcherY + half + ArrowSize + 10), new Vector2(100, 12)), "the frame above the launcher");
        Assert.True(Mostly(shot, WidgetLook.Bubble, new Vector2(-200, launcherY - half - ArrowSize - 10), new Vector2(100, 12)), "the frame below it");

        // Three looks for four badges: the fourth is the hidden one and takes the else branch, so
        // the array is not indexed with 3.
        var looks = new[] { WidgetLook.Notification, WidgetLook.Notification, WidgetLook.Warning };
        for (int i = 0; i < 4; i++)
        {
            var badge = new Vector2(-330 + i * 220 + 70, -140 + 40);
            // Adds up both badge colours, so the hidden badge is caught in either look. The box is
            // 32 x 32 pixels, 1024 in all, of which a shown badge must fill over 300.
            int red = Near(shot, WidgetLook.Notification, badge, new Vector2(64, 64)) + Near(shot, WidgetLook.Warning, badge, new Vector2(64, 64));
            if (i < 3) Assert.True(Near(shot, looks[i], badge, new Vector2(64, 64)) > 300, $"badge {i} in its look");
            else Assert.True(red < 20, "the hidden badge");
        }

        Assert.True(Mostly(shot, WidgetLook.Locked, new Vector2(-140, -470), new Vector2(40, 40)), "the locked access button is grey");
        var (mx, my) = OnScreen(new Vector2(0, -600));
        // This box is in window pixels, unlike those given to Near: 300 x 30 around the message's
        // centre.
        Assert.True(shot.CountBright(mx - 150, my - 15, 300, 30) > 150, "the not-available-yet message is shown");
    }

    private static void AssertControls(ScreenPicture shot)
    {
        Assert.True(Mostly(shot, WidgetLook.On, new Vector2(-215, 590), new Vector2(30, 30)), "the toggle that is on");
        Assert.True(Mostly(shot, WidgetLook.Off, new Vector2(215, 590), new Vector2(30, 30)), "the toggle that is off");
        var tabs = new[] { WidgetLook.Idle, WidgetLook.Selected, WidgetLook.Idle, WidgetLook.Locked };
        // Samples 50 units left of and 30 below the tab's centre; the centres stand 180 apart, so
        // the samples fall at x = -320, -140, 40 and 220.
        for (int i = 0; i < 4; i++)
            Assert.True(Mostly(shot, tabs[i], new Vector2(-270 + i * 180 - 50, 330 - 30), new Vector2(24, 20)), $"tab {i}");
        Assert.True(Mostly(shot, WidgetLook.Selected, new Vector2(45, 80), new Vector2(16, 16)), "the third page bullet");
        Assert.True(Mostly(shot, WidgetLook.Off, new Vector2(-135, 80), new Vector2(16, 16)), "the first page bullet");
        var (x0, y0) = OnScreen(new Vector2(-340, -260));
        var (x1, _) = OnScreen(new Vector2(340, -260));
        // Searches the whole strip, 340 x 40 pixels from x = 100 to 440, because the comet may be
        // anywhere along its path when the picture is taken.
        Assert.True(shot.CountNear(new Rgba(1f, 0.86f, 0.35f), x0, y0 - 20, x1 - x0, 40, 60) > 40, "the comet between its two ends");
    }

    private static void AssertLayouts(ScreenPicture shot)
    {
        // The carousel's first card, in the page's second row.
        float row = WidgetGalleryTemplate.PageViewportY + WidgetGalleryTemplate.PageViewport.Y / 2 - 390;
        // From the carousel's left edge, 20 units of margin and half a card lead to the first
        // card's centre.
        float firstCard = -WidgetGalleryTemplate.CarouselSize.X / 2 + 20 + WidgetGalleryTemplate.CarouselCard.X / 2;
        Assert.True(Mostly(shot, WidgetGalleryTemplate.CarouselColour, new Vector2(firstCard, row + 70), new Vector2(120, 30)), "the carousel's first card");
        // The limited panel is 300 / 0.48 = 625 wide in its 960-wide frame: its middle filled, the frame's sides bare.
        var frame = new Vector2(0, WidgetGalleryTemplate.LimitFrameY + 100);
        // The panel reaches 312.5 units either side of the centre and the frame 480, so a sample
        // at 280 lies inside the panel and those at 400 on the bare frame.
        Assert.True(Mostly(shot, WidgetGalleryTemplate.LimitColour, frame + new Vector2(-280, 0), new Vector2(30, 30)), "the limited panel");
        Assert.True(Mostly(shot, WidgetGalleryTemplate.Target, frame + new Vector2(-400, 0), new Vector2(60, 30)), "the frame beside the limited panel");
        Assert.True(Mostly(shot, WidgetGalleryTemplate.Target, frame + new Vector2(400, 0), new Vector2(60, 30)), "the frame's other side");
    }

    private static void AssertAdvertPairs(ScreenPicture shot)
    {
        // The index is cast to AdsButtonStates below, so the colours must stay in that enum's
        // order.
        var looks = new[] { RvAdsTemplate.NoAdsColor, RvAdsTemplate.DisabledColor, RvAdsTemplate.LoadingColor, RvAdsTemplate.AdsColor, RvAdsTemplate.SkipColor };
        for (int i = 0; i < looks.Length; i++)
        {
            var watch = new Vector2(0, WidgetGalleryTemplate.AdvertRowY(i)) + RvAdsTemplate.WatchPosition;
            var collect = new Vector2(0, WidgetGalleryTemplate.AdvertRowY(i)) + RvAdsTemplate.CollectPosition;
            // The watch button's lower left, clear of its text and of the total badge.
            Assert.True(Mostly(shot, looks[i], watch + new Vector2(-170, -45), new Vector2(40, 30)), (AdsStatesButtons.AdsButtonStates)i + " look");
            Assert.True(Mostly(shot, FrameworkLook.NavyLight, collect + new Vector2(-170, -45), new Vector2(40, 30)), "collect button " + i);
            var badge = watch + RvAdsTemplate.TotalBadgePosition;
            int red = Near(shot, RvAdsTemplate.TotalBadgeColor, badge, new Vector2(50, 50));
            // The badge must show on the Ads pair and be absent from the rest; 200 is about a
            // third of the 25 x 25 pixel box.
            if (i == (int)AdsStatesButtons.AdsButtonStates.Ads) Assert.True(red > 200, "the x3 badge on the watch pair");
            else Assert.True(red < 20, "no total badge on pair " + i);
            var crown = watch + RvAdsTemplate.CrownPosition;
            bool vip = i == (int)AdsStatesButtons.AdsButtonStates.SkipAds;
            // The crown's top stands above the button, over the page's background.
            bool gold = Mostly(shot, FrameworkLook.Gold, crown + new Vector2(0, 24), new Vector2(20, 12));
            // Comparing the two flags fails both a missing crown on the SkipAds pair and a stray
            // one elsewhere.
            Assert.True(gold == vip, (vip ? "the VIP crown" : "no crown") + " on pair " + i);
        }
        var statement = new Vector2(0, WidgetGalleryTemplate.AdvertRowY((int)AdsStatesButtons.AdsButtonStates.SkipAds) - 95);
        // Thin lettering fills little of its 250 x 25 pixel box, so a count above 30 with a wider
        // tolerance of 40 is asked for instead of a share.
        Assert.True(Near(shot, RvAdsTemplate.VipTextColor, statement, new Vector2(500, 50), 40) > 30, "the VIP statement");
    }
}

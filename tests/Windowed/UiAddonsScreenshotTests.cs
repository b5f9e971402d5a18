using Engine.Backend;
using PitchTycoon;
using PitchTycoon.Debug;
using PitchTycoon.Debug.UiAddons;
using Xunit;

namespace Tests.Windowed;

/// <summary>The UI add-ons debug scene in the window, checked by the colours of its regions.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class UiAddonsScreenshotTests
{
    private const int Width = 540, Height = 960;

    /// <summary>
    /// A region given in reference units from the top-left of the 1080 × 1920 screen, as the templates place
    /// things, turned into the window's engine coordinates (half size, origin bottom left).
    /// </summary>
    private static (int x, int y, int w, int h) Region(float left, float top, float width, float height) =>
        ((int)(left / 2), (int)(Height - (top + height) / 2), (int)(width / 2), (int)(height / 2));

    private static int Count(ScreenPicture shot, Rgba colour, (int x, int y, int w, int h) r) => shot.CountNear(colour, r.x, r.y, r.w, r.h);

    [WindowedFact]
    public void The_scene_shows_both_clipped_lists_the_carousel_and_the_open_drop_down()
    {
        using var app = WindowedApp.Open(Width, Height);
        AppScenes.Register(app, scriptedFirstMatch: false);
        DebugScenes.Register(app);
        app.Scenes.Load(UiAddonsScene.Name);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        UiAddonsController? screen = null;
        while (DateTime.UtcNow < deadline)
        {
            app.Frames(1);
            screen = UiAddonsScene.Showcase(app);
            if (screen?.FirstGeneration?.IsReady == true && screen.SecondGeneration?.IsReady == true
                && screen.FirstGeneration.LoadedElementPositions.Count > 5 && screen.SecondGeneration.LoadedElementPositions.Count > 5) break;
        }
        Assert.NotNull(screen);
        app.Frames(40); // the carousel's quick snap takes 0.3 s
        ScreenImage? image = null;
        app.CaptureScreenshot(i => image = i);
        app.Frames(1);
        WindowedApp.KeepScreenshot(image, Width, Height, "ui-addons.png");
        var shot = new ScreenPicture(image!, tolerance: 8);

        // Both lists stand for 100 rows; only those near their viewport exist: from row 0, and around row 30.
        var first = screen!.FirstGeneration!.LoadedElementPositions.Values.OrderBy(i => i).ToList();
        var second = screen.SecondGeneration!.LoadedElementPositions.Values.OrderBy(i => i).ToList();
        Assert.Equal(0, first[0]);
        Assert.InRange(first.Count, 6, 14);
        Assert.Contains(UiAddonsController.SecondStartIndex, second);
        Assert.InRange(second[0], 15, 29);
        Assert.InRange(second.Count, 6, 14);

        float pagesTop = UiAddonsTemplates.PagesTop;
        var firstList = Region(60, pagesTop + UiAddonsTemplates.ListsTop + 20, 420, UiAddonsTemplates.ListsHeight - 40);
        var secondList = Region(600, pagesTop + UiAddonsTemplates.ListsTop + 20, 420, UiAddonsTemplates.ListsHeight - 40);
        int area = firstList.w * firstList.h;
        Assert.True(Count(shot, UiAddonsTemplates.FirstColour, firstList) > area / 2, "the first generation's rows");
        Assert.True(Count(shot, UiAddonsTemplates.SecondColour, secondList) > area / 2, "the second generation's rows");
        Assert.True(Count(shot, UiAddonsTemplates.SecondColour, firstList) == 0, "no second-generation row on the left");
        Assert.True(shot.CountDark(firstList.x, firstList.y, firstList.w, firstList.h) > 200, "the rows' numbers");

        // The carousel: the chosen card in gold in the middle, the others blue on both sides.
        float carouselTop = pagesTop + UiAddonsTemplates.CarouselTop + 30;
        Assert.True(Count(shot, UiAddonsTemplates.CardSelected, Region(460, carouselTop, 160, 120)) > 60 * 50, "the selected card in the middle");
        Assert.True(Count(shot, UiAddonsTemplates.CardColour, Region(60, carouselTop, 360, 120)) > 2 * 60 * 50, "cards on the left");
        Assert.True(Count(shot, UiAddonsTemplates.CardColour, Region(660, carouselTop, 360, 120)) > 2 * 60 * 50, "cards on the right");

        // The drop-down is open: its four names reach well below its closed height.
        Assert.True(screen.Showcase!.m_DropDown!.Selected);
        float names = pagesTop + UiAddonsTemplates.DropDownTop;
        float rowHeight = UiAddonsTemplates.DropDownHeight;
        for (int i = 0; i < UiAddonsTemplates.Formations.Length; i++)
            Assert.True(Count(shot, UiAddonsTemplates.NameColour, Region(320, names + i * rowHeight + 10, 120, rowHeight - 26)) > 60 * 25, $"name {i} of the open list");
    }
}

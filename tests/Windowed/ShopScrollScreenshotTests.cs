using Engine.RaylibBackend;
using Engine.UI;
using Game.Screens.Shop;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The shop's scroll as a player works it, with the mouse through the window system: dragged up until it stops, then
/// wheeled down from its top until it stops, it shows its last section whole both times.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class ShopScrollScreenshotTests
{
    private const int Width = 540, Height = 960;

    [WindowedFact]
    public void The_shop_scrolls_to_its_last_section_by_drag_and_by_wheel()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-shop-scroll-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = ShopScene.Build(app);
            app.WaitFor(() => scene.StageShown, "the shop on its gem packs", TimeSpan.FromSeconds(120));
            scene.Show(ShopScene.Stage.Top);
            app.WaitFor(() => scene.StageShown, "the shop's top", TimeSpan.FromSeconds(30));
            app.Frames(20);
            var view = scene.Shop!.ShopView!;
            var viewport = view.m_Scroll!.ViewRect;
            var backend = (RaylibBackend)app.Backend;
            using var mouse = XTestInput.Open();
            var middle = viewport.ScreenRect.Center;

            // Drags from low in the list to high in it, each one frame by frame as a hand moves, until the list stops.
            Until(app, view, () =>
            {
                MoveTo(mouse, backend, middle.X, middle.Y - 250);
                app.Frames(2);
                mouse.Button(true);
                for (int step = 1; step <= 10; step++)
                {
                    MoveTo(mouse, backend, middle.X, middle.Y - 250 + step * 50);
                    app.Frames(1);
                }
                mouse.Button(false);
                app.Frames(40);
            });
            AssertLastSectionShown(app, view, viewport, "shop-scrolled-by-drag.png", "dragged");

            view.ScrollToOffset(0f);
            app.Frames(5);
            Assert.True(view.ScrollOffset < 1f, "back at the top");
            MoveTo(mouse, backend, middle.X, middle.Y);
            app.Frames(2);
            Until(app, view, () =>
            {
                mouse.Wheel(down: true, notches: 3);
                app.Frames(3);
            });
            var picture = AssertLastSectionShown(app, view, viewport, "shop-at-its-end.png", "wheeled");
            RoadShots.PublishScreen(picture, "shop-at-its-end");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    // Repeats a gesture while it still moves the list (bounded: a list that never stops fails the check after).
    private static void Until(global::Engine.Core.App app, ShopPopupView view, Action gesture)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        float before = float.NaN;
        while (DateTime.UtcNow < deadline && view.ScrollOffset != before)
        {
            before = view.ScrollOffset;
            gesture();
        }
        Assert.True(view.ScrollOffset > 100f, $"the gestures moved the list (offset {view.ScrollOffset})");
    }

    private static string AssertLastSectionShown(global::Engine.Core.App app, ShopPopupView view, RectTransform viewport, string file, string how)
    {
        var last = view.m_Blocks.Last(b => b.Node.ActiveInHierarchy);
        var shown = viewport.ScreenRect;
        var block = last.Rect.ScreenRect;
        float bottom = block.YMax - last.Height * shown.Height / viewport.Rect.Height;
        app.Shoot(Width, Height, file);
        Assert.True(bottom >= shown.YMin - 2f, $"{how}: the last section '{last.Node.Name}' ends at {bottom}, under the list's bottom {shown.YMin}");
        Assert.True(block.YMax <= shown.YMax + 2f && block.YMax > shown.YMin, $"{how}: its title shows ({block} in {shown})");
        return Path.Combine(WindowedApp.ScreenshotFolder, file);
    }

    private static void MoveTo(XTestInput mouse, RaylibBackend backend, float x, float y)
    {
        var (left, top) = backend.WindowPosition;
        mouse.MoveTo(left + (int)x, top + backend.ScreenHeight - 1 - (int)y);
    }
}

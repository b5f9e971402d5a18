/*
 * Starts the game at a date inside an authored event, waits for the hub's overlay and then for the
 * theme tied to that event's access entry, and compares the entry's face colour with the expected
 * bytes. It then refreshes the hub's buttons and asks for the same theme object again, so a
 * refresh that loaded a second theme would fail here.
 */
using Engine.UI.Widgets;
using Game.Components.Access;
using Game.Screens.Home;
using Xunit;

namespace Tests.Game.Events;

/// <summary>The hub's cash and discount entries wear their event's theme, as the authored theme rows colour them.</summary>
public sealed class EventAccessThemeTests
{
    [Theory]
    [InlineData("2026-12-18T12:00:00", "CashMulti", 0x0F, 0x51, 0x32)]
    [InlineData("2026-12-21T12:00:00", "SpDiscount", 0x3B, 0x1F, 0x5C)]
    public void The_running_events_entry_shows_its_themes_face(string when, string entryName, int r, int g, int b)
    {
        using var run = new EventsRun(DateTime.Parse(when, System.Globalization.CultureInfo.InvariantCulture));
        var home = Assert.IsType<HomeController>(run.FirstScreen);
        run.Run.Host.RunUntil(() => home.HomeOverlayController is { IsReady: true }, 600, "the hub's overlay");
        var overlay = home.HomeOverlayController!;
        var view = (HomeOverlaySubView)overlay.View!;
        GenericAccessComponent entry = entryName == "CashMulti" ? view.IgeCashMultiAccess! : view.IgeSpDiscountAccess!;
        Assert.True(entry.Node.ActiveSelf);
        // The theme becomes ready apart from the entry itself, so frames must run before its face
        // is read.
        run.Run.Host.RunUntil(() => overlay.EventThemes.Of(entry) is { IsReady: true }, 600, "the entry's theme");
        var face = entry.Node.Child("ThemeFace")!.Get<Image>()!;
        // Channels are floats from 0 to 1. Rounding after scaling avoids losing a unit: 0x51 is
        // 81, held as about 0.318.
        Assert.Equal((r, g, b), ((int)MathF.Round(face.Color.R * 255), (int)MathF.Round(face.Color.G * 255), (int)MathF.Round(face.Color.B * 255)));
        // A refresh of the hub keeps the one theme it loaded.
        var themed = overlay.EventThemes.Of(entry);
        overlay.RefreshButtonsAvailability();
        Assert.Same(themed, overlay.EventThemes.Of(entry));
    }
}

using Engine.Backend;
using Framework.Core.Data.Currency;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Screens.Home.Footer;
using Game.Screens.Home.Header;
using PitchTycoon.Debug;
using Tests.Windowed;
using Xunit;

namespace Tests.Windowed;

/// <summary>The header and footer in the window over the hub's view and the real game, checked by the colours of their regions.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class HeaderScreenshotTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowedFact]
    public void The_header_shows_the_club_its_counters_and_a_half_full_xp_bar_and_the_footer_its_home_button()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-header-shot-");
        ScreenImage? shot = null;
        try
        {
            using var app = WindowedApp.OpenGame(Width, Height, dir.FullName);
            var router = () => app.GameRouter;
            var deadline = DateTime.UtcNow.AddSeconds(60);
            app.FramesUntilFirstScreen(deadline);
            app.Frames(10);

            var save = router()!.GameSave.GetGSH<GlobalGSH>()!;
            var currencies = save.User!.Currency!;
            currencies.SetAmount(CurrencyType.SC, 1_234_567);
            currencies.SetAmount(CurrencyType.HC, 250);
            currencies.SetAmount(CurrencyType.BP, 40);
            int needed = router()!.Config.GetCH<EconomicGlobalCH>()!.GetLevellingSpecsByLevel(save.User.Level + 1)!.XpNeededToLevelUp;
            currencies.SetAmount(CurrencyType.XP, needed / 2d);

            var home = new HomeGalleryController();
            router()!.GoTo(home);
            var header = new HeaderController();
            router()!.GoTo(header);
            var footer = new FooterController(home);
            router()!.GoTo(footer);
            while (!(home.IsReady && header.IsReady && footer.IsReady) && DateTime.UtcNow < deadline) app.Frames(1);
            Assert.True(header.IsReady && footer.IsReady, "the header and footer did not open in time");
            app.Frames(30);
            app.CaptureScreenshot(i => shot = i);
            app.Frames(1);
        }
        finally
        {
            dir.Delete(recursive: true);
        }

        WindowedApp.KeepScreenshot(shot, Width, Height, "home-header-footer.png");

        // The band across the top, the counters' coloured tags on its second row.
        Assert.True(WindowedApp.CountPixels(shot, 0, Width, 0, 78, IsBand) > 12_000, "no header band at the top");
        Assert.True(WindowedApp.CountPixels(shot, 24, 48, 47, 67, IsGold) > 250, "no soft-cash tag");
        // The XP bar is filled on its left half only.
        Assert.True(WindowedApp.CountPixels(shot, 360, 430, 20, 30, IsXp) > 300, "the XP bar's left half is not filled");
        Assert.True(WindowedApp.CountPixels(shot, 450, 515, 20, 30, IsXp) < 60, "the XP bar is filled past its half");
        // The footer's strip along the bottom, its home button in the middle, no debug button for a normal user.
        Assert.True(WindowedApp.CountPixels(shot, 0, Width, 930, 960, IsBand) > 7_000, "no footer strip at the bottom");
        Assert.True(WindowedApp.CountPixels(shot, 230, 310, 935, 955, IsButton) > 400, "no home button in the footer");
        Assert.True(WindowedApp.CountPixels(shot, 440, 520, 935, 955, IsDebug) < 50, "a normal user sees the debug button");
    }

    private static bool IsBand(byte r, byte g, byte b) => r < 30 && g < 40 && b > 30 && b < 65;
    private static bool IsGold(byte r, byte g, byte b) => r > 220 && g > 170 && b < 90;
    private static bool IsXp(byte r, byte g, byte b) => r < 120 && g > 160 && b > 220;
    private static bool IsButton(byte r, byte g, byte b) => r > 30 && r < 55 && g > 55 && g < 80 && b > 95 && b < 120;
    private static bool IsDebug(byte r, byte g, byte b) => r > 190 && g < 90 && b < 90;
}

using System.Numerics;
using Engine.Backend;
using Engine.UI;
using Framework.Core.Startup;
using Game.Screens.Home.Header;
using Xunit;
using static Game.Screens.Home.Header.AdsGlobalBoostSubView;

namespace Tests.Windowed;

/// <summary>The income boost widget in a real window, as offered (top) and while a boost runs (bottom), checked by region colour.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class GlobalBoostScreenshotTests
{
    private const int Width = 540, Height = 960;
    private const long FourHours = 14_400_000L;

    private static AdsGlobalBoostSubView Widget(Canvas canvas, string name, float y)
    {
        var node = UIFactory.CreateNode(name, canvas.Node).Node;
        var view = AdsGlobalBoostTemplate.Build(node);
        node.Rect!.AnchoredPosition = new Vector2(0, y);
        view.Render(true); // a router shows its views; here it is done by hand
        view.BoostFactor = 2f;
        view.m_BoostAddDuration = FourHours;
        return view;
    }

    [WindowedFact]
    public void The_offer_shows_the_gold_watch_button_and_a_running_boost_its_timer_bar_and_extend_button()
    {
        ScreenImage? shot = null;
        AdsGlobalBoostSubView before, after;
        using (var app = WindowedApp.Open(Width, Height))
        {
            var canvas = UIFactory.CreateCanvas("Home");
            UIFactory.CreateFullPanel("Pitch", canvas.Node, FrameworkLook.Pitch);
            before = Widget(canvas, "Before", 140);
            after = Widget(canvas, "After", -140);
            app.Frames(2);
            before.ApplyState(AdsGlobalBoostState.Watch);
            before.SetVipAdsState(false, true);
            after.GlobalBoostDuration = FourHours;
            after.BoostTimeRemaining = FourHours / 4;
            after.ApplyState(AdsGlobalBoostState.IncrementWatch);
            after.SetVipAdsState(true, true);
            app.Frames(10);
            app.CaptureScreenshot(image => shot = image);
            app.Frames(1);
        }
        WindowedApp.KeepScreenshot(shot, Width, Height, "global-boost.png");

        Assert.True(before.m_AdsWatchButton!.Node.ActiveInHierarchy && !before.m_AdsWatchMoreButton!.Node.ActiveInHierarchy);
        Assert.True(after.m_AdsWatchMoreButton!.Node.ActiveInHierarchy && !after.m_AdsWatchButton!.Node.ActiveInHierarchy);
        Assert.Equal("+240 min", after.m_ButtonIncrementTxt!.Text);

        var picture = new ScreenPicture(shot, tolerance: 10);
        // Half scale, y up from the bottom: the offer is centred on (270, 550), the running boost on (270, 410).
        int gold = picture.CountNear(FrameworkLook.Gold, 200, 495, 140, 52);
        Assert.True(gold > 4_000, $"the offer's gold watch button: {gold}");
        int extend = picture.CountNear(FrameworkLook.Gold, 200, 355, 140, 52);
        Assert.True(extend > 4_000, $"the extend button: {extend}");
        Assert.True(picture.CountNear(FrameworkLook.Navy, 200, 570, 140, 30) > 2_000, "the offer's card");
        // The timer bar with a quarter of the boost left: three quarters of its track filled gold, the end still empty.
        int used = picture.CountNear(FrameworkLook.Gold, 205, 424, 60, 8);
        Assert.True(used > 300, $"the used share of the bar: {used}");
        Assert.True(picture.CountNear(FrameworkLook.Gold, 312, 424, 18, 8) < 20, "the share still left");
    }
}

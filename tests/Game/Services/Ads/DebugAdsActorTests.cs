using Framework.Core.Utils;
using Framework.Services.Ads;
using Xunit;

namespace Tests.Game.Services.Ads;

public class DebugAdsActorTests
{
    [Theory]
    [InlineData(0, "success")]
    [InlineData(1, "failure")]
    [InlineData(2, "cancel")]
    [InlineData(3, "success")]
    [InlineData(4, "success")]
    [InlineData(5, "success")]
    public void The_fake_actor_ends_a_rewarded_video_a_second_later_by_its_draw_without_any_sdk(int draw, string outcome)
    {
        using var kit = new AdsKit();
        var actor = kit.Ads.Get<DebugAdsTPA>()!;
        actor.Draw = () => draw;
        var outcomes = new List<string>();
        actor.OnAdsSuccess += clicked => outcomes.Add(clicked ? "clicked" : "success");
        actor.OnAdsFailed += (code, network, message) => outcomes.Add(code == 0 && network == 0 && message == DebugAdsTPA.RandomErrorMessage ? "failure" : message);
        actor.OnAdsCancel += () => outcomes.Add("cancel");

        actor.ShowRewardedVideo("RV_DailyGift");
        kit.Host.RunFor(0.9);
        Assert.Empty(outcomes);
        kit.Host.RunFor(0.2);

        Assert.Equal(new[] { outcome }, outcomes);
        Assert.Equal(0, kit.Network.InitializeCalls);
        Assert.Null(kit.Network.Showing);
    }

    [Fact]
    public void The_fake_actor_is_always_ready_and_its_start_completes_at_once()
    {
        using var kit = new AdsKit();
        var actor = kit.Ads.Get<DebugAdsTPA>()!;
        var report = new AsyncProcessReport();
        bool? closed = null;
        actor.OnInterstitialClosed += (shown, clicked) => closed = shown && !clicked;

        actor.Initialize(report);
        actor.ShowInterstitial("INT_Home");

        Assert.True(report.OK);
        Assert.True(actor.IsAvailable() && actor.IsInterstitialAvailable() && !actor.IsInterstitialCapped("INT_Home"));
        Assert.True(closed);
    }
}

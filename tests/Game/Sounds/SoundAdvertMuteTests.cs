using Framework.Core.Data.Roots;
using Game.Components.Sounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Tests.Game.Services.Ads;
using Xunit;

namespace Tests.Game.Sounds;

/// <summary>Music and effects fall silent while an advert plays and come back at the stored volumes however it ends.</summary>
public class SoundAdvertMuteTests
{
    public enum Outcome
    {
        RewardedWatched,
        RewardedClosedEarly,
        RewardedFailed,
        InterstitialClosed,
    }

    private static LocalUserGSH LocalUser(AdsKit ads)
    {
        var local = new LocalUserGSH();
        local.AssignContext(new GlobalDataManager.DataContext(new GameConfigurationManager(), null));
        local.BuildSubHandlers();
        return local;
    }

    [Theory]
    [InlineData(Outcome.RewardedWatched, true)]
    [InlineData(Outcome.RewardedClosedEarly, true)]
    [InlineData(Outcome.RewardedFailed, true)]
    [InlineData(Outcome.InterstitialClosed, true)]
    [InlineData(Outcome.RewardedWatched, false)]
    [InlineData(Outcome.RewardedFailed, false)]
    public void The_advert_mute_ends_with_the_stored_volumes_back(Outcome outcome, bool hasMusic)
    {
        using var ads = new AdsKit(settings: s => s.RewardedDisplayFailures = outcome == Outcome.RewardedFailed ? 1 : 0);
        using var kit = new SoundKit(ads.Game);
        var user = LocalUser(ads);
        user.MusicVolume = 0.7f;
        user.SFXVolume = 0.6f;
        user.HasMusic = hasMusic;
        var controller = new SoundManagerController(kit.View, user, ads.Ads);
        controller.OnViewReady();
        kit.View.PlayMainLoop();
        var loop = kit.View.m_SfxLooping.Single().Value;
        var tap = kit.Setting("Tap_Open");
        var music = kit.Setting("MainLoop");
        float musicVolume = hasMusic ? Math.Min(0.7f, music.m_MaxVolume) : 0f;
        Assert.Equal((0.6f, musicVolume), (tap.m_Volume, music.m_Volume));

        ads.Ready();
        kit.Host.RunFor(1.6); // the loop's fade-in is over
        if (outcome == Outcome.InterstitialClosed) ads.LoadInterstitial();
        var context = ads.Context(AdsServiceCH.AdPlacement.RV_GlobalBoost);
        if (outcome == Outcome.InterstitialClosed) ads.Ads.ShowInterstitial(context, ads.Callbacks());
        else ads.Ads.ShowRewardedVideo(context, ads.Callbacks());

        Assert.Equal((0f, 0f, 0f), (tap.m_Volume, music.m_Volume, loop.Volume));
        kit.View.PlaySfx("Tap_Open", 1f);
        Assert.Single(kit.Played); // only the loop: no effect while the advert plays

        switch (outcome)
        {
            case Outcome.RewardedWatched:
                ads.WaitForAdvert();
                kit.Host.RunFor(ads.Network.Settings.RewardedDurationSeconds + 0.1);
                ads.TapClose();
                break;
            case Outcome.RewardedClosedEarly:
                ads.WaitForAdvert();
                kit.Host.RunFor(ads.Network.Settings.RewardedDurationSeconds / 2);
                ads.TapClose();
                break;
            case Outcome.RewardedFailed:
                kit.Host.RunFor(1);
                break;
            case Outcome.InterstitialClosed:
                ads.WaitForAdvert();
                ads.TapClose();
                break;
        }

        Assert.Equal(new[] { true, false }, ads.Played);
        Assert.Equal((0.6f, musicVolume), (tap.m_Volume, music.m_Volume));
        Assert.Equal(hasMusic ? Math.Min(0.7f, music.m_MaxVolume) : 0f, loop.Volume);
        controller.Destroy();
    }
}

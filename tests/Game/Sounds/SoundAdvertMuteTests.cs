/*
 * Checks that the sound manager is silent during an advert and returns to the user's volumes
 * afterwards. The test starts the main loop, measures it and a tap effect, shows an advert,
 * measures again, lets the advert end in the way the Outcome names, and measures a last time. The
 * same pair of volumes is expected before and after.
 */
using Game.Components.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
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

    [Theory]
    [InlineData(Outcome.RewardedWatched, true)]
    [InlineData(Outcome.RewardedClosedEarly, true)]
    [InlineData(Outcome.RewardedFailed, true)]
    [InlineData(Outcome.InterstitialClosed, true)]
    [InlineData(Outcome.RewardedWatched, false)]
    [InlineData(Outcome.RewardedFailed, false)]
    public void The_advert_mute_ends_with_the_stored_volumes_back(Outcome outcome, bool hasMusic)
    {
        // One display failure is set up for the failed outcome only.
        using var ads = new AdsKit(settings: s => s.RewardedDisplayFailures = outcome == Outcome.RewardedFailed ? 1 : 0, routed: true);
        var user = ads.LocalUser!;
        user.MusicVolume = 0.7f;
        user.SFXVolume = 0.6f;
        user.HasMusic = hasMusic;
        var view = ads.Game.Open(new SoundManagerController()).TypedView!;
        var played = new List<float>();
        // Records the volume of each source as it starts, which is how Tap can tell a silent
        // effect from one not played.
        view.OnSourcePlayed += (_, source) => played.Add(source.Volume);
        // The volume a tap plays at; none when it plays nothing.
        float? Tap()
        {
            played.Clear();
            view.PlaySfx("Tap_Open", 1f);
            return played.Count == 0 ? null : played.Single();
        }
        // The loop plays at the user's 0.7 or its own configured maximum, whichever is lower, and
        // at 0 with music off. Effects keep their 0.6 either way.
        float musicMax = ConfigSfx.Load(ads.Game.App.Resources)!.SettingsOf("MainLoop").Single().m_MaxVolume;
        float musicVolume = hasMusic ? Math.Min(0.7f, musicMax) : 0f;
        view.PlayMainLoop();
        var loop = view.m_SfxLooping.Single().Value;

        ads.Ready();
        ads.Host.RunFor(1.6); // the loop's fade-in is over
        Assert.Equal((0.6f, musicVolume), (Tap(), loop.Volume));
        if (outcome == Outcome.InterstitialClosed) ads.LoadInterstitial();
        var context = ads.Context(AdsServiceCH.AdPlacement.RV_GlobalBoost);
        if (outcome == Outcome.InterstitialClosed) ads.Ads.ShowInterstitial(context, ads.Callbacks());
        else ads.Ads.ShowRewardedVideo(context, ads.Callbacks());

        // Read right after the show call, before the host runs again: the mute has to be
        // immediate, with no fade.
        Assert.Equal(0f, loop.Volume);
        Assert.Null(Tap()); // no effect while the advert plays

        switch (outcome)
        {
            case Outcome.RewardedWatched:
                ads.WaitForAdvert();
                // Runs just past the full duration, so the close counts as a watched advert; the
                // next case closes at half of it.
                ads.Host.RunFor(ads.Network.Settings.RewardedDurationSeconds + 0.1);
                ads.TapClose();
                break;
            case Outcome.RewardedClosedEarly:
                ads.WaitForAdvert();
                ads.Host.RunFor(ads.Network.Settings.RewardedDurationSeconds / 2);
                ads.TapClose();
                break;
            case Outcome.RewardedFailed:
                // The display fails, so there is no advert to wait for or close; a second is
                // enough for the failure to arrive.
                ads.Host.RunFor(1);
                break;
            case Outcome.InterstitialClosed:
                ads.WaitForAdvert();
                ads.TapClose();
                break;
        }

        // Exactly one start and one end, in that order, even when the display failed; a missing
        // end would leave the game mute.
        Assert.Equal(new[] { true, false }, ads.Played);
        Assert.Equal((0.6f, musicVolume), (Tap(), loop.Volume));
    }
}

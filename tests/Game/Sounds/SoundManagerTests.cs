/*
 * Drives SoundManagerView through SoundKit and checks which clips start, when, how loud and on
 * which AudioSource. Each test makes its own kit, calls the view, moves virtual time on with
 * RunFor or Step, then reads either the kit's record of source starts or the view's own tables of
 * playing, looping and cooling-down sounds. Nothing ends or fades until the host is stepped, so
 * the waits are chosen to fall just before or after a clip, cooldown or fade ends. Changes to the
 * settings go through the kit's edit callback, which runs before the catalogue is built.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.ServicesAndSounds;
using Tests.FrameworkKit.Support;
using Xunit;

namespace Tests.Game.Sounds;

public class SoundManagerTests
{
    /// <summary>
    /// Length of one headless frame in seconds, used as the unit of tolerance when start times are
    /// compared with whole seconds.
    /// </summary>
    private const float Frame = global::Engine.Headless.HeadlessHost.DefaultFrameSeconds;

    [Fact]
    public void A_cooldown_and_a_simple_setting_on_one_key_play_together_then_only_the_simple_one_within_the_cooldown()
    {
        // The added setting shares its key with the authored one that has a cooldown, so one
        // PlaySfx call has two settings to serve.
        using var kit = new SoundKit(edit: s => s.m_ConfigSimpleSfx.Add(new ConfigSimpleSfx
        {
            m_IDTypeSfx = "Cash_Collection", m_PersonnalIDConfig = "Cash_Collection_Chime", m_SFXIDDictionary = { "SFX_UI_Chime" },
        }));
        kit.View.PlaySfx("Cash_Collection", 1f);
        Assert.Equal(new[] { "SFX_UI_Coin", "SFX_UI_Chime" }, kit.Clips);
        Assert.Contains("Cash_Collection", kit.View.m_SfxCooldowns);

        kit.View.PlaySfx("Cash_Collection", 1f);
        Assert.Equal(new[] { "SFX_UI_Coin", "SFX_UI_Chime", "SFX_UI_Chime" }, kit.Clips);

        kit.Host.RunFor(0.2); // past the longest drawn cooldown (0.12 s)
        kit.View.PlaySfx("Cash_Collection", 1f);
        // Three calls give two coins: the first and the third, as the second fell within the
        // cooldown.
        Assert.Equal(2, kit.Clips.Count(c => c == "SFX_UI_Coin"));
    }

    [Fact]
    public void The_clip_its_pitch_and_the_cooldown_are_drawn_from_the_apps_source_never_from_the_stream_the_match_rules_draw_on()
    {
        // A match plays its sounds as its frames come: a draw of theirs on the rules' stream would move the match's result.
        using var kit = new SoundKit();
        // The kit is built before this block, so only the plays inside it run with the shared
        // stream replaced.
        using (SharedRandom.Use(new ThrowingRandom()))
        {
            kit.View.PlaySfx("Cash_Collection", 1f);
            // Lets the first cooldown run out; otherwise the second call would play no coin and
            // make no new draws to check.
            kit.Host.RunFor(0.2);
            kit.View.PlaySfx("Cash_Collection", 1f);
        }
        Assert.Equal(new[] { "SFX_UI_Coin", "SFX_UI_Coin" }, kit.Clips);
    }

    [Fact]
    public void A_fourth_play_of_a_key_stops_its_oldest_source_and_every_source_ends_with_its_clip()
    {
        using var kit = new SoundKit();
        // The limit is set here rather than left at the view's own value, so the fourth play below
        // is the first to exceed it.
        kit.View.m_NbSfxPlayedInSameTime = 3;
        for (int i = 0; i < 3; i++) kit.View.PlaySfx("PlayerlevelUp_Basic", 1f);
        // New sources are added at the end, so index 0 holds the one started first. It is kept in
        // a local because the fourth play removes it from the list.
        var oldest = kit.View.m_AllSfxPlaying["PlayerlevelUp_Basic"].m_PlayingAudioSources[0];

        kit.View.PlaySfx("PlayerlevelUp_Basic", 1f);
        var playing = kit.View.m_AllSfxPlaying["PlayerlevelUp_Basic"];
        Assert.Equal(3, playing.m_PlayingAudioSources.Count);
        // m_EndTimes runs parallel to m_PlayingAudioSources, so dropping a source must drop its
        // end time too or the remaining entries would no longer match.
        Assert.Equal(3, playing.m_EndTimes.Count);
        Assert.False(oldest.IsPlaying);
        Assert.DoesNotContain(oldest, playing.m_PlayingAudioSources);

        float length = playing.m_PlayingAudioSources[0].Clip!.Length;
        // Stops 0.1 s short of the clip's end, where all three must still be listed; the next run
        // goes 0.2 s past it.
        kit.Host.RunFor(length - 0.1);
        Assert.Equal(3, playing.m_PlayingAudioSources.Count);
        kit.Host.RunFor(0.3); // every source ends with its clip (the fanfare's length)
        Assert.Empty(playing.m_PlayingAudioSources);
        Assert.DoesNotContain(kit.Sources, s => s.IsPlaying);
    }

    [Fact]
    public void Ended_one_shots_are_played_again_on_their_sources_and_past_the_kept_number_they_are_destroyed()
    {
        using var kit = new SoundKit();
        // Lowered to two so that a burst of three leaves one source too many.
        kit.View.m_IdleSourcesKept = 2;
        kit.View.PlaySfx("PlayerlevelUp_Basic", 1f);
        var first = kit.View.m_AllSfxPlaying["PlayerlevelUp_Basic"].m_PlayingAudioSources.Single();
        float fanfare = first.Clip!.Length;
        kit.Host.RunFor(fanfare + 0.3);
        kit.View.PlaySfx("Tap_Open", 1f);
        // The source freed by one key serves another, so idle sources are shared between keys.
        Assert.Same(first, kit.View.m_AllSfxPlaying["Tap_Open"].m_PlayingAudioSources.Single());
        Assert.True(first.IsPlaying);

        // A burst of three keys at once: three sources, of which two are kept once they end.
        kit.Host.RunFor(1.2);
        // The tap played above has ended during the 1.2 s wait, so its source is idle again and
        // exactly three sources play after this burst.
        foreach (var key in new[] { "Tap_Open", "Tap_Close", "PlayerlevelUp_Basic" }) kit.View.PlaySfx(key, 1f);
        Assert.Equal(3, kit.Sources.Count(s => s.IsPlaying));
        kit.Host.RunFor(fanfare + 0.3);
        Assert.Equal(2, kit.View.IdleSourceCount);
        // Counts the sources under the player, not just the idle ones, so the third must really be
        // gone and not merely left out of the idle count.
        Assert.Equal(2, kit.Sources.Count);
    }

    [Fact]
    public void A_fade_of_an_ended_one_shot_leaves_the_next_sound_on_its_source_alone()
    {
        using var kit = new SoundKit();
        kit.View.PlaySfx("Tap_Open", 1f);
        var source = kit.View.m_AllSfxPlaying["Tap_Open"].m_PlayingAudioSources.Single();
        // Asks for a 2 s fade on a clip that ends within 0.6 s, so the fade is still unfinished
        // when the source is given to the next sound.
        kit.View.StopSFX("Tap_Open", 2f);
        kit.Host.RunFor(0.6); // the tap ends long before its fade would
        kit.View.PlaySfx("PlayerlevelUp_Basic", 1f);
        Assert.Same(source, kit.View.m_AllSfxPlaying["PlayerlevelUp_Basic"].m_PlayingAudioSources.Single());
        // Read just after the new sound starts. A fade still tied to this source would lower the
        // volume during the next 0.3 s and break the exact comparison.
        float volume = source.Volume;
        kit.Host.RunFor(0.3);
        Assert.Equal(volume, source.Volume);
    }

    [Fact]
    public void A_burst_of_one_shots_with_cooldowns_allocates_nothing_once_the_first_has_played()
    {
        using var kit = new SoundKit();
        void Burst()
        {
            for (int i = 0; i < 6; i++)
            {
                kit.View.PlaySfxInHorde("Income_GroupReception");
                kit.View.PlaySfxInHorde("Cash_Collection");
                kit.Host.Step(8);
            }
            // Lets the burst's sounds end, so that the next burst finds idle sources to play on
            // and needs no new ones.
            kit.Host.RunFor(1.5);
        }
        // A first burst outside the measurement creates the sources and fills the tables that
        // later bursts reuse.
        Burst();
        Assert.Equal(0, global::Tests.EngineKit.SteadyAllocation.LeastOf(Burst));
        // Guards against an empty success: a burst that played nothing would allocate nothing
        // either.
        Assert.Contains(kit.Played, p => p.clip == "SFX_UI_Coin");
    }

    /// <summary>
    /// With the curve 0.25 + t set below, a gap of 0.2 s gives 0.45, no gap gives 0.25, and 1.5 s
    /// gives 1.75, which comes out limited to 1.
    /// </summary>
    [Theory]
    [InlineData(0.2, 0.45f)]
    [InlineData(0.0, 0.25f)]
    [InlineData(1.5, 1f)]
    public void A_horde_play_is_damped_by_the_time_since_the_previous_one(double gap, float expected)
    {
        using var kit = new SoundKit();
        kit.View.m_SfxHordeVolumeThroughTime = t => 0.25f + t;
        kit.View.PlaySfxInHorde("Tap_Open");
        if (gap > 0) kit.Host.RunFor(gap);
        kit.View.PlaySfxInHorde("Tap_Open");
        Assert.Equal(2, kit.Played.Count);
        // The first play has no earlier one to be damped by, so it starts at full volume.
        Assert.Equal(1f, kit.Played[0].volume);
        Assert.Equal(expected, kit.Played[1].volume, 2);
    }

    [Fact]
    public void The_main_loop_swaps_with_fades_and_an_empty_key_leaves_none()
    {
        using var kit = new SoundKit();
        kit.View.SetNewMainLoop("Business_Loop");
        var menu = Assert.Single(kit.View.m_SfxLooping).Value;
        kit.Host.RunFor(0.75);
        Assert.InRange(menu.Volume, 0.4f, 0.6f); // half way through a 1 × 1.5 s fade-in

        kit.View.SetNewMainLoop("Business_Loop"); // the current key while it loops: nothing
        // A restart would have added a second entry to Played, so one entry shows the repeated
        // call was ignored.
        Assert.Single(kit.Played);

        kit.View.SetNewMainLoop("Matchday_Loop");
        Assert.Equal("Matchday_Loop", kit.View.m_CurrentMainLoop);
        kit.Host.RunFor(0.75);
        Assert.False(menu.IsDestroyed); // still fading out over 1 × 1.5 s
        // Brings the time since the swap to 1.65 s, past the 1.5 s fade, so the old loop must be
        // gone and the new one close to full volume.
        kit.Host.RunFor(0.9);
        Assert.True(menu.IsDestroyed);
        var match = Assert.Single(kit.View.m_SfxLooping).Value;
        Assert.True(match.Volume > 0.9f);

        kit.View.SetNewMainLoop(string.Empty);
        Assert.Null(kit.View.m_CurrentMainLoop);
        kit.Host.RunFor(1.6);
        Assert.True(match.IsDestroyed);
        Assert.Empty(kit.View.m_SfxLooping);
        Assert.Empty(kit.Sources);
    }

    [Fact]
    public void Stopping_every_loop_at_once_destroys_them_in_the_same_call()
    {
        using var kit = new SoundKit();
        foreach (var key in new[] { "Business_Loop", "Matchday_Loop", "MainLoop" }) kit.View.PlaySfx(key, 1f);
        Assert.Equal(3, kit.View.m_SfxLooping.Count);
        // No frame is run after this call, so the checks below see only what the call itself did.
        kit.View.StopAllLooping(true);
        Assert.Empty(kit.View.m_SfxLooping);
        // Also holds when the list is empty, so it does not matter whether destroyed sources are
        // still found under the player.
        Assert.All(kit.Sources, s => Assert.True(s.IsDestroyed));
    }

    [Fact]
    public void The_countdown_ticks_at_5_6_and_7_seconds_and_beeps_from_7_to_10()
    {
        // With 5 s remaining as its threshold, the tick of a 10 s countdown begins at 10 - 5 = 5
        // s.
        using var kit = new SoundKit(edit: s => s.m_ConfigFrenzy.Single(f => f.m_IDTypeSfx == "CountDown_Tic").m_TimeRemainingFrenzy = 5f);
        string tick = kit.Setting("CountDown_Tic").m_SFXIDDictionary[0];
        string beep = kit.Setting("CountDown_Beep").m_SFXIDDictionary[0];
        kit.View.StartCountDown(10f);
        // Half a second beyond the end, so the beep at 10 s is recorded and a stray one shortly
        // after it would be as well.
        kit.Host.RunFor(10.5);

        Assert.Equal(new[] { 5, 6, 7 }, kit.Played.Where(p => p.clip == tick).Select(p => (int)Math.Round(p.at)));
        Assert.Equal(new[] { 7, 8, 9, 10 }, kit.Played.Where(p => p.clip == beep).Select(p => (int)Math.Round(p.at)));
        // The lists above compare rounded times, where 5.4 would pass as 5; this keeps each start
        // within three frames of its whole second.
        Assert.All(kit.Played, p => Assert.InRange(Math.Abs(p.at - Math.Round(p.at)), 0.0, 3.0 * Frame));
        Assert.Empty(kit.Sources);
    }

    [Fact]
    public void With_the_effect_volume_at_0_no_effect_plays_music_still_does_cooldowns_start_and_the_countdown_is_silent()
    {
        using var kit = new SoundKit();
        kit.View.ChangeSFXVolume(0f);
        kit.View.PlaySfx("Tap_Open", 1f);
        kit.View.PlaySfx("Cash_Collection", 1f);
        Assert.Empty(kit.Played);
        // The cooldown is entered even though the play was silent, so muting does not change when
        // the key is next allowed.
        Assert.Contains("Cash_Collection", kit.View.m_SfxCooldowns);

        kit.View.StartCountDown(1f);
        kit.Host.RunFor(4);
        Assert.Empty(kit.Played);

        kit.View.PlayMainLoop();
        Assert.Single(kit.Played);
    }

    /// <summary>
    /// Tap_Open's authored maximum is 0.8. A user volume of 1 gives min(1, 0.8) = 0.8 and 0.5 gives
    /// 0.5, whereas scaling would give 0.4 for the second.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.8f)]
    [InlineData(0.5f, 0.5f)]
    public void The_users_volume_caps_the_authored_maximum_instead_of_scaling_it(float user, float expected)
    {
        using var kit = new SoundKit();
        Assert.Equal(0.8f, kit.Setting("Tap_Open").m_MaxVolume);
        kit.View.ChangeSFXVolume(user);
        kit.View.PlaySfx("Tap_Open", 1f);
        Assert.Equal(expected, kit.Played.Single().volume);

        kit.View.PlayMainLoop();
        // Called while the loop is already playing, so the new volume must reach the live source
        // and not only later ones.
        kit.View.ChangeLoopVolume(user * 0.5f);
        Assert.Equal(Math.Min(user * 0.5f, kit.Setting("MainLoop").m_MaxVolume), kit.View.m_SfxLooping.Single().Value.Volume);
    }

    [Fact]
    public void A_key_without_settings_does_nothing_and_an_empty_clip_list_is_an_error_that_spares_the_other_settings()
    {
        // Adds a second Tap_Open setting without clips next to the authored one, which must still
        // play once while the empty one is logged.
        using var kit = new SoundKit(edit: s => s.m_ConfigSimpleSfx.Add(new ConfigSimpleSfx { m_IDTypeSfx = "Tap_Open", m_PersonnalIDConfig = "Tap_Open_Empty" }));
        kit.View.PlaySfx("No_Such_Key", 1f);
        Assert.Empty(kit.Played);
        kit.View.PlaySfx("Tap_Open", 1f);
        Assert.Single(kit.Played);
        Assert.True(kit.Log.Contains("Tap_Open is empty"));
    }
}

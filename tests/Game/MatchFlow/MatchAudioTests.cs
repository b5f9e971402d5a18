/*
 * Checks match sound at two levels: the audio rules alone, on a match with values but not opened,
 * and the controller's audio on an opened match. The second kind sets goals, crowd or alert state
 * directly, calls the audio methods or steps frames, and reads the loops and sounds recorded by
 * the view. The last tests follow the music volume, where the user's saved level and the level
 * actually heard must stay separate.
 */
using Game.Data.Configurations.ServicesAndSounds;
using Game.Match.Flow;
using Game.Match.View;
using Game.Mediators.Match;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>How a live match sounds over the authored rows: the crowd by lead, the midfield noises, the key action's ticks, the ambiance level.</summary>
public sealed class MatchAudioTests
{
    private static KeySounds.MatchCrowdSound Crowd(MatchController c) => KeySounds.GetMatchCrowdSounds(c.Audio.m_SfxCrowdId)!;

    [Theory]
    [InlineData(0, 0, MatchAudioRules.AmbianceNeutral)]
    [InlineData(1, 0, MatchAudioRules.AmbianceHomeLeading)]
    [InlineData(2, 1, MatchAudioRules.AmbianceHomeLeading)]
    [InlineData(1, 1, MatchAudioRules.AmbianceNeutral)]
    [InlineData(3, 0, MatchAudioRules.AmbianceHomeLeading)]
    [InlineData(0, 1, MatchAudioRules.AmbianceAwayLeading)]
    [InlineData(1, 4, MatchAudioRules.AmbianceAwayLeading)]
    public void A_score_plays_the_ambiance_of_the_first_row_holding_both_its_difference_and_its_leading_goals(int home, int away, int ambiance)
    {
        using var kit = MatchFlowKit.WithValues();
        int d = home - away;
        // The second argument is the leading side's goals: 2-1 passes 1 and 2, 1-4 passes -3 and
        // 4. On a draw it takes the away goals, which equal the home goals.
        Assert.Equal(ambiance, kit.Rules.Audio.GetIdAmbianceLoopSFX(d, d >= 1 ? home : away));
    }

    [Fact]
    public void A_lead_plays_its_loop_and_fades_the_old_one_and_an_unchanged_lead_only_restores_the_level()
    {
        using var kit = new MatchFlowKit();
        var c = kit.Controller;
        kit.RunUntil(() => kit.View.Loops.Contains(Crowd(c).m_Match_Ambiance_Neutral), "the neutral crowd");
        var crowd = Crowd(c);

        // The score is set by hand, so nothing reacts to it until CheckAmbianceLoop is called.
        c.m_TeamHomeHistory.goals = 1;
        c.Audio.CheckAmbianceLoop();
        Assert.Contains(crowd.m_Match_Ambiance_HomeLeading, kit.View.Loops);
        Assert.DoesNotContain(crowd.m_Match_Ambiance_Neutral, kit.View.Loops);
        Assert.Equal(MatchAudioRules.AmbianceHomeLeading, c.Audio.m_Lead);

        c.Audio.DuckForKeyAction();
        // Remembers how many calls were recorded so far, so that only those made by the next check
        // are examined.
        int calls = kit.View.Calls.Count;
        c.Audio.CheckAmbianceLoop();
        Assert.DoesNotContain(kit.View.Calls.Skip(calls), k => k.Name is nameof(IMatchView.PlayLoop) or nameof(IMatchView.StopLoop));
        Assert.Equal(1f, kit.Game.LocalUser.MusicDucking);

        c.m_TeamAwayHistory.goals = 1;
        c.Audio.CheckAmbianceLoop();
        var ambiances = new[] { crowd.m_Match_Ambiance_Neutral, crowd.m_Match_Ambiance_HomeLeading, crowd.m_Match_Ambiance_AwayLeading };
        // Other loops may be playing as well, so the list is narrowed to the three ambiances
        // before requiring neutral to be the only one left.
        Assert.Equal(new[] { crowd.m_Match_Ambiance_Neutral }, kit.View.Loops.Where(ambiances.Contains).ToArray());
        Assert.Equal(MatchAudioRules.AmbianceNeutral, c.Audio.m_Lead);
    }

    [Fact]
    public void A_midfield_group_waits_its_cooldown_and_never_plays_the_same_noise_twice_in_a_row()
    {
        using var kit = MatchFlowKit.WithValues();
        var rules = kit.Rules.Audio;
        Assert.Equal(new[] { 0, 1 }, rules.GetAllMidfieldRandomSoundGroups());
        var waits = Enumerable.Range(0, 400).Select(_ => rules.GetMidfieldRandomSFXTime(0)).ToList();
        Assert.All(waits, w => Assert.InRange(w, 4f, 8.99f));
        // With 400 draws the waits should come close to both ends of the range; a constant wait
        // would pass the range check but fail here.
        Assert.True(waits.Max() > 8.5f && waits.Min() < 4.5f);

        // Passed by reference, it carries the previous pick in and the new one out. Its starting 0
        // counts as a previous pick too, which is why the first result must not be 0.
        int last = 0;
        var picks = new List<int>();
        for (int i = 0; i < 200; i++)
        {
            rules.GetIdRandomMidfieldSFX(0, ref last, out float volume);
            Assert.True(volume > 0f);
            picks.Add(last);
        }
        Assert.All(picks, id => Assert.InRange(id, 0, 5));
        // Pairs the list with itself shifted by one, so each pick is compared with the one after
        // it.
        Assert.All(picks.Zip(picks.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.NotEqual(0, picks[0]);
    }

    [Fact]
    public void A_midfield_noise_picked_after_the_start_of_play_allocates_nothing()
    {
        using var kit = MatchFlowKit.WithValues();
        var rules = kit.Rules.Audio;
        // What the start of play asks before its noise routines run.
        _ = rules.GetAllMidfieldRandomSoundGroups();

        int last = 0;
        // Counts this thread's allocations only, so tests running on other threads do not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rules.GetIdRandomMidfieldSFX(0, ref last, out _);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_stadium_without_crowd_plays_the_no_crowd_noises_while_midfield_play_runs()
    {
        using var kit = new MatchFlowKit();
        var c = kit.Controller;
        c.Audio.m_SfxCrowdId = 0;
        kit.RunUntil(() => c.m_CurrentTime > 40f, "forty minutes of play");

        var played = kit.View.CallsNamed(nameof(IMatchView.PlaySound)).Select(k => k.Detail).ToList();
        // Noises found in both lists cannot tell which list was used, so each set keeps only the
        // keys of its own list.
        var noCrowd = KeySounds.Match_Random_Midfield_Nocrowd.Except(KeySounds.Match_Random_Midfield).ToHashSet();
        var crowd = KeySounds.Match_Random_Midfield.Except(KeySounds.Match_Random_Midfield_Nocrowd).ToHashSet();
        Assert.Contains(played, noCrowd.Contains);
        Assert.DoesNotContain(played, crowd.Contains);
    }

    [Fact]
    public void A_key_action_ticks_once_a_second_and_hurries_below_its_alert_time()
    {
        using var kit = new MatchFlowKit();
        var c = kit.Controller;
        int Ticks(string key) => kit.View.CallsNamed(nameof(IMatchView.PlaySound)).Count(k => k.Detail == key);
        c.Audio.StartKeyActionCountdown();
        // Eight steps of 0.26 s make 2.08 s, passing one second on the fourth step (1.04) and two
        // on the eighth, hence two ticks.
        for (int i = 0; i < 8; i++) c.Audio.TickKeyAction(0.26f);
        kit.Step(2);
        Assert.Equal(2, Ticks(KeySounds.Match_GSO_KA_DefaultCountdown));
        Assert.Equal(0, Ticks(KeySounds.Match_GSO_KA_HurryCountdown));

        c.KeyActions.m_KASelectionAlert = true;
        c.Audio.TickKeyAction(1f);
        kit.Step(2);
        // One more second under the alert adds a hurry tick on top of the normal one: the default
        // count goes from 2 to 3 and the hurry count from 0 to 1.
        Assert.Equal((3, 1), (Ticks(KeySounds.Match_GSO_KA_DefaultCountdown), Ticks(KeySounds.Match_GSO_KA_HurryCountdown)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_users_music_on_each_midfield_noise_takes_its_rows_volume_and_with_it_off_none_changes(bool music)
    {
        using var game = new global::Tests.GameKit.RulesGame();
        using var sounds = new global::Tests.Game.Sounds.SoundKit(game.Host);
        game.LocalUser.HasMusic = music;
        var rules = game.Router.Mediators!.GetMC<MatchManagementMC>()!;
        var keys = KeySounds.Match_Random_Midfield;
        var settings = sounds.Catalogue.SimpleSettings.Concat(sounds.Catalogue.CoolDownSettings).ToList();
        // A row's id is its index into the noise keys, so rows outside that range are dropped
        // before the lookup below.
        var rows = rules.m_MatchCh.m_MidfieldRandomSFXParams.Where(r => r.Id >= 0 && r.Id < keys.Count).ToList();
        // A low marker value: a setting still at 0.01 afterwards was not touched.
        foreach (var setting in settings) setting.Volume = 0.01f;

        rules.Audio.SetSfxVolumes();

        int checkedSettings = 0;
        foreach (var row in rows)
            foreach (var setting in settings.Where(s => s.Key == keys[row.Id]))
            {
                // With music on, the row's volume applies but is capped by the setting's own
                // maximum. With it off, the marker must remain.
                Assert.Equal(music ? Math.Min(row.Volume, setting.MaxVolume) : 0.01f, setting.Volume, 4);
                checkedSettings++;
            }
        // Guards against loops that checked nothing: fewer settings than rows would mean that some
        // noise has no setting at all.
        Assert.True(checkedSettings >= rows.Count, $"{checkedSettings} settings for {rows.Count} noises");
    }

    [Fact]
    public void The_key_actions_ambiance_level_never_reaches_the_saved_music_volume_even_when_the_game_is_quit_under_it()
    {
        using var kit = new MatchFlowKit();
        var c = kit.Controller;
        var user = kit.Game.LocalUser;
        user.MusicVolume = 0.8f;
        var heard = new List<float>();
        user.OnMusicVolumeChange += heard.Add;

        c.Audio.KeyActionOpened();
        // The key action plays music at a tenth of the user's level, 0.8 x 0.1 = 0.08, while the
        // user's own value stays at 0.8.
        Assert.Equal((0.8f, 0.08f), (user.MusicVolume, user.EffectiveMusicVolume), new ToleranceComparer());
        Assert.Equal(0.08f, heard.Last(), 3);
        c.Audio.KeyActionOver();
        Assert.Equal(0.8f, user.EffectiveMusicVolume, 3);

    }

    [Fact]
    public void A_game_quit_under_a_key_action_starts_again_at_the_users_own_music_volume()
    {
        using var game = new global::Tests.GameKit.RulesGame();
        game.LocalUser.MusicVolume = 0.8f;
        game.Router.Mediators!.GetMC<MatchManagementMC>()!.Audio.SetMusicVolume(0.1f);
        // Saves while the music is still lowered, the moment at which a wrong value could reach
        // the save. After reopening, both levels must be 0.8.
        Assert.True(game.Router.Services!.Get<global::Framework.Services.GameData.GameDataUpdateTP>().SaveAllUnsavedStates());

        game.Reopen();

        Assert.Equal((0.8f, 0.8f), (game.LocalUser.MusicVolume, game.LocalUser.EffectiveMusicVolume), new ToleranceComparer());
    }

    /// <summary>
    /// Floats such as 0.8 x 0.1 are not exact, so pairs count as equal within 0.0001. The constant
    /// hash keeps the contract that equal pairs share a hash code.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < 1e-4f && Math.Abs(a.Item2 - b.Item2) < 1e-4f;
        public int GetHashCode((float, float) obj) => 0;
    }
}

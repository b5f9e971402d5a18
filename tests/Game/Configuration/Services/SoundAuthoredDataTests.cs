/*
 * Checks the authored sound keys, audio settings and clip files against each other and against the
 * tables that name sounds. LoadBoth reads KeySounds and ConfigSfx from the kit's resources;
 * loading the keys also fills the static KeySounds members, so tests that read those call it
 * first. The tests follow a chain from key to settings, from settings to clip ids, and from clip
 * ids to Ogg files, then back from files to ids. The last test needs no records and reads the
 * bytes of the files directly.
 */
using Engine.Audio;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Flow.Bonuses;
using Xunit;

namespace Tests.Game.Configuration.Services;

/// <summary>The authored sound keys and audio settings: every key the game plays resolves to clips that load.</summary>
public class SoundAuthoredDataTests
{
    /// <summary>
    /// A null from either load fails here, so callers can use both records without checks.
    /// </summary>
    private static (KeySounds keys, ConfigSfx settings) LoadBoth(ServicesTestKit kit)
    {
        var keys = KeySounds.Load(kit.Resources);
        var settings = ConfigSfx.Load(kit.Resources);
        Assert.NotNull(keys);
        Assert.NotNull(settings);
        return (keys!, settings!);
    }

    [Fact]
    public void The_assets_are_in_their_own_form_and_pass_their_checks()
    {
        using var kit = new ServicesTestKit();
        var (keys, settings) = LoadBoth(kit);
        ServicesTestKit.AssertSameKeys(kit.ResourceText(KeySounds.AssetPath), keys);
        ServicesTestKit.AssertSameKeys(kit.ResourceText(ConfigSfx.AssetPath), settings);
        ServicesTestKit.AssertNoProblems(keys);
        ServicesTestKit.AssertNoProblems(settings);
        // Same asks for the identical object: the static members must read from the record just
        // returned, not from an equal one.
        Assert.Same(keys, KeySounds.Instance);
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void Every_key_the_game_plays_has_an_audio_setting()
    {
        using var kit = new ServicesTestKit();
        var (keys, settings) = LoadBoth(kit);
        // Starts with the keys of the asset and grows with those other tables name. A new table
        // that names sounds has to be added here to be covered.
        var played = keys.AllKeyTexts();
        // Other tables name music keys too: the offer popups and the event screens.
        played.AddRange(kit.Authored<IapCH>().Data.m_SpecialOffers.Select(o => o.m_BackgroundMusic).Where(k => !string.IsNullOrEmpty(k)));
        // The match consumables' trigger sound of each kind and tier, and the loops of the lasting kinds.
        foreach (var consumable in kit.Authored<IapCH>().Data.m_MatchConsumables)
            played.Add(string.Format(MatchBonusItems.ConsumableTriggerSound, consumable.m_Type, consumable.m_Tier));
        // The loop key is built from the kind alone, without a tier, so the two kinds give two
        // keys however many tiers are sold.
        played.AddRange(new[] { MatchConsumableType.Euphoria, MatchConsumableType.Unstoppable }.Select(k => string.Format(MatchBonusItems.ConsumableLoopSound, k)));
        if (kit.AuthoredOrNull<InGameEventCH>() is { } events)
            foreach (var bonus in events.Data.m_TimeLimitedBonus)
                played.AddRange(new[] { bonus.m_CustoLoopSfxMain, bonus.m_CustoLoopSfxRecap }.Where(k => !string.IsNullOrEmpty(k)));

        // One setting is enough for a key to pass. Distinct keeps a key shared by several offers
        // from being reported twice.
        var missing = played.Distinct().Where(key => settings.SettingsOf(key).Count == 0).ToList();
        Assert.True(missing.Count == 0, "no audio setting for: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_clip_loads_and_every_clip_file_is_used()
    {
        using var kit = new ServicesTestKit();
        var (_, settings) = LoadBoth(kit);
        // Clips shared between settings are reduced to one id each, and the same list serves the
        // reverse check on the files below.
        var clipIds = settings.AllSettings().SelectMany(s => s.m_SFXIDDictionary).Distinct().ToList();
        foreach (var id in clipIds)
        {
            var clip = kit.Resources.Load<AudioClip>(ConfigSfx.ClipPath(id));
            Assert.True(clip != null && clip.Length > 0f, $"clip {id} does not load");
        }
        // A clip id is compared with the bare file name, exactly and with case. The search covers
        // this folder only, not folders inside it.
        var files = Directory.GetFiles(Path.Combine(kit.Resources.RootDirectory, ConfigSfx.ClipFolder), "*.ogg").Select(Path.GetFileNameWithoutExtension).ToList();
        Assert.NotEmpty(files);
        // Except leaves the files no setting names: files a, b and c with ids a and b leave c, and
        // the test fails.
        Assert.Empty(files.Except(clipIds));
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void Loops_and_ambiances_play_on_the_music_path_and_the_countdown_ticks_before_it_beeps()
    {
        using var kit = new ServicesTestKit();
        var (_, settings) = LoadBoth(kit);
        // IsType demands the exact class, so another kind of setting filed under one of these keys
        // fails even if it shares a base class with ConfigMusic.
        foreach (var key in new[] { KeySounds.MainLoop, KeySounds.Match_Ambiance_Loop_Neutral, KeySounds.Prematch_Music_Loop, KeySounds.GetMatchCrowdSounds(2)!.m_Match_Ambiance_HomeLeading })
            Assert.All(settings.SettingsOf(key), s => Assert.IsType<ConfigMusic>(s));

        // Single fails on two rows as well as on none, so the comparison below has one threshold
        // for each sound.
        var tick = Assert.Single(settings.m_ConfigFrenzy, s => s.m_IDTypeSfx == KeySounds.CountDown_Tic);
        var beep = Assert.Single(settings.m_ConfigFrenzy, s => s.m_IDTypeSfx == KeySounds.CountDown_Beep);
        Assert.True(beep.m_Volume > 0f);
        // The values are time remaining, so the larger one is reached first: a tick at 10 and a
        // beep at 3 pass, the reverse fails.
        Assert.True(tick.m_TimeRemainingFrenzy > beep.m_TimeRemainingFrenzy && beep.m_TimeRemainingFrenzy > 0f);
    }

    [Fact]
    public void Every_crowd_set_and_midfield_sound_the_match_tables_name_exists()
    {
        using var kit = new ServicesTestKit();
        // Called only for its effect: the static crowd and midfield members below read the keys
        // loaded last.
        LoadBoth(kit);
        foreach (var level in kit.Authored<StadiumsCH>().Data.m_StadiumLevels)
            Assert.Equal(level.m_MatchSfxSetId, KeySounds.GetMatchCrowdSounds(level.m_MatchSfxSetId)!.m_Id);   // its own set, not the fall-back

        foreach (var sound in kit.Authored<MatchesCH>().Data.m_MidfieldRandomSFX)
        {
            // The id is used as an index, and the same id must fit both lists. With ten entries in
            // each, 0 to 9 pass.
            Assert.InRange(sound.m_Id, 0, KeySounds.Match_Random_Midfield.Count - 1);
            Assert.InRange(sound.m_Id, 0, KeySounds.Match_Random_Midfield_Nocrowd.Count - 1);
        }
        // The pitch noises (6 to 9) are the same with or without a crowd; the crowd noises are not.
        Assert.Equal(KeySounds.Match_Random_Midfield.Skip(6), KeySounds.Match_Random_Midfield_Nocrowd.Skip(6));
        // Intersect ignores position, so a crowd key may not appear anywhere among the first six
        // of the other list.
        Assert.Empty(KeySounds.Match_Random_Midfield.Take(6).Intersect(KeySounds.Match_Random_Midfield_Nocrowd.Take(6)));
    }

    [Fact]
    public void The_music_loops_last_at_least_thirty_seconds_and_every_clip_is_a_compressed_44_1_kHz_clip()
    {
        using var kit = new ServicesTestKit();
        string folder = Path.Combine(kit.Resources.RootDirectory, ConfigSfx.ClipFolder);
        Assert.Empty(Directory.GetFiles(folder, "*.wav"));
        foreach (var file in Directory.GetFiles(folder, "*.ogg"))
        {
            var bytes = File.ReadAllBytes(file);
            // The Vorbis identification header: its sample rate follows the channel count.
            int id = IndexOf(bytes, "\u0001vorbis"u8.ToArray());
            Assert.True(id >= 0, Path.GetFileName(file) + " is not Ogg Vorbis");
            // The marker takes 7 bytes, the version 4 and the channel count 1, so the sample rate
            // starts 12 bytes after the match.
            Assert.Equal(44100, BitConverter.ToInt32(bytes, id + 12));
            // A length that cannot be read becomes 0 and fails the asserts below with no exception
            // thrown here.
            float seconds = global::Engine.Headless.AudioHeader.ReadLengthSeconds(file) ?? 0f;
            // Only files whose names start with MUS_, in that case, need thirty seconds; exactly
            // 30 passes. Other clips just need some length.
            if (Path.GetFileName(file).StartsWith("MUS_", StringComparison.Ordinal)) Assert.True(seconds >= 30f, Path.GetFileName(file) + " lasts " + seconds + " s");
            Assert.True(seconds > 0f);
        }
    }

    /// <summary>
    /// Gives the start of the first match, or -1. The bound keeps the whole needle inside the data:
    /// for 10 bytes and a needle of 7, the last start tried is 3. Data shorter than the needle
    /// never enters the loop.
    /// </summary>
    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        for (int i = 0; i + needle.Length <= haystack.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        return -1;
    }
}

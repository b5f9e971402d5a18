using Xunit;

namespace Tests.Game.Sounds;

/// <summary>Fades last the time they are given, and a delayed frenzy play is not silenced by its own cooldown.</summary>
public class SoundFadeTests
{
    [Fact]
    public void Killing_the_main_loop_over_a_time_scale_of_2_fades_it_for_2_seconds()
    {
        using var kit = new SoundKit();
        kit.View.SetNewMainLoop("MainLoop");
        kit.Host.RunFor(1.6);
        var loop = kit.View.m_SfxLooping.Single().Value;

        kit.View.KillMainLoop(false, 2f);
        Assert.Null(kit.View.m_CurrentMainLoop);
        kit.Host.RunFor(1.5);
        Assert.False(loop.IsDestroyed);
        Assert.InRange(loop.Volume, 0.1f, 0.4f);
        kit.Host.RunFor(0.6);
        Assert.True(loop.IsDestroyed);
        Assert.Empty(kit.View.m_SfxLooping);
    }

    [Fact]
    public void Stopping_a_one_shot_fades_it_to_silence_over_the_given_seconds()
    {
        using var kit = new SoundKit();
        kit.View.PlaySfx("PlayerlevelUp_Basic", 1f);
        var source = kit.View.m_AllSfxPlaying["PlayerlevelUp_Basic"].m_PlayingAudioSources.Single();
        kit.View.StopSFX("PlayerlevelUp_Basic", 0.5f);
        kit.Host.RunFor(0.25);
        Assert.InRange(source.Volume, 0.4f, 0.6f);
        kit.Host.RunFor(0.3);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void A_delayed_frenzy_sound_plays_and_only_then_starts_its_cooldown()
    {
        using var kit = new SoundKit(edit: s =>
        {
            var frenzy = s.m_ConfigFrenzy.Single(f => f.m_IDTypeSfx == "Frenzy_Fail_IconVanish");
            frenzy.m_TimeBeforeAppearing = 0.2f;
            frenzy.m_MinCoolDown = frenzy.m_MaxCoolDown = 0.5f;
        });
        kit.View.PlaySfx("Frenzy_Fail_IconVanish", 1f);
        Assert.DoesNotContain("Frenzy_Fail_IconVanish", kit.View.m_SfxCooldowns);
        kit.Host.RunFor(0.25);
        Assert.Single(kit.Played);
        Assert.Contains("Frenzy_Fail_IconVanish", kit.View.m_SfxCooldowns);

        kit.View.PlaySfx("Frenzy_Fail_IconVanish", 1f); // its delayed play falls within the cooldown
        kit.Host.RunFor(0.25);
        Assert.Single(kit.Played);
        kit.Host.RunFor(0.5);
        kit.View.PlaySfx("Frenzy_Fail_IconVanish", 1f);
        kit.Host.RunFor(0.25);
        Assert.Equal(2, kit.Played.Count);
    }
}

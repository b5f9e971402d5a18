using Xunit;

namespace Tests.Game.Sounds;

/// <summary>
/// The fades' lengths: a loop stopped over a curve time scale runs its curve's own length, a one-shot's fade lasts
/// the square of its curve time, and a delayed frenzy play waits under the cooldown its call started.
/// </summary>
public class SoundFadeTests
{
    [Fact]
    public void Killing_the_main_loop_over_a_time_scale_of_2_runs_its_one_second_curve_half_way_down_then_ends_it()
    {
        using var kit = new SoundKit();
        kit.View.SetNewMainLoop("MainLoop");
        kit.Host.RunFor(1.6);
        var loop = kit.View.m_SfxLooping.Single().Value;

        // The fade-out curve goes from 1 to 0 over a curve time of 1: read at elapsed / 2, it lasts 1 s and stops at 0.5.
        kit.View.KillMainLoop(false, 2f);
        Assert.Null(kit.View.m_CurrentMainLoop);
        kit.Host.RunFor(0.9);
        Assert.False(loop.IsDestroyed);
        Assert.InRange(loop.Volume, 0.5f, 0.6f);
        kit.Host.RunFor(0.2);
        Assert.True(loop.IsDestroyed);
        Assert.Empty(kit.View.m_SfxLooping);
    }

    [Fact]
    public void Stopping_a_one_shot_over_a_curve_time_of_half_a_second_fades_it_for_a_quarter_of_a_second()
    {
        using var kit = new SoundKit();
        kit.View.PlaySfx("PlayerlevelUp_Basic", 1f);
        var source = kit.View.m_AllSfxPlaying["PlayerlevelUp_Basic"].m_PlayingAudioSources.Single();
        float start = source.Volume;
        kit.View.StopSFX("PlayerlevelUp_Basic", 0.5f);
        kit.Host.RunFor(0.125);
        Assert.InRange(source.Volume, 0.4f * start, 0.6f * start);
        kit.Host.RunFor(0.2);
        // Its last step leaves it just above silence; the source ends with its clip.
        Assert.InRange(source.Volume, 0f, 0.1f * start);
        Assert.False(source.IsDestroyed);
    }

    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.5f, 0)]
    public void A_delayed_frenzy_sound_waits_under_the_cooldown_its_call_started(float cooldown, int played)
    {
        using var kit = new SoundKit(edit: s =>
        {
            var frenzy = s.m_ConfigFrenzy.Single(f => f.m_IDTypeSfx == "Frenzy_Fail_IconVanish");
            frenzy.m_TimeBeforeAppearing = 0.2f;
            frenzy.m_MinCoolDown = frenzy.m_MaxCoolDown = cooldown;
        });
        kit.View.PlaySfx("Frenzy_Fail_IconVanish", 1f);
        Assert.Contains("Frenzy_Fail_IconVanish", kit.View.m_SfxCooldowns);
        kit.Host.RunFor(0.25);
        // A cooldown longer than the delay silences the very play that set it.
        Assert.Equal(played, kit.Played.Count);
    }
}

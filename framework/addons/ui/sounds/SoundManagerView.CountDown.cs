using System.Collections;
using Engine.Routines;

namespace Framework.UI.Sounds;

/// <summary>The tick-and-beep countdown of a timed event, played on the sound player.</summary>
public sealed partial class SoundManagerView
{
    /// <summary>The tick-and-beep countdown of a timed event that ends <paramref name="timeTotal"/> seconds from now.</summary>
    public RoutineHandle StartCountDown(float timeTotal) => StartRoutine(CountDown(timeTotal));

    public void StopCorout(RoutineHandle? handle) => StopRoutine(handle);

    private IEnumerator CountDown(float timeTotal)
    {
        if (m_Catalogue == null) yield break;
        ISoundSetting? tick = null, beep = null;
        foreach (var frenzy in Keys.FrenzySettings)
        {
            if (frenzy.Key == Keys.TickKey) tick = frenzy;
            if (frenzy.Key == Keys.BeepKey) beep = frenzy;
        }
        if (beep == null || beep.Volume == 0f || beep.Clips.Count == 0) yield break;
        float tickStart = tick?.TimeRemainingFrenzy ?? 0f;
        float beepStart = beep.TimeRemainingFrenzy;

        yield return new WaitForSeconds(timeTotal - tickStart);
        // One wait for every second: the last seconds of a timed game then tick without garbage.
        var second = new WaitForSeconds(1f);
        string? tickClip = tick != null && tick.Clips.Count > 0 ? tick.Clips[0] : null;
        var tickSource = tickClip != null ? GetSFXInstance(tickClip) : null;
        StartSource(tickClip ?? string.Empty, tickSource);
        for (int t = 0; t < tickStart - beepStart; t++)
        {
            yield return second;
            StartSource(tickClip ?? string.Empty, tickSource);
        }
        if (tickSource != null && !tickSource.IsDestroyed) tickSource.Node.DestroyNow();

        var beepSource = GetSFXInstance(beep.Clips[0]);
        StartSource(beep.Clips[0], beepSource);
        for (int t = 0; t < beepStart; t++)
        {
            yield return second;
            StartSource(beep.Clips[0], beepSource);
        }
        if (beepSource != null && !beepSource.IsDestroyed) beepSource.Node.DestroyNow();
    }
}

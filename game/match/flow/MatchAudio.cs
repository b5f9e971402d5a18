using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Match.View;
using Game.Mediators.Match;

namespace Game.Match.Flow;

/// <summary>
/// How a live match sounds: the crowd ambiance loop following the score (neutral, home side leading, away side
/// leading), random crowd and pitch noises while midfield play runs, the roar or the groan after a shot, the
/// key action's ticking countdown with the ambiance turned down under it, and the post-match ambiance. Its
/// random picks come from the match's presentation stream, so hearing a match never shifts its rule draws.
/// </summary>
public sealed class MatchAudio
{
    public const int NoLead = -1;

    private readonly MatchController m_Match;
    private readonly ICorouter m_Corouter;

    /// <summary>The crowd sound set of the match: the home stadium level's; 0 also picks the no-crowd midfield noises.</summary>
    public int m_SfxCrowdId;
    /// <summary>The ambiance loop playing: 0 away side leading, 1 neutral, 2 home side leading; -1 after the end of play.</summary>
    public int m_Lead = MatchAudioRules.AmbianceNeutral;
    /// <summary>Real seconds to the key action's next countdown tick.</summary>
    public float m_KASecond = 1f;

    public MatchAudio(MatchController match, ICorouter corouter)
    {
        m_Match = match;
        m_Corouter = corouter;
    }

    private IMatchView View => m_Match.View;
    private MatchAudioRules Rules => m_Match.m_MatchMC.Audio;
    private KeySounds.MatchCrowdSound? Crowd => KeySounds.GetMatchCrowdSounds(m_SfxCrowdId);

    // The sound player draws a clip and a pitch from the app's own source, not from the rules' stream.
    private void Play(string? key)
    {
        if (!string.IsNullOrEmpty(key)) View.PlaySound(key);
    }

    private void Loop(string? key)
    {
        if (!string.IsNullOrEmpty(key)) View.PlayLoop(key);
    }

    private void Stop(string? key)
    {
        if (!string.IsNullOrEmpty(key)) View.StopLoop(key);
    }

    /// <summary>The match screen opens: the main music stops at once.</summary>
    public void OnScreenOpened() => View.KillMainLoop();

    /// <summary>Play starts: the neutral crowd, and the random midfield noises of every group.</summary>
    public void StartOfPlay()
    {
        Loop(Crowd?.m_Match_Ambiance_Neutral);
        m_Lead = MatchAudioRules.AmbianceNeutral;
        StartMidfieldNoises();
    }

    /// <summary>
    /// One random-noise routine per group, then each noise's volume (at the start of play and of an overtime). The
    /// noises' clips are loaded here, before the first frame of play, rather than each at its first draw mid-play.
    /// </summary>
    public void StartMidfieldNoises()
    {
        foreach (var key in m_SfxCrowdId == 0 ? KeySounds.Match_Random_Midfield_Nocrowd : KeySounds.Match_Random_Midfield) View.PreloadSound(key);
        foreach (int group in Rules.GetAllMidfieldRandomSoundGroups()) m_Corouter.StartRoutine(LoopRandomMidfieldSFX(group));
        Rules.SetSfxVolumes();
    }

    /// <summary>
    /// After an occasion: the loop the score calls for. A new one starts and the previous one fades out; the same one
    /// only gets its volume back.
    /// </summary>
    public void CheckAmbianceLoop()
    {
        int d = m_Match.m_TeamHomeHistory.goals - m_Match.m_TeamAwayHistory.goals;
        int g = d >= 1 ? m_Match.m_TeamHomeHistory.goals : m_Match.m_TeamAwayHistory.goals;
        int a = Rules.GetIdAmbianceLoopSFX(d, g);
        if (a == m_Lead)
        {
            RestoreAmbiance();
            return;
        }
        Loop(AmbianceOf(a));
        Stop(AmbianceOf(m_Lead));
        m_Lead = a;
    }

    private string? AmbianceOf(int lead) => lead switch
    {
        MatchAudioRules.AmbianceHomeLeading => Crowd?.m_Match_Ambiance_HomeLeading,
        MatchAudioRules.AmbianceAwayLeading => Crowd?.m_Match_Ambiance_AwayLeading,
        MatchAudioRules.AmbianceNeutral => Crowd?.m_Match_Ambiance_Neutral,
        _ => null,
    };

    /// <summary>The final whistle: the match's loops fade out and the post-match crowd plays.</summary>
    public void EndOfPlay()
    {
        m_Lead = NoLead;
        Stop(Crowd?.m_Match_Ambiance_Neutral);
        Stop(Crowd?.m_Match_Ambiance_HomeLeading);
        Stop(Crowd?.m_Match_Ambiance_AwayLeading);
        Loop(Crowd?.m_Postmatch_Background_Ambiance);
    }

    /// <summary>The user leaves for the post-match screen: the post-match crowd stops and the main music comes back.</summary>
    public void LeaveForPostMatch()
    {
        StopPostMatchAmbiance();
        View.SetMainLoop(KeySounds.MainLoop);
    }

    public void StopPostMatchAmbiance() => Stop(Crowd?.m_Postmatch_Background_Ambiance);

    /// <summary>
    /// An overtime or a rematch is taken: the post-match crowd gives way to the neutral one, and the neutral loop
    /// counts as playing, so that the overtime's first check stops nothing it has just started.
    /// </summary>
    public void ResumeAfterEnd()
    {
        StopPostMatchAmbiance();
        Loop(Crowd?.m_Match_Ambiance_Neutral);
        m_Lead = MatchAudioRules.AmbianceNeutral;
    }

    /// <summary>The crowd's roar for the side that scored, or its groan for the side that missed.</summary>
    public void PlayShotOutcome(bool goal, bool homeAttacked)
    {
        var crowd = Crowd;
        if (crowd == null) return;
        Play(goal ? (homeAttacked ? crowd.m_Match_Success_Home : crowd.m_Match_Success_Away) : (homeAttacked ? crowd.m_Match_Fail_Home : crowd.m_Match_Fail_Away));
    }

    // ---- Ambiance level

    /// <summary>The ambiance back at its level of normal play.</summary>
    public void RestoreAmbiance() => Rules.SetMusicVolume(View.GsoAmbientVolume);

    /// <summary>The ambiance turned down under a key action's choice.</summary>
    public void DuckForKeyAction() => Rules.SetMusicVolume(View.KaAmbientVolume);

    /// <summary>A key action's choice opens: the ambiance goes down under its countdown.</summary>
    public void KeyActionOpened()
    {
        DuckForKeyAction();
        Play(KeySounds.Match_GSO_KA_Start);
    }

    /// <summary>The key action is over: the ambiance comes back.</summary>
    public void KeyActionOver()
    {
        RestoreAmbiance();
        Play(KeySounds.Match_GSO_KA_End);
    }

    /// <summary>The screen closes: the ambiance level leaves the user's music as it was.</summary>
    public void ReleaseAmbiance() => Rules.SetMusicVolume(1f);

    // ---- Key-action countdown

    /// <summary>A new key action: its first tick comes a second after it opens.</summary>
    public void StartKeyActionCountdown() => m_KASecond = 1f;

    /// <summary>A frame of an open choice (not held by a tutorial hint): one tick a second.</summary>
    public void TickKeyAction(float realSeconds)
    {
        m_KASecond -= realSeconds;
        if (m_KASecond > 0f) return;
        m_KASecond = 1f;
        m_Corouter.StartRoutine(KASelectionSFX());
    }

    /// <summary>One tick: the countdown's beat, and on the next frame the hurry beat once the time left is below the alert time.</summary>
    public IEnumerator KASelectionSFX()
    {
        Play(KeySounds.Match_GSO_KA_DefaultCountdown);
        yield return null;
        if (m_Match.KeyActions.m_KASelectionAlert) Play(KeySounds.Match_GSO_KA_HurryCountdown);
    }

    // ---- Random midfield noises

    /// <summary>
    /// A group's noises until play ends: its countdown runs only while a midfield step plays (not during kickoffs,
    /// occasions or pauses), and each noise is another than the one just played.
    /// </summary>
    public IEnumerator LoopRandomMidfieldSFX(int group)
    {
        int last = 0;
        float t = NextNoiseTime(group);
        while (!m_Match.IsTimeUp)
        {
            if (!m_Match.m_MatchPaused && m_Match.m_IsMidField) t -= m_Match.RealFrameSeconds;
            if (t <= 0f)
            {
                float volume;
                using (SharedRandom.Use(m_Match.CommentaryRandom)) Rules.GetIdRandomMidfieldSFX(group, ref last, out volume);
                var keys = m_SfxCrowdId == 0 ? KeySounds.Match_Random_Midfield_Nocrowd : KeySounds.Match_Random_Midfield;
                if (last >= 0 && last < keys.Count) Play(keys[last]);
                t = NextNoiseTime(group);
            }
            yield return null;
        }
    }

    private float NextNoiseTime(int group)
    {
        using (SharedRandom.Use(m_Match.CommentaryRandom)) return Rules.GetMidfieldRandomSFXTime(group);
    }
}

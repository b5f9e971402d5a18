using Engine.Core;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;

namespace Game.Mediators.Match;

/// <summary>
/// The match's sound rules: which crowd ambiance a score plays (neutral, home side leading, away side leading),
/// the random crowd and pitch noises of midfield play (their groups, waits and picks), and the ambiance level the
/// match sets over the user's music volume. The match plays what it is told here.
/// </summary>
public sealed class MatchAudioRules
{
    public const int AmbianceAwayLeading = 0, AmbianceNeutral = 1, AmbianceHomeLeading = 2;
    public const string NoAmbianceRowError = "There is no id ambiance loop for a goal difference of {0}: Returning 1;";
    public const string NoSoundGroupError = "MatchAudioRules> no midfield sound group at {0}: the group plays nothing";

    private readonly MatchManagementMC m_Rules;
    // Reused by every pick: a pick comes every few seconds of play and must not allocate.
    private readonly List<int> m_Weights = new();
    private List<int>? m_Groups;

    public MatchAudioRules(MatchManagementMC rules) => m_Rules = rules;

    private MatchesCH Table => m_Rules.m_MatchCh;
    private LocalUserGSH? LocalUser => m_Rules.GameSave?.GetGSH<LocalUserGSH>();

    /// <summary>The id of every midfield sound group, in table order (asked as play starts).</summary>
    public List<int> GetAllMidfieldRandomSoundGroups()
    {
        // The picks' weights get their room now rather than growing at the first pick, in the middle of play.
        m_Weights.EnsureCapacity(Table.m_MidfieldRandomSFXParams.Count);
        return m_Groups ??= Table.m_MidfieldGroupSFXParams.Select(g => g.Id).ToList();
    }

    /// <summary>While the user's music is on, each random midfield sound of the crowd list takes its row's volume.</summary>
    public void SetSfxVolumes()
    {
        if (LocalUser is not { HasMusic: true } || m_Rules.App.Sounds is not { } sounds) return;
        var keys = KeySounds.Match_Random_Midfield;
        foreach (var row in Table.m_MidfieldRandomSFXParams)
            if (row.Id >= 0 && row.Id < keys.Count) sounds.ChangePreciseSfxVolume(keys[row.Id], row.Volume);
    }

    /// <summary>Seconds to the group's next sound: a draw between its two cooldowns, to the hundredth (the group's id is its place in the table).</summary>
    public float GetMidfieldRandomSFXTime(int group)
    {
        var groups = Table.m_MidfieldGroupSFXParams;
        if (group < 0 || group >= groups.Count)
        {
            Log.Error(string.Format(NoSoundGroupError, group));
            return float.PositiveInfinity;
        }
        return m_Rules.Midfield.RandomFloat(groups[group].MinCooldown, groups[group].MaxCooldown, 2);
    }

    /// <summary>
    /// The group's next sound by the rows' weights, never the one just played (<paramref name="id"/>): its id and
    /// volume. When every weight is 0 the last row of the table is taken.
    /// </summary>
    public void GetIdRandomMidfieldSFX(int group, ref int id, out float volume)
    {
        var rows = Table.m_MidfieldRandomSFXParams;
        volume = 0f;
        if (rows.Count == 0) return;
        m_Weights.Clear();
        foreach (var row in rows) m_Weights.Add(row.Group == group && row.Id != id ? row.Weight : 0);
        var picked = rows[m_Weights.RandWeighted()];
        id = picked.Id;
        volume = picked.Volume;
    }

    /// <summary>
    /// The ambiance of a score: the loop of the first end-of-match row holding both the goal difference
    /// <paramref name="differenceGoals"/> (home minus away) and the leading side's goals <paramref name="maxGoal"/>;
    /// neutral (logged) when no row holds the difference, neutral when no row holds both.
    /// </summary>
    public int GetIdAmbianceLoopSFX(int differenceGoals, int maxGoal)
    {
        var rows = Table.m_EndOfMatchParams;
        bool difference = false;
        foreach (var row in rows)
        {
            if (row.ScoreDiffMin > differenceGoals || differenceGoals > row.ScoreDiffMax) continue;
            difference = true;
            if (row.NbGoalsLeadingMin <= maxGoal && maxGoal <= row.NbGoalsLeadingMax) return row.IdSoundBackgroundLoop;
        }
        if (!difference) Log.Error(string.Format(NoAmbianceRowError, differenceGoals));
        return AmbianceNeutral;
    }

    /// <summary>
    /// The match's ambiance level over the user's music volume. It is kept beside the user's setting and never
    /// written into it: a game left mid-key-action keeps the user's volume.
    /// </summary>
    public void SetMusicVolume(float volume)
    {
        if (LocalUser is { } user) user.MusicDucking = volume;
    }

    /// <summary>The user's effect volume (the match does not use it).</summary>
    public void SetSFXVolume(float volume)
    {
        if (LocalUser is { } user) user.SFXVolume = volume;
    }
}

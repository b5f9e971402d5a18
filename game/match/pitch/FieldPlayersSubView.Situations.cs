using Engine.Timeline;
using Game.Data.Configurations.Match;

namespace Game.Match.Pitch;

// The authored situations a set can play, and what starting one tells the match flow.
public partial class FieldPlayersSubView
{
    /// <summary>One situation: its timeline, its id and the camera presets around it (the Reverse ones for the away side).</summary>
    public class MatchPlayable
    {
        public TimelinePlayable? m_Playable;
        public string description = string.Empty;
        public int m_identifier;
        public string m_CameraPresetEnd = string.Empty;
        public string m_CameraPresetEndReverse = string.Empty;
        public string m_CameraPresetStart = string.Empty;
        public string m_CameraPresetStartReverse = string.Empty;

        public string PlayableName => m_Playable?.Name ?? string.Empty;

        /// <summary>The presets for a side: the Reverse ones for the away side when authored, else the plain ones.</summary>
        public (string start, string end) Presets(int possession) => possession == 1
            ? (string.IsNullOrEmpty(m_CameraPresetStartReverse) ? m_CameraPresetStart : m_CameraPresetStartReverse,
                string.IsNullOrEmpty(m_CameraPresetEndReverse) ? m_CameraPresetEnd : m_CameraPresetEndReverse)
            : (m_CameraPresetStart, m_CameraPresetEnd);
    }

    /// <summary>A midfield step: one digit per figure slot, 0 for the side in possession and 1 for the other.</summary>
    public sealed class PlayableMidZone : MatchPlayable
    {
        public string m_PlayersTeam = string.Empty;
        public MatchZone m_ZoneId;
    }

    public sealed class PlayableOccasion : MatchPlayable
    {
        public float m_DelayBeforeCommentary;
    }

    public sealed class PlayableConclusion : MatchPlayable { }
    public sealed class PlayableCelebration : MatchPlayable { }
    public sealed class PlayableGoalKick : MatchPlayable { }
    public sealed class PlayableKickoff : MatchPlayable { }

    /// <summary>What starting a situation returns to the match flow.</summary>
    public sealed class MatchSituationAnimationParams
    {
        public string id;
        public string? cameraPresetStart;
        public string? cameraPresetEnd;
        public MatchLookAtPoint.MatchLookAtSituation lookAtSituation;
        public float delayBeforeCommentary;

        public MatchSituationAnimationParams(string id, MatchLookAtPoint.MatchLookAtSituation lookAtSituation, string? cameraPresetEnd,
            string? cameraPresetStart, float delayBeforeCommentary)
        {
            this.id = id;
            this.lookAtSituation = lookAtSituation;
            this.cameraPresetEnd = cameraPresetEnd;
            this.cameraPresetStart = cameraPresetStart;
            this.delayBeforeCommentary = delayBeforeCommentary;
        }
    }
}

using System.Collections;
using System.Numerics;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Match.Flow;
using Game.Mediators;
using Game.Mediators.Match;

namespace Game.Match.Pitch;

/// <summary>
/// One reusable set of 22 dressed figures and the ball ("FieldPlayersSubView"). The match flow asks it for a
/// moment of the match (kickoff, midfield step, occasion, conclusion, celebration or goal kick); the set is in
/// use from that call until its hide ends, when it is free for reuse again (<see cref="m_IsTrashable"/>).
/// </summary>
public partial class FieldPlayersSubController : SubController<FieldPlayersSubView>
{
    public const string RefreshSlowMoDestroyedError = FieldPlayersSubView.RefreshSlowMoDestroyedError;

    public readonly int m_Id;
    public ClubAppearance m_playerOneClubAppearance, m_playerTwoClubAppearance;
    public readonly List<PlayerAppearance> m_playersOneAppearances, m_playersTwoAppearances;
    public MatchManagementMC? m_MatchMC;
    public PlayerManagementMC? m_PlayerMC;
    private bool m_isTrashable = true;
    private bool m_hiding;

    public FieldPlayersSubController(ClubAppearance club1, ClubAppearance club2, List<PlayerAppearance> players1, List<PlayerAppearance> players2, int id)
    {
        ViewID = FieldPlayersTemplate.Id;
        m_playerOneClubAppearance = club1;
        m_playerTwoClubAppearance = club2;
        m_playersOneAppearances = players1;
        m_playersTwoAppearances = players2;
        m_Id = id;
    }

    /// <summary>Free for the next moment: true at construction and after a hide, false while a situation uses it.</summary>
    public bool m_IsTrashable => m_isTrashable;
    public bool IsHiding => m_hiding;

    /// <summary>The view's own draws; the match flow gives every set the same presentation stream.</summary>
    public Random? PresentationRandom { get; set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_MatchMC = Mediators.GetMC<MatchManagementMC>();
        m_PlayerMC = Mediators.GetMC<PlayerManagementMC>();
        yield return null;
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override void OnViewReady()
    {
        if (m_View != null)
        {
            m_View.m_Id = m_Id;
            if (PresentationRandom != null) m_View.PresentationRandom = PresentationRandom;
            m_View.Display(false);
            RelaySignals(m_View.m_AnimationTrigger);
        }
        base.OnViewReady();
    }

    // ---- Situations

    /// <summary>A situation was asked of the set: its kind ("Kickoff", "Occasion", "Conclusion", "Celebration", "GoalKick") and id (-1 for a kickoff).</summary>
    public event Action<FieldPlayersSubController, string, int>? SituationStarted;

    public FieldPlayersSubView.MatchSituationAnimationParams? SetKickoff(int possession, IReadOnlyList<PlayerFieldData> players)
    {
        m_isTrashable = false;
        CustomPlayers(players);
        SituationStarted?.Invoke(this, "Kickoff", -1);
        return m_View?.CallKickoff(possession);
    }

    // The players of the set's midfield step, filled again for each step.
    private readonly List<PlayerFieldData> m_MidfieldPlayers = new(FieldPlayersTemplate.FigureCount);

    // The zone lines of a counter or broken attack, made once: the zone is the only thing that changes.
    private static readonly string[] CounterAttackZoneLogs = ZoneLogs("<color=blue>ULU> </color> zone simulated by counter attack: {0}");
    private static readonly string[] BreakCounterZoneLogs = ZoneLogs("<color=blue>ULU> </color> zone simulated by break counter: {0}");

    private static string[] ZoneLogs(string format) => Enum.GetValues<MatchZone>().Select(z => string.Format(format, z)).ToArray();

    /// <summary>
    /// A midfield step; returns the match players placed on the figures, slot by slot (the set's own list, filled
    /// again at its next step).
    /// </summary>
    public List<PlayerFieldData> SetMiddleSituation(MatchMidfieldSituationSubCH? midfieldSituation, MatchBalancingParameters parameters, int possession,
        MatchZone zone, List<PlayerFieldData> teamHome, List<PlayerFieldData> teamAway, bool counterAttack, bool breakCounter,
        FieldPlayerSlotOverride? slotOverride, bool forceNotDisplaySkill)
    {
        m_isTrashable = false;
        if (m_View == null || m_MatchMC == null) return m_MidfieldPlayers;
        FieldPlayersSubView.PlayableMidZone? situation;
        string playersTeam;
        var picked = zone;
        if (counterAttack)
        {
            m_View.GetMiddleSituation(possession, breakCounter, (int)zone, out situation, out playersTeam);
            picked = breakCounter ? (possession == 0 ? MatchZone.Left : MatchZone.Right) : (possession == 0 ? MatchZone.Right : MatchZone.Left);
            Log.Info(CounterAttackZoneLogs[(int)picked]);
        }
        else
        {
            m_View.GetMiddleSituation(midfieldSituation?.AnimationID ?? -1, possession, out situation, out playersTeam);
            if (breakCounter)
            {
                picked = possession == 0 ? MatchZone.Left : MatchZone.Right;
                Log.Info(BreakCounterZoneLogs[(int)picked]);
            }
        }
        var players = m_MidfieldPlayers;
        m_MatchMC.GetMidSituationPlayers(teamHome, teamAway, parameters, possession, picked, playersTeam, players);
        if (slotOverride is { slotId: not -1 } o)
        {
            int slot = o.slotId;
            if (slot >= 0 && slot < players.Count && o.player != null)
            {
                int old = players.IndexOf(o.player);
                if (old >= 0 && old != slot) players[old] = players[slot];
                players[slot] = o.player;
            }
        }
        // The skill pops up over its slot's figure (a slot past the list too); the dress that follows leaves the pop-up alone.
        if (slotOverride is { slotId: not -1, midfieldSkill: { } skill } && !forceNotDisplaySkill) DisplayMidfieldPlayerSkill(slotOverride.slotId, skill);
        CustomPlayers(players);
        m_View.CallMiddleSituation(situation, true);
        return players;
    }

    public FieldPlayersSubView.MatchSituationAnimationParams? SetOccasion(int possession, int occasionId, IReadOnlyList<PlayerFieldData> players)
    {
        m_isTrashable = false;
        CustomPlayers(players);
        SituationStarted?.Invoke(this, "Occasion", occasionId);
        return m_View?.CallOccasion(possession, occasionId, true);
    }

    /// <summary>The ending of the occasion the set plays already: the figures keep their dress.</summary>
    public FieldPlayersSubView.MatchSituationAnimationParams? SetConclusion(int id, int possession)
    {
        m_isTrashable = false;
        SituationStarted?.Invoke(this, "Conclusion", id);
        return m_View?.CallConclusion(id, possession, false);
    }

    public FieldPlayersSubView.MatchSituationAnimationParams? SetResolution(bool goal, int id, IReadOnlyList<PlayerFieldData> players, int possession)
    {
        m_isTrashable = false;
        CustomPlayers(players);
        SituationStarted?.Invoke(this, goal ? "Celebration" : "GoalKick", id);
        return goal ? m_View?.CallCelebration(id, possession, true) : m_View?.CallGoalKick(id, possession);
    }

    public void CallStartMidfieldSkill() => m_View?.CallStartMidfieldSkill();
    public void CallEndMidfieldSkill() => m_View?.CallEndMidfieldSkill();

    /// <summary>Fades the set out (or clears it at once) and frees it one frame after its default timeline is back; a hide under way is not restarted.</summary>
    public void HidePlayers(bool immediate)
    {
        if (m_hiding) return;
        if (m_View == null)
        {
            m_isTrashable = true;
            return;
        }
        m_hiding = true;
        StartCorouterRoutine(m_View.CallHide(m_OnHidden ??= OnHidden, immediate));
    }

    // Made once: the set is hidden after every moment of the match.
    private Action<bool>? m_OnHidden;

    private void OnHidden(bool _)
    {
        m_isTrashable = true;
        m_hiding = false;
    }

    public PlayerFieldCustomization? GetPlayerPosition(int playerID) => m_View?.GetPlayerPosition(playerID);
    public void EditPlayersContent(Vector3 position, float rotation) => m_View?.EditContent(position, rotation);
    /// <summary>Where the set's situations are authored: the place its figures' root stands unless moved.</summary>
    public Vector3 AuthoredPosition => m_View?.Node.Transform.Position ?? Vector3.Zero;
    public void PauseAnimation() => m_View?.PauseAnimation();
    public void PlayAnimation() => m_View?.PlayAnimation();
    public void InitSlowMotion() => m_View?.InitSlowMotion();
    public void EndSlowMotion() => m_View?.EndSlowMotion();

    /// <summary>Sets the slow-motion speed; false (logged) once the view is gone, which ends the flow's slow motion.</summary>
    public bool RefreshSlowMoAnimation(float speed)
    {
        if (m_View == null || m_View.IsDestroyed)
        {
            Log.Error(RefreshSlowMoDestroyedError);
            return false;
        }
        m_View.RefreshSlowMoAnimation(speed);
        return true;
    }

    public void OverrideWithMidfieldScale(bool overrideMidfield)
    {
        if (m_View != null) m_View.OverrideWithMidfieldScale = overrideMidfield;
    }

    public void DebugOverridePlayerAppearance(bool homeClub, int playerId, PlayerAppearance appearance)
    {
        var list = homeClub ? m_playersOneAppearances : m_playersTwoAppearances;
        if (playerId >= 0 && playerId < list.Count) list[playerId] = appearance;
    }

    public BallFieldEvents? m_AnimationTrigger => m_View?.m_AnimationTrigger;
}

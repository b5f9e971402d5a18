using System.Collections;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Match.Pitch;
using Game.Mediators;
using Game.Mediators.Services;
using Game.Screens.Match;

namespace Game.Match.Flow.Ending;

// The final whistle: the results record with the best players, the facts, the hand-over to the post-match screen.
public sealed class MatchEnding
{
    public const int IllustratedPlayers = 8;

    private readonly MatchController m_Match;

    public MatchEnding(MatchController match)
    {
        m_Match = match;
    }

    /// <summary>True once the flow has played the final whistle and handed the results over.</summary>
    public bool IsOver { get; internal set; }

    internal bool m_ResultsHandedOver;
    // The post-match button, until it is tapped or play resumes; the post-match screen's end, until it comes or play resumes.
    private readonly ListenerScope m_PostMatchButton = new(), m_PostMatchScreen = new();
    /// <summary>Match consumables the user fired in this match.</summary>
    public int m_NbMcUsedInMatch;

    public MatchResultsData? Results { get; private set; }
    /// <summary>The user won by one goal and his last goal came after minute 87.</summary>
    public bool LastMinuteVictory { get; private set; }
    public bool CruelDefeat { get; private set; }

    /// <summary>Raised once per match screen with the results handed to the post-match screen.</summary>
    public event Action<MatchController, MatchResultsData>? OnMatchResults;

    /// <summary>The final whistle: the forced result, the clock stopped, the items and interface closed, then the results handed over.</summary>
    public IEnumerator EndGameMatch()
    {
        var match = m_Match;
        match.Overrides.TryOverrideMatchResult();
        match.RecordMode.EndRecordMode();
        match.Commentary.EndOfMatchCommentary();
        match.Steps.StopClock();
        match.SetMatchState(false);
        match.m_MatchPaused = true;
        match.FieldPlayers.m_CurrentFieldPrefab?.HidePlayers(false);
        match.m_MatchMC.EndMatch();
        match.View.EndMatch();
        match.ToggleDebugPauseButton(false);
        CheckEndGameAchievements();
        match.Audio.EndOfPlay();
        match.Bonuses.EndMatchItems();
        match.Camera.SetPostMatchCamera();
        yield return new WaitForSecondsRealtime(match.m_endMatchTime);
        EndGame();
    }

    /// <summary>
    /// Builds the results and hands them over to a new post-match screen, with the overtime or rematch offer when
    /// the score calls for one (the screen then waits for the user's choice before booking anything). A second call
    /// before play has resumed does nothing.
    /// </summary>
    public void EndGame()
    {
        if (m_ResultsHandedOver) return;
        m_ResultsHandedOver = true;
        m_LeftForPostMatch = false;
        var best = GetBestPlayers();
        var results = new MatchResultsData(m_Match.m_MatchData, m_Match.m_TeamHomeHistory, m_Match.m_TeamAwayHistory, best);
        Results = results;
        var result = results.stateMatch();
        CompleteSecondChanceTutorials();
        // The scripted first match has no post-match screen to wait on an offer.
        bool offer = !m_Match.Script.IsFtue_NewSave && m_Match.Offers.OfferAtTheWhistle(results);
        // The extra fouls go to the facts shown only (drawn on the presentation stream); the histories keep their own counts.
        int[] fouls;
        using (SharedRandom.Use(m_Match.PresentationRandom)) fouls = m_Match.m_MatchMC.GetAdditionalFouls(results.Goals);
        var home = m_Match.m_TeamHomeHistory;
        var away = m_Match.m_TeamAwayHistory;
        m_Match.View.SetMatchFacts(home.shots, away.shots, home.targetedShots, away.targetedShots,
            (int)(results.m_HomeTeamPossession * 100f), home.fouls + fouls[0], away.fouls + fouls[1]);
        SetIllustrationEndMatch(result);
        m_Match.Footer?.HideGoalIllustration();
        m_Match.View.SetMatchResult(result);
        m_Match.Debug("<color=teal>End of match :</color> User: {0}; result : {1};", m_Match.CurrentUserClub.ClubName, result);
        m_Match.View.IsMatchEnded = true;
        if (m_Match.Script.IsFtue_NewSave)
        {
            // The scripted first match has no post-match screen: its end narration and continuation follow the view's end.
            m_Match.Audio.StopPostMatchAmbiance();
            m_Match.m_MatchMC.Mediators?.GetMC<RevenueGenerationMC>()?.ExitMatch();
            m_Match.m_MatchMC.Mediators?.GetMC<GameServicesMC>()?.ResumeListeningTotalTimePlayed();
            m_Match.m_Analytics?.EventFTUEScriptedMatchFinished();
            IsOver = true;
            OnMatchResults?.Invoke(m_Match, results);
            return;
        }
        // Without an offer the post-match screen books the result at once and shows once the user leaves the
        // celebration (its button, or its end); with one it waits for the user's choice.
        m_Match.m_postMatch = new PostMatchController(results, offer, false) { m_ReadyPostMatch = false, MatchScreen = m_Match.Screen };
        m_PostMatchScreen.Listen(m_Match.m_postMatch, s => s.OnEndGame += CloseMatch, s => s.OnEndGame -= CloseMatch);
        m_Match.m_Analytics?.EventMatchFinishedMc(result.ToString(), m_NbMcUsedInMatch);
        IsOver = true;
        OnMatchResults?.Invoke(m_Match, results);
        m_Match.m_MatchMC.GoTo(m_Match.m_postMatch);
        m_Match.View.SetStadiumStates(inMatch: false, inPrematch: true);
        m_PostMatchButton.Listen(m_Match.View.PostMatchButtonEvent, PostMatch);
        m_Match.View.ShowPostMatchButton(true);
        if (!offer) m_Match.m_Corouter.StartRoutine(LeaveCelebrationAtItsEnd());
    }

    // The first overtime and first rematch a user plays are scripted in his favour: once played, they are done.
    private void CompleteSecondChanceTutorials()
    {
        var ftue = m_Match.m_MatchMC.m_GlobalGsh?.Ftue;
        if (ftue == null) return;
        if (m_Match.m_MatchData.IsRematchFtue) ftue.ValidateStep(FtueCheckTypes.MatchRematchDoneOnce);
        if (m_Match.m_MatchData.IsOvertimeFtue) ftue.ValidateStep(FtueCheckTypes.MatchOvertimeDoneOnce);
    }

    private bool m_LeftForPostMatch;

    /// <summary>Real seconds the celebration holds its last pose before the post-match screen comes by itself.</summary>
    public const float CelebrationHoldSeconds = 1f;

    private IEnumerator LeaveCelebrationAtItsEnd()
    {
        var illustration = m_Match.View.PlayersIllustration;
        float seconds = (float)(illustration?.m_director?.Asset?.Duration ?? 0d);
        if (seconds > 0f) yield return new WaitForSecondsRealtime(seconds + CelebrationHoldSeconds);
        PostMatch();
    }

    /// <summary>
    /// The user leaves the match view: an offer still shown is over, the post-match crowd gives way to the main
    /// music, and the post-match screen may book (when it waited on the offer) and show.
    /// </summary>
    public void PostMatch()
    {
        if (m_LeftForPostMatch) return;
        m_LeftForPostMatch = true;
        m_PostMatchButton.Close();
        m_Match.View.ShowPostMatchButton(false);
        m_Match.Offers.Leave();
        m_Match.Audio.LeaveForPostMatch();
        if (m_Match.m_postMatch != null) m_Match.m_postMatch.m_ReadyPostMatch = true;
    }

    /// <summary>The user turns down the overtime or rematch shown, as through the post-match button; nothing without one.</summary>
    public void DeclineSecondChance()
    {
        if (m_Match.Offers.Open != MatchEndOffers.Offer.None) PostMatch();
    }

    internal void CloseMatch()
    {
        m_PostMatchScreen.Close();
        m_Match.View.MatchConclusion = 2;
    }

    /// <summary>Play resumes after the whistle: the post-match button no longer leads to the post-match screen.</summary>
    internal void LetGoOfPostMatchButton() => m_PostMatchButton.Close();

    /// <summary>Play resumes after the whistle: the waiting post-match screen's end is no longer followed (it is closed next).</summary>
    internal void LetGoOfPostMatchScreen() => m_PostMatchScreen.Close();

    /// <summary>
    /// The players standing for the result at the final whistle: the user's (two of the opponent's on a draw),
    /// each in his own side's kit of the match, celebrating, level or dejected as the result goes.
    /// </summary>
    public void SetIllustrationEndMatch(MatchResult stateMatch)
    {
        var illustration = m_Match.View.PlayersIllustration;
        if (illustration == null) return;
        illustration.Init(m_Match.m_MatchMC, m_Match.m_MatchMC.Mediators?.GetMC<PlayerManagementMC>());
        // Drawn on the presentation stream: an overtime or rematch plays on after the whistle on the rules' own.
        List<PlayerSubGSH> players;
        using (SharedRandom.Use(m_Match.PresentationRandom)) players = GetIllustratedPlayers(stateMatch == MatchResult.Draw);
        var homePlayers = m_Match.m_PlayerHomeClub.m_AvailablePlayers;
        for (int i = 0; i < players.Count && i < illustration.m_playersCustomization.Count; i++)
        {
            bool home = homePlayers.Contains(players[i]);
            illustration.CustomPlayer(i, players[i], home ? m_Match.m_MatchData.ClubHomeAppearance : m_Match.m_MatchData.ClubAwayAppearance, referee: false);
        }
        PlayersAtTheWhistle = players;
        illustration.Node.SetActive(true);
        illustration.SetPlayableAsset(stateMatch switch
        {
            MatchResult.Victory => (int)FieldPlayersIllustration.FieldPlayerIllustration.MatchWin,
            MatchResult.Draw => (int)FieldPlayersIllustration.FieldPlayerIllustration.MatchDraw,
            _ => (int)FieldPlayersIllustration.FieldPlayerIllustration.MatchLoss,
        });
        illustration.PlayTest();
    }

    /// <summary>The players the final whistle shows, in figure order (empty before it).</summary>
    public List<PlayerSubGSH> PlayersAtTheWhistle { get; private set; } = new();

    /// <summary>
    /// The user's best players: the highest score first (the earliest among equals), each once. When fewer
    /// players have a positive score than the count asks for, the list stops there.
    /// </summary>
    public List<PlayerSubGSH> GetBestPlayers()
    {
        var club = m_Match.CurrentUserClub;
        var scores = m_Match.m_MatchMC.GetRewardPlayers(club, m_Match.m_TeamUserHistory, m_Match.m_TeamBotHistory);
        int count = m_Match.m_MatchMC.GetNbTopPlayers(new[] { m_Match.m_TeamHomeHistory.goals, m_Match.m_TeamAwayHistory.goals }, m_Match.m_UserTeamIndex == 0);
        var best = new List<PlayerSubGSH>();
        for (int k = 0; k < count; k++)
        {
            int index = -1, value = 0;
            for (int i = 0; i < scores.Count; i++)
                if (scores[i] > value) { value = scores[i]; index = i; }
            if (index < 0) break;
            scores[index] = 0;
            best.Add(club.m_AvailablePlayers[index]);
            m_Match.Debug("<color=blue>Post match :</color> Best player is " + club.m_AvailablePlayers[index].LastName);
        }
        return best;
    }

    /// <summary>
    /// The players shown at the final whistle: eight of the user's outfield players drawn without replacement
    /// (two of the opponent's in slots 1 and 2 on a draw), never more than the squad holds.
    /// </summary>
    public List<PlayerSubGSH> GetIllustratedPlayers(bool draw)
    {
        var own = Draw(m_Match.CurrentUserClub, IllustratedPlayers);
        if (draw)
        {
            var other = Draw(m_Match.OtherClub, 2);
            for (int i = 0; i < other.Count && i + 1 < own.Count; i++) own[i + 1] = other[i];
        }
        return own;
    }

    private static List<PlayerSubGSH> Draw(ClubSubGSH club, int count)
    {
        var pool = club.m_AvailablePlayers.Skip(1).ToList();
        var drawn = new List<PlayerSubGSH>();
        while (drawn.Count < count && pool.Count > 0)
        {
            int i = SharedRandom.Range(0, pool.Count);
            drawn.Add(pool[i]);
            pool.RemoveAt(i);
        }
        return drawn;
    }

    public void CheckEndGameAchievements()
    {
        var user = m_Match.m_TeamUserHistory;
        var bot = m_Match.m_TeamBotHistory;
        LastMinuteVictory = user.goals == bot.goals + 1 && user.goalTimers.Count > 0 && user.goalTimers[^1] > 87;
        CruelDefeat = bot.goals == user.goals + 1 && bot.goalTimers.Count > 0 && bot.goalTimers[^1] > 87;
        // A debug match of the test tools counts for nothing.
        if (m_Match.m_MatchData.IsDebugMatch) return;
        var services = m_Match.m_MatchMC.Mediators?.GetMC<GameServicesMC>();
        if (LastMinuteVictory) services?.CompleteAchievement(AchievementType.LastMinuteVictory);
        if (CruelDefeat) services?.CompleteAchievement(AchievementType.CruelDefeat);
    }
}

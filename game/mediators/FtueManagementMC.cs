/*
 * Answers two questions for the rest of the game: is a feature open, and may a tutorial step be
 * shown now. SetLinks and RefreshConfigLinks fill the save and config links that the checks read,
 * and a missing link falls back to a neutral value instead of throwing. IsContentAvailable gathers
 * the user's progress into facts for the feature's row, and two of those facts come from
 * IsTriggerValid, which combines club order, saved steps and the rule table. A displayed step is
 * held by DefineCurrentHelper until ValidTrigger or UnValidTriggers lets it go. Update broadcasts
 * the open features, and the special-player tutorial uses that broadcast to start itself once its
 * gate opens.
 */
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Club;
using Game.Mediators.User;

namespace Game.Mediators;

/// <summary>
/// The first-time experience: the feature gate every screen and mediator asks before showing a feature
/// (one unlock row per feature type, evaluated against the user's progress, broadcast once a second), and
/// the saved tutorial steps that screens ask, show and validate.
/// </summary>
public class FtueManagementMC : MediatorController
{
    public const string MissingRowError = "FtueMC> IsContentAvailable> no unlock row for {0}; the feature stays closed";

    /// <summary>
    /// In seconds, like m_ElapsedT, which Update builds from milliseconds.
    /// </summary>
    public float m_FtueAvailabilityTestFrequence = 1f;
    private float m_ElapsedT;
    /// <summary>
    /// Held in memory only: the step whose helper is on display, or null. While it is set,
    /// ValidationGeneric refuses the rules that rely on it.
    /// </summary>
    private FtueCheckSubCH? m_CurrentFtueStep;
    /// <summary>
    /// The broadcast asks about each type again and again, so without this memory a missing row
    /// would be logged at each pass.
    /// </summary>
    private readonly HashSet<ContentAvailabilityTypes> m_MissingRowsLogged = new();
    /// <summary>
    /// Enum.GetValues builds a new array at each call, so it is read once here and reused by the
    /// broadcast.
    /// </summary>
    private static readonly ContentAvailabilityTypes[] s_Types = Enum.GetValues<ContentAvailabilityTypes>();

    public FtueManagementMC(ContextMC context) : base(context)
    {
        GUIName = "Ftue";
        ExecutionOrder = (int)MCExecutionOrderType.Ftue;
        EnabledGUI = false;
        // A type with no entry here has no extra condition: IsTriggerValid lets it through until
        // its step is validated. QualifyingRoundMatch works that way.
        CheckTypeToMethod = new Dictionary<FtueCheckTypes, Func<bool>>
        {
            [FtueCheckTypes.SwipeCollect] = Validation_II,
            [FtueCheckTypes.ClubAppearance] = Validation_IV,
            [FtueCheckTypes.BuyPlayer] = Validation_I,
            [FtueCheckTypes.PlayerDetails] = Validation_III,
            [FtueCheckTypes.BuyPlayerSecond] = Validation_VI,
            [FtueCheckTypes.ReplacePlayer] = Validation_VII,
            [FtueCheckTypes.SkillUpgradeFeedback] = Validation_VIII,
            [FtueCheckTypes.HallOfFameAppearance] = Validation_IX,
            [FtueCheckTypes.QualifyingRoundPreparation] = Validation_X,
            [FtueCheckTypes.NewFeaturePopup] = Validation_NewFeaturePopup,
        };
    }

    public Dictionary<FtueCheckTypes, Func<bool>> CheckTypeToMethod { get; }

    public FtueCH? m_FtueCh { get; set; }
    public GlobalGSH? m_GlobalGsh { get; set; }
    public LocalUserGSH? m_LocalUserGsh { get; set; }
    public UserInfosSubGSH? m_UserInfosGsh { get; set; }
    public FtueSubGSH? m_FtueGsh { get; set; }
    /// <summary>
    /// Set from SelectedClub when SetLinks runs, and most rules read it. Validation_X reads
    /// SelectedClub from the global save instead.
    /// </summary>
    public ClubSubGSH? m_CurrentClubGsh { get; set; }
    public UserManagementMC? m_UserMc { get; set; }

    /// <summary>The availability broadcast: every available feature, once a second.</summary>
    public event Action<ContentAvailabilityTypes>? OnContentAvailable;

    /// <summary>The step whose helper was shown has been validated.</summary>
    public event Action? OnFtueCheckComplete;

    public event Action? OnSpecialPlayerFtueTriggered;

    public bool IsCurrentStep => m_CurrentFtueStep != null;

    public override void SetLinks()
    {
        base.SetLinks();
        // Must come first, as the user infos, tutorial and club links below are taken from it.
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_LocalUserGsh = GameSave.GetGSH<LocalUserGSH>();
        m_UserInfosGsh = m_GlobalGsh?.UserInfos;
        m_FtueGsh = m_GlobalGsh?.Ftue;
        m_CurrentClubGsh = m_GlobalGsh?.SelectedClub;
        m_UserMc = Mediators.GetMC<UserManagementMC>();
    }

    public override void RefreshConfigLinks(string variant)
    {
        m_FtueCh = Config.GetCH<FtueCH>();
        base.RefreshConfigLinks(variant);
    }

    public override void Initialize()
    {
        base.Initialize();
        // A target reached away from the hub keeps its card, to be collected: only the collect ends the step.
        if (!Validation_X() && !QualifyingPreparationToCollect)
        {
            // Reached when the team value target is met and no collect is waiting, for instance on
            // the club with order number 2 or with a league under way. The preparation and its
            // helper are validated together so that neither is offered afterwards.
            ValidTrigger(FtueCheckTypes.QualifyingRoundPreparation);
            ValidTrigger(FtueCheckTypes.QualifyingRoundPreparationHelper);
        }
        // Only an explicit true goes on; a missing user mediator counts as out of the test.
        if (m_UserMc?.ABTest_SpecialPlayers != true) return;
        if (IsContentAvailable(ContentAvailabilityTypes.SpecialPlayerFTUE))
        {
            // Also runs for a tutorial triggered in an earlier session but not completed, so its
            // event is raised again and the tutorial can resume.
            if (!SpecialPlayerFtueCompleted()) TriggerSpecialPlayerFtue();
        }
        else if (!SpecialPlayerFtueTriggered()) OnContentAvailable += TryTriggerSpecialPlayerFtue;
    }

    public override void Update(double deltaTime)
    {
        base.Update(deltaTime);
        m_ElapsedT += (float)(deltaTime / 1000d);
        // The comparison is strict and the reset below drops the excess: with 1 second, a total of
        // 1.0 still waits, while 1.02 broadcasts and restarts from 0.
        if (m_ElapsedT <= m_FtueAvailabilityTestFrequence) return;
        m_ElapsedT = 0f;
        // Each gate check gathers a full set of facts, so nothing is evaluated when nobody
        // listens.
        if (OnContentAvailable == null) return;
        // The event is read again for each type because a handler may unsubscribe during the loop,
        // as TryTriggerSpecialPlayerFtue does, and leave it null.
        foreach (var type in s_Types)
            if (IsContentAvailable(type)) OnContentAvailable?.Invoke(type);
    }

    // ---- The feature gate

    /// <summary>
    /// Whether the feature is open: its row's conditions hold, or the user is on a later club and the row
    /// does not start over on prestige. A type without a row stays closed (logged once per type).
    /// </summary>
    public bool IsContentAvailable(ContentAvailabilityTypes content)
    {
        // A config that is not linked also gives null here, so the feature stays closed in that
        // case too.
        var row = m_FtueCh?.GetContentAvailability(content);
        if (row == null)
        {
            // Add gives true only the first time a type is put in the set, which limits the error
            // to one per type.
            if (m_MissingRowsLogged.Add(content)) Engine.Core.Log.Error(string.Format(MissingRowError, content));
            return false;
        }
        return row.IsAvailableFor(GatherFacts());
    }

    /// <summary>
    /// Built anew at each call, so the answer follows the current progress. Missing data counts as
    /// no progress: zero or false, and order number 1 for the club.
    /// </summary>
    private ContentAvailabilityFacts GatherFacts()
    {
        var club = m_CurrentClubGsh;
        var objectives = Mediators.GetMC<FtueObjectivesManagementMC>();
        var global = m_GlobalGsh;
        // The two qualifying facts are negated triggers. The round is ready once the preparation
        // is validated or its target reached; it is finished once the match step is validated, as
        // that type has no rule. A later club also makes either true if its type is limited to the
        // first club.
        return new ContentAvailabilityFacts
        {
            FilledPlayerSlots = club?.FilledSlots ?? 0,
            HighestPlayerRank = HighestLineUpRank(club),
            SpecialPlayerCount = club?.m_AvailablePlayers.Count(static p => p.IsSpecialPlayer) ?? 0,
            TeamValue = club?.FinalTeamValueBoosted ?? 0f,
            UserLevel = global?.User?.Level ?? 0,
            TotalTimePlayed = (long)(m_LocalUserGsh?.TotalTimePlayed ?? 0f),
            CalendarDaysPlayed = m_LocalUserGsh?.CalendarTimePlayed ?? 0,
            ClubCount = (global?.ActiveClubCount ?? 0) + (global?.ArchivedClubCount ?? 0),
            TutorialGroup1Completed = objectives?.IsGroupValidatedAndRewardTaken(0) ?? false,
            TutorialGroup2Completed = objectives?.IsGroupValidatedAndRewardTaken(1) ?? false,
            QualifyingRoundReadyToBePlayed = !IsTriggerValid(FtueCheckTypes.QualifyingRoundPreparation),
            QualifyingRoundFinished = !IsTriggerValid(FtueCheckTypes.QualifyingRoundMatch),
            FirstLeagueStarted = (m_LocalUserGsh?.FirstLeagueStarted ?? false) || global?.CurrentLeague != null,
            MatchesPlayed = m_UserInfosGsh?.NbMatchPlayed ?? 0,
            MatchesFinished = m_UserInfosGsh?.NbMatchFinished ?? 0,
            ClubOrderNumber = club?.OrderNumber ?? 1,
        };
    }

    private static int HighestLineUpRank(ClubSubGSH? club)
    {
        // Starting from 0 makes 0 the answer for no club or an empty list.
        int best = 0;
        if (club != null)
            foreach (var player in club.m_AvailablePlayers) best = Math.Max(best, player.Rank);
        return best;
    }

    // ---- Tutorial steps

    public static bool TriggerOnlyForFirstClub(FtueCheckTypes type) =>
        (int)type > 21 || (int)type <= 9 || type is FtueCheckTypes.HomeTeamValueHelper or FtueCheckTypes.NoMatchThisDayHelper;

    public bool IsTriggerValid(FtueCheckTypes type)
    {
        // Types numbered 10 to 21 may run again on later clubs, except the two helpers named
        // above. On the club with order number 2, types 9 and 22 stop here, while 10 goes on
        // unless it is one of those two.
        if ((m_CurrentClubGsh?.OrderNumber ?? 1) != 1 && TriggerOnlyForFirstClub(type)) return false;
        if (m_FtueGsh?.IsStepValidated(type) == true) return false;
        return !CheckTypeToMethod.TryGetValue(type, out var rule) || rule();
    }

    /// <summary>That step's helper is shown now, and reported.</summary>
    public void DefineCurrentHelper(FtueCheckSubCH step)
    {
        // Replaces a step already on display without validating it or raising OnFtueCheckComplete.
        m_CurrentFtueStep = step;
        Services.Get<Framework.Services.Analytics.AnalyticsTP>()?.EventFTUEStepDisplayed(step.Type);
    }

    public void ValidTrigger(FtueCheckTypes type)
    {
        // The step is recorded even when its helper is not on display; the rest applies only to
        // the displayed step.
        m_FtueGsh?.ValidateStep(type);
        if (m_CurrentFtueStep == null || m_CurrentFtueStep.Type != type) return;
        // Listeners run while IsCurrentStep is still true; the step is cleared after they return.
        OnFtueCheckComplete?.Invoke();
        m_CurrentFtueStep = null;
        // Starts the pause that ValidationGeneric enforces before the next helper.
        if (m_UserInfosGsh != null) m_UserInfosGsh.LastHelpersEnd = VantrokDate.NowLong;
    }

    /// <summary>The hall of fame is opened: counted for its guide's rule, kept with the next save.</summary>
    public void CountHallOfFameOpened()
    {
        if (m_UserInfosGsh != null) m_UserInfosGsh.HallOfFameOpened++;
        m_UserMc?.Save(false);
    }

    /// <summary>A guidance popup is closed: its step validated, kept with the next save.</summary>
    public void EndTrigger(FtueCheckTypes type)
    {
        ValidTrigger(type);
        m_UserMc?.Save(false);
    }

    /// <summary>A one-time guide has been shown: its check completed, kept at once.</summary>
    public void CompleteCheck(FtueCheckTypes type)
    {
        // Goes straight to the saved check, not through ValidTrigger, so a displayed helper stays
        // current and OnFtueCheckComplete is not raised.
        m_FtueGsh?.GetFtueCheck(type)?.CompleteCheck();
        m_UserMc?.Save(true);
    }

    /// <summary>The special player's details guide has played: it plays once, kept at once.</summary>
    public void SeeSpecialPlayerDetail()
    {
        if (m_FtueGsh == null || m_FtueGsh.SpecialPlayerDetailSeen) return;
        m_FtueGsh.SpecialPlayerDetailSeen = true;
        m_UserMc?.Save(true);
    }

    /// <summary>The frenzy tutorial has been shown (for good when "never show again" was ticked), kept with the next save.</summary>
    public void EndFrenzyTutorial(bool neverShowAgain)
    {
        // Without the tick the step stays unvalidated and only the display count grows.
        if (neverShowAgain) m_FtueGsh?.ValidateStep(FtueCheckTypes.FrenzyMode);
        if (m_UserInfosGsh != null) m_UserInfosGsh.NbFrenzyTutorialShown++;
        m_UserMc?.Save(false);
    }

    /// <summary>
    /// Drops the displayed helper without validating it, raising the event or starting the pause,
    /// so the step can be offered again.
    /// </summary>
    public void UnValidTriggers() => m_CurrentFtueStep = null;

    public void ResetTrigger(FtueCheckTypes type) => m_FtueGsh?.GetFtueCheck(type)?.ResetStep();

    public int NbPlayersRecruited
    {
        get
        {
            // Players below the starting rank are left out of the count; with no config the
            // threshold is 0.
            int start = m_FtueCh?.StartRank ?? 0;
            return m_CurrentClubGsh?.m_AvailablePlayers.Count(p => p.Rank >= start) ?? 0;
        }
    }

    // ---- Step rules

    private int Filled => m_CurrentClubGsh?.FilledSlots ?? 0;

    /// <summary>
    /// The pause must be strictly over: with a last end of 1000 and a delay of 30, 1030 is refused
    /// and 1031 passes.
    /// </summary>
    public bool ValidationGeneric() =>
        (m_UserInfosGsh?.LastHelpersEnd ?? 0) + (m_FtueCh?.DelayBetweenHelpers ?? 0) < VantrokDate.NowLong && m_CurrentFtueStep == null;

    /// <summary>
    /// I_IsDone is the other side of the slot limit: with a maximum of 2, two filled slots still
    /// allow the helper and three end it.
    /// </summary>
    public bool Validation_I() => m_FtueCh != null && Filled <= m_FtueCh.I_MaxNumberFilled && (m_UserInfosGsh?.ElapsedTimeUserTap ?? 0) > m_FtueCh.I_TWithoutTaping && ValidationGeneric();
    public bool I_IsDone() => m_FtueCh != null && Filled > m_FtueCh.I_MaxNumberFilled;

    public bool Validation_II()
    {
        if (m_FtueCh == null || m_UserInfosGsh == null) return false;
        int collects = m_UserInfosGsh.PlayerCollectNumb;
        // The idle time required grows with each collect: with a base of 10 and an increase of 5,
        // two collects already done require more than 20.
        return Filled >= m_FtueCh.II_MinNumberFilled && collects < m_FtueCh.II_MaxNumberCollectDone
            && m_UserInfosGsh.ElapsedTimeWithoutSwiping > m_FtueCh.II_TWithoutTaping + (long)m_FtueCh.II_TIncreaseValuePerCollect * collects
            && ValidationGeneric();
    }

    public bool II_IsDone() => m_FtueCh != null && (m_UserInfosGsh?.PlayerCollectNumb ?? 0) >= m_FtueCh.II_MaxNumberCollectDone;

    public bool Validation_III() => m_FtueCh != null && Filled >= m_FtueCh.III_MinNumberFilled && (m_UserInfosGsh?.PlayerDetailsOpened ?? 0) < m_FtueCh.III_MaxNumbPlayerDetailsOpened && ValidationGeneric();
    public bool III_IsDone() => m_FtueCh != null && (m_UserInfosGsh?.PlayerDetailsOpened ?? 0) >= m_FtueCh.III_MaxNumbPlayerDetailsOpened;

    public bool Validation_IV()
    {
        if (m_FtueCh == null) return false;
        // When the config asks for it, the club helper waits until the steps of rules I, II, III
        // and VI are all done.
        if (m_FtueCh.IV_MustCompleteAllBefore && !(I_IsDone() && II_IsDone() && III_IsDone() && VI_IsDone())) return false;
        // The limit is inclusive, unlike the one in Validation_III: with a maximum of 0 the step
        // holds until the first opening. ValidationGeneric is not asked, so neither the pause nor
        // a displayed helper blocks this rule.
        return Filled >= m_FtueCh.IV_MinNumberFilled && (m_UserInfosGsh?.ClubDetailsOpened ?? 0) <= m_FtueCh.IV_MaxNumbClubDetailsOpened;
    }

    /// <summary>
    /// With a minimum of 3 slots and 2 repetitions, Validation_VI can hold at 3, 4 and 5 filled
    /// slots, and the step is done at 6.
    /// </summary>
    public bool VI_IsDone() => m_FtueCh != null && Filled > m_FtueCh.VI_MinPlayerSlotFilled + m_FtueCh.VI_NumberOfRepetition;

    public bool Validation_VI()
    {
        var club = Mediators.GetMC<ClubManagementMC>();
        if (m_FtueCh == null || club == null) return false;
        double sc = m_GlobalGsh?.User?.Currency?.GetAmount(Framework.Core.Data.Currency.CurrencyType.SC) ?? 0d;
        // The user must be able to pay for a recruit of the starting rank, so the helper does not
        // point at a purchase out of reach.
        return sc >= club.GetBaseRecruitmentCost(m_FtueCh.StartRank)
            && Filled >= m_FtueCh.VI_MinPlayerSlotFilled && Filled <= m_FtueCh.VI_MinPlayerSlotFilled + m_FtueCh.VI_NumberOfRepetition;
    }

    public bool Validation_VII() =>
        m_FtueCh != null && (Mediators.GetMC<ClubManagementMC>()?.CanReplaceExistingPlayer() ?? false) && Filled >= m_FtueCh.VII_MinPlayerSlotFilled
        && (m_CurrentClubGsh?.NbReplacementsPerformed ?? 0) < m_FtueCh.VII_MaxNbReplacementsPerformed;

    public bool VII_IsDone() => m_FtueCh != null && (m_CurrentClubGsh?.NbReplacementsPerformed ?? 0) >= m_FtueCh.VII_MaxNbReplacementsPerformed;

    public bool Validation_VIII() => m_FtueCh != null && (m_UserInfosGsh?.NbSkillUpgradeFeedbackPrinted ?? 0) < m_FtueCh.VIII_MaxNbDisplay;

    /// <summary>
    /// Archived clubs count along with active ones towards the minimum.
    /// </summary>
    public bool Validation_IX() =>
        m_FtueCh != null && (m_GlobalGsh?.ActiveClubCount ?? 0) + (m_GlobalGsh?.ArchivedClubCount ?? 0) >= m_FtueCh.IX_MinNbClubs
        && (m_UserInfosGsh?.HallOfFameOpened ?? 0) < m_FtueCh.IX_MaxNumbHallOfFameOpened;

    /// <summary>
    /// The qualifier preparation's reward still waits for its collect: the step is not done, the qualifying
    /// round is still ahead (no qualifying match played, no league) on the first club, whether the team value
    /// target is reached or not.
    /// </summary>
    public bool QualifyingPreparationToCollect =>
        (m_CurrentClubGsh?.OrderNumber ?? 1) == 1
        && m_FtueGsh != null
        && !m_FtueGsh.IsStepValidated(FtueCheckTypes.QualifyingRoundPreparation)
        && !m_FtueGsh.IsStepValidated(FtueCheckTypes.QualifyingRoundMatch)
        && m_GlobalGsh?.CurrentLeague == null;

    /// <summary>The club is still short of the qualifying round's team value.</summary>
    public bool Validation_X() => m_FtueCh != null && (m_GlobalGsh?.SelectedClub?.FinalTeamValueBoosted ?? 0f) < m_FtueCh.X_QualifyingRoundTeamValueRequired;

    /// <summary>
    /// This rule calls the gate, and the gate calls IsTriggerValid for the two qualifying types.
    /// The rules of those two must therefore not ask IsContentAvailable, or the calls would never
    /// end.
    /// </summary>
    public bool Validation_NewFeaturePopup() => IsContentAvailable(ContentAvailabilityTypes.AlbumDisplayed);

    // ---- Special-player tutorial

    public bool SpecialPlayerFtueCompleted() => m_FtueGsh?.IsStepValidated(FtueCheckTypes.SpecialPlayerFtue) ?? false;
    public bool SpecialPlayerFtueTriggered() => m_FtueGsh?.SpecialPlayerFtueTriggered ?? false;
    /// <summary>
    /// Triggered stays true after completion, so both flags are needed to tell a tutorial in
    /// progress from a finished one.
    /// </summary>
    public bool SpecialPlayerFtueActive() => SpecialPlayerFtueTriggered() && !SpecialPlayerFtueCompleted();

    public void TriggerSpecialPlayerFtue()
    {
        if (SpecialPlayerFtueCompleted() || m_FtueGsh == null) return;
        // Set before the event so that listeners already find the tutorial active.
        m_FtueGsh.SpecialPlayerFtueTriggered = true;
        OnSpecialPlayerFtueTriggered?.Invoke();
    }

    public void TryTriggerSpecialPlayerFtue(ContentAvailabilityTypes type)
    {
        // The broadcast passes each open feature through here; the others are ignored.
        if (type != ContentAvailabilityTypes.SpecialPlayerFTUE || SpecialPlayerFtueTriggered()) return;
        TriggerSpecialPlayerFtue();
        // One start is enough, so the handler leaves the broadcast.
        OnContentAvailable -= TryTriggerSpecialPlayerFtue;
    }

    public void ValidateSpecialPlayerFtue()
    {
        var check = m_FtueGsh?.GetFtueCheck(FtueCheckTypes.SpecialPlayerFtue);
        if (check == null) return;
        // Steps forward until the check reports completion; the cap of 1000 keeps a check that
        // never completes from hanging the game.
        for (int i = 0; i < 1000 && !check.IsCompleted; i++) check.ValidateStep();
    }
}

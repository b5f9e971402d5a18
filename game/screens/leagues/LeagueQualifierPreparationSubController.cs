using System.Collections;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.League;

namespace Game.Screens.Leagues;

/// <summary>
/// The tutorial's card before the qualifying match: raise the team value to the target, then collect a
/// reward worth some seconds of income. Collecting completes the preparation step, and the hub moves on to
/// the qualifying match. A target already reached when the card shows goes straight to its reward, which can
/// still be collected. The amount paid is the income of that moment, whatever the card showed.
/// </summary>
public sealed class LeagueQualifierPreparationSubController : SubController<LeagueQualifierPreparationSubView>
{
    public const float RefreshDelaySeconds = 0.5f;
    public const float HelperTooltipSeconds = 1f;
    public const float TooltipSeconds = 0.2f;
    public const string RewardItemId = "PreQualifyingRound";

    private RevenueGenerationMC? m_Revenue;
    private bool m_Collected;

    public LeagueQualifierPreparationSubController() => ViewID = LeagueQualifierPreparationSubView.ViewId;

    public ClubManagementMC? ClubManagement { get; private set; }
    public FtueCH? FtueConfig { get; private set; }
    public ClubSubGSH? SelectedClub { get; private set; }

    /// <summary>Whether the objective tooltip is now shown.</summary>
    public event Action<bool>? OnTooltipDisplayed;

    /// <summary>The soft cash the collect paid (0 before).</summary>
    public double PaidAmount { get; private set; }
    public bool Collected => m_Collected;

    public override void OnViewReady()
    {
        base.OnViewReady();
        ClubManagement = Mediators.GetMC<ClubManagementMC>();
        FtueConfig = Config.GetCH<FtueCH>();
        SelectedClub = GameSave.GetGSH<GlobalGSH>()?.SelectedClub;
        m_Revenue = Mediators.GetMC<RevenueGenerationMC>();
        var view = m_View;
        var ftue = FtueConfig;
        if (view == null || ftue == null) return;
        // Reached already (the value rose while the card was loading): the reward is shown and can be collected.
        Subscriptions.Listen(view, s => s.OnCollect += OnCollect, s => s.OnCollect -= OnCollect);
        if ((SelectedClub?.FinalTeamValueBoosted ?? 0f) >= ftue.X_QualifyingRoundTeamValueRequired)
        {
            // Nothing else to follow: the bar and values show the objective done.
            view.ObjectiveValueToReach = ftue.X_QualifyingRoundTeamValueRequired;
            view.ObjectiveCurrentValue = SelectedClub?.FinalTeamValueRounded ?? 0f;
            view.ObjectiveSlider?.SetValueSlider(1f);
            ObjectifCompleted();
            return;
        }
        Subscriptions.Listen(view.OnObjectiveTooltipButton, OnObjectiveTooltipButtonClicked);
        var clubs = ClubManagement;
        if (clubs != null)
        {
            Subscriptions.Listen(clubs, s => s.OnNewPlayerBought += StartWaitRefreshCoroutine, s => s.OnNewPlayerBought -= StartWaitRefreshCoroutine);
            Subscriptions.Listen(clubs, s => s.OnTeamValueChanged += OnTeamValueChanged, s => s.OnTeamValueChanged -= OnTeamValueChanged);
            Subscriptions.Listen(clubs, s => s.OnClubDetailsChanged += RefreshDetails, s => s.OnClubDetailsChanged -= RefreshDetails);
        }
        var bar = view.ObjectiveSlider;
        if (bar != null)
        {
            Subscriptions.Listen(bar, s => s.OnObjectiveCompleted += ObjectifCompleted, s => s.OnObjectiveCompleted -= ObjectifCompleted);
            bar.SetMaxValueSlider(ftue.X_QualifyingRoundTeamValueRequired);
            bar.BaseAmountRating = ftue.X_QualifyingRoundTeamValueStart;
        }
        view.ObjectiveValueToReach = ftue.X_QualifyingRoundTeamValueRequired;
        RefreshSliderValue(true);
        RefreshDetails();
        var steps = Mediators.GetMC<FtueManagementMC>();
        if (steps?.IsTriggerValid(FtueCheckTypes.QualifyingRoundPreparationHelper) == true)
        {
            // The tutorial opens it with the card; only the player's own taps on its button are told to the hub.
            view.PlayTooltipState(HelperTooltipSeconds);
            steps.ValidTrigger(FtueCheckTypes.QualifyingRoundPreparationHelper);
        }
    }

    /// <summary>The objective is reached: the reward (at today's income) is shown, and the event sent once per device.</summary>
    public void ObjectifCompleted()
    {
        var view = m_View;
        if (view == null || view.IsValidated) return;
        view.Reward = m_Revenue?.GetDisplayForm(CurrentReward()) ?? string.Empty;
        view.Validate();
        Services.Get<AnalyticsTP>()?.SimpleEventWithTimePlayedOnlyOnce(AnalyticsTP.EventType.prequalifyingObjectiveReached);
    }

    private double CurrentReward() => (m_Revenue?.IncomeRate ?? 0d) * (FtueConfig?.X_PreQualifyingRoundReward ?? 0);

    public void RefreshSliderValue(bool immediate)
    {
        var club = SelectedClub;
        var view = m_View;
        if (club == null || view == null) return;
        view.ObjectiveSlider?.SliderObjectiveValue(club.FinalTeamValueBoosted, immediate);
        view.ObjectiveCurrentValue = club.FinalTeamValueRounded;
    }

    public void RefreshDetails()
    {
        var view = m_View;
        if (view == null) return;
        if (view.ObjectiveSlider != null) view.ObjectiveSlider.SliderColor = new Engine.Backend.Rgba(1f, 1f, 1f, 1f);
        if (SelectedClub != null) view.UpdateJerseys(SelectedClub.Appearance);
    }

    public void OnObjectiveTooltipButtonClicked()
    {
        if (m_View == null) return;
        bool shown = m_View.PlayTooltipState(TooltipSeconds);
        OnTooltipDisplayed?.Invoke(shown);
    }

    /// <summary>The collect animation has ended: the reward is paid at the income of now, the step done, the slot moves on.</summary>
    public void OnCollect()
    {
        if (m_Collected) return;
        m_Collected = true;
        double amount = CurrentReward();
        PaidAmount = amount;
        Mediators.GetMC<LeagueManagementMC>()?.CollectQualifyingPreparationReward(amount);
    }

    public void OnTeamValueChanged() => StartWaitRefreshCoroutine(null);

    public void StartWaitRefreshCoroutine(PlayerSubGSH? player) => StartCorouterRoutine(WaitTimeToRefresh());

    public IEnumerator WaitTimeToRefresh()
    {
        yield return new WaitForSeconds(RefreshDelaySeconds);
        if (m_View != null) RefreshSliderValue(false);
    }

    public void CloseMe() => Destroy();
}

using System.Collections;
using System.Globalization;
using Engine.Anim;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Controls;
using Game.Components.Portraits;
using Game.Mediators.League;

namespace Game.Screens.Leagues.Menu;

/// <summary>
/// One league level in the leagues list: trophy and flag, name, teams and promoted teams, how many of the
/// user's clubs reached it, the best or current rank, and for the league in progress the matches and time
/// left; the qualifying round shows the user's club instead. The animation parameters carry the item's
/// state; the setters also paint it, so the item reads right without authored animations, and keep the
/// values so that it can be read back.
/// </summary>
public sealed class LeagueItemSubView : SubView
{
    public const string ViewId = "LeagueItemSubView";
    public const string LeagueStatusKey = "LeagueStatus";
    public const string ValidateLeagueKey = "ValidateLeague";
    public const string ValidateLeagueNotPromotedKey = "ValidateLeagueNotPromoted";
    public const string StartSeasonStateKey = "StartSeasonState";
    public const string LeagueLevelKey = "LeagueLevelType";
    public const string FirstOfDivisionKey = "FirstOfDivision";
    public const string TimelineStateKey = "TimelineState";
    public const string m_DeferredLoadingFadeOutLabel = "LeagueItem@LoadingFadeOut";
    public const string m_DeferredLoadingBallFadeOutTriggerLabel = "LoadingBallFadeOut";
    public const int DeferredLoadingLayer = 5;
    public const string NotAvailableRank = "N/A";
    public const float HelperDelaySeconds = 1f;
    public const float HelperGuardSeconds = 1f;

    public Label? m_LeagueNameText;
    public Image? m_LeagueTrophyImage;
    public Image? m_TrophyCountryFlag;
    public Label? m_NbOfTeamsText;
    public Label? m_NbPromotedTeamsText;
    public Label? m_BestRankText;
    public Label? m_RemainingMatchesText;
    public Label? m_EndOfSeasonCountdownText;
    public Label? m_AchievedWithClubsText;
    public Button? m_GoToNextLeagueButton;
    public CustomTooltip? m_TooltipHelper;
    public Animator? m_Animator;
    public Node? m_QualifClubContainer;
    public Label? m_ClubNameText;
    public Image? m_CountryFlag;
    public Label? m_ClubCreationDateText;
    /// <summary>The card behind the item, painted by status and validation.</summary>
    public Image? m_Background;
    /// <summary>The item's piece of the timeline, lit once the club got that far.</summary>
    public Image? m_TimelineSegment;
    /// <summary>The mark shown once the item is validated.</summary>
    public Node? m_ValidatedMark;
    /// <summary>The placeholder shown until the item is filled.</summary>
    public Node? m_LoadingPlaceholder;

    private string? m_ClubName;
    private int m_NbClubsAchieved;
    private LeagueStatus m_LeagueStatus = LeagueStatus.NeverReached;
    private LeagueItemTimelineState m_TimelineState;

    public override string? AssetID => ViewId;

    public UIEvent OnGoToNextLeagueClicked => m_GoToNextLeagueButton?.OnClick ?? new UIEvent();

    public string? CurrentClubName
    {
        get => m_ClubName;
        set
        {
            m_ClubName = value;
            if (m_ClubNameText != null) m_ClubNameText.Text = value ?? string.Empty;
        }
    }

    public bool AchievedWithCurrentClub { get; set; }

    public string ClubCountry
    {
        set
        {
            CountryFlag.Show(m_Context.m_AssetManager, value, m_CountryFlag, m_TrophyCountryFlag);
        }
    }

    public long ClubCreationDate
    {
        set
        {
            if (m_ClubCreationDateText != null)
                m_ClubCreationDateText.Text = ExtensionsMethods.Translate(LeagueItemTexts.ClubCreationDateKey, VantrokDate.GetCultureAdaptatedStringDate(value));
        }
    }

    public LeagueStatus LeagueStatus
    {
        get => m_LeagueStatus;
        set
        {
            m_LeagueStatus = value;
            m_Animator?.SetInteger(LeagueStatusKey, (int)value);
            m_QualifClubContainer?.SetActive(value == LeagueStatus.QualifyingRound);
            Paint();
        }
    }

    public string LeagueName
    {
        set { if (m_LeagueNameText != null) m_LeagueNameText.Text = LeagueItemTexts.TranslateOrEmpty(value); }
    }

    public string? LeagueTrophyId
    {
        set
        {
            LeagueTrophyArt.Show(m_Context.m_AssetManager, value, m_LeagueTrophyImage);
        }
    }

    public int NbTeamsTotal
    {
        set { if (m_NbOfTeamsText != null) m_NbOfTeamsText.Text = ExtensionsMethods.Translate(LeagueItemTexts.NbTeamsTotalKey, value.ToString(CultureInfo.InvariantCulture)); }
    }

    public int NbTeamsPromoted
    {
        set { if (m_NbPromotedTeamsText != null) m_NbPromotedTeamsText.Text = ExtensionsMethods.Translate(LeagueItemTexts.NbTeamsPromotedKey, value.ToString(CultureInfo.InvariantCulture)); }
    }

    public int NbClubsAchieved
    {
        get => m_NbClubsAchieved;
        set
        {
            m_NbClubsAchieved = value;
            if (m_AchievedWithClubsText != null) m_AchievedWithClubsText.Text = LeagueItemTexts.Achieved(value, m_LeagueStatus, AchievedWithCurrentClub, m_ClubName);
        }
    }

    public LeagueLevelType LeagueLevelType
    {
        set { m_Animator?.SetInteger(LeagueLevelKey, (int)value); LevelType = value; }
    }

    public LeagueLevelType LevelType { get; private set; }

    public bool FirstOfDivision
    {
        set { m_Animator?.SetBool(FirstOfDivisionKey, value); }
    }

    public int BestRank
    {
        set { if (m_BestRankText != null) m_BestRankText.Text = LeagueItemTexts.Rank(value, m_LeagueStatus); }
    }

    public int RemainingMatches
    {
        set
        {
            if (m_RemainingMatchesText == null) return;
            m_RemainingMatchesText.Text = ExtensionsMethods.Translate(LeagueItemTexts.RemainingMatchesKey, value);
            m_RemainingMatchesText.Node.SetActive(true);
        }
    }

    public TimeSpan EndOfSeasonCountdown
    {
        set
        {
            if (m_EndOfSeasonCountdownText == null) return;
            m_EndOfSeasonCountdownText.Text = ExtensionsMethods.Translate(LeagueItemTexts.EoSCountdownKey, VantrokDate.GetStringTimeSpan(value, 2, 0));
            // Past its last day (a league of batches goes on while matches are left): no time to count, no "Ends in" alone.
            m_EndOfSeasonCountdownText.Node.SetActive(value > TimeSpan.Zero);
        }
    }

    public LeagueItemTimelineState TimelineState
    {
        get => m_TimelineState;
        set
        {
            m_TimelineState = value;
            m_Animator?.SetInteger(TimelineStateKey, (int)value);
            if (m_TimelineSegment != null) m_TimelineSegment.Color = value == LeagueItemTimelineState.Locked ? LeagueItemTemplate.TimelineLocked : LeagueItemTemplate.TimelineLit;
        }
    }

    /// <summary>Validated, and how: as a promotion or not, with its animation or in its final state at once.</summary>
    public bool Validated { get; private set; }
    public bool ValidatedPromoted { get; private set; }
    public bool ValidatedWithAnimation { get; private set; }
    public bool IsFilled { get; private set; }
    /// <summary>The helper text last asked for (none before).</summary>
    public string? HelperText { get; private set; }

    public void ValidateLeague(bool validatePromoted, bool withAnimation)
    {
        if (withAnimation) m_Animator?.SetTrigger(validatePromoted ? ValidateLeagueKey : ValidateLeagueNotPromotedKey);
        else if (validatePromoted) m_Animator?.SetTrigger(StartSeasonStateKey);
        else return;
        Validated = true;
        ValidatedPromoted = validatePromoted;
        ValidatedWithAnimation = withAnimation;
        Paint();
    }

    public void ValidateTimeline(bool isLast) => TimelineState = isLast ? LeagueItemTimelineState.UnlockedLast : LeagueItemTimelineState.Unlocked;

    public void ShowPrestigeSkipLeagueHelper(string sortingLayer, int sortingOrder) => ShowHelper(LeagueItemTexts.PrestigeSkipLeaguesKey, sortingLayer, sortingOrder);
    public void ShowExistingUserHelper(string sortingLayer, int sortingOrder) => ShowHelper(LeagueItemTexts.ExistingUserKey, sortingLayer, sortingOrder);
    public void ShowUserTooStrongHelper(string sortingLayer, int sortingOrder) => ShowHelper(LeagueItemTexts.UserTooStrongKey, sortingLayer, sortingOrder);

    private void ShowHelper(string key, string sortingLayer, int sortingOrder)
    {
        var tooltip = m_TooltipHelper;
        if (tooltip == null) return;
        HelperText = ExtensionsMethods.Translate(key);
        tooltip.Content = HelperText;
        tooltip.SortingLayer = sortingLayer;
        tooltip.SortingOrder = sortingOrder;
        StartRoutine(ShowTooltipAfterDelay());
    }

    private IEnumerator ShowTooltipAfterDelay()
    {
        yield return new WaitForSeconds(HelperDelaySeconds);
        var tooltip = m_TooltipHelper;
        if (tooltip != null && !tooltip.IsDestroyed) tooltip.ShowTooltip(HelperGuardSeconds, false);
    }

    public void EndDeferredLoading()
    {
        IsFilled = true;
        // The fade-out lives on its own layer of an authored controller; ours draws the placeholder directly.
        if (m_Animator != null && m_Animator.LayerCount > DeferredLoadingLayer) m_Animator.Play(m_DeferredLoadingFadeOutLabel, DeferredLoadingLayer);
        m_Animator?.SetTrigger(m_DeferredLoadingBallFadeOutTriggerLabel);
        m_LoadingPlaceholder?.SetActive(false);
    }

    public void RebuildLayouts()
    {
        if (m_QualifClubContainer?.Rect is { } rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        Canvas.ForceUpdateCanvases(Node.App);
    }

    // The qualifying round shows the user's club in place of a league's trophy and figures; only a validated
    // league offers its button.
    private void Paint()
    {
        if (m_Background != null) m_Background.Color = LeagueItemTemplate.BackgroundFor(m_LeagueStatus, Validated);
        m_ValidatedMark?.SetActive(Validated);
        bool qualifying = m_LeagueStatus == LeagueStatus.QualifyingRound;
        m_GoToNextLeagueButton?.Node.SetActive(Validated && !qualifying);
        foreach (var part in new Component?[] { m_LeagueTrophyImage, m_TrophyCountryFlag, m_LeagueNameText, m_NbOfTeamsText, m_NbPromotedTeamsText, m_AchievedWithClubsText, m_BestRankText })
            part?.Node.SetActive(!qualifying);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        CountryFlag.Declare(claim);
        LeagueTrophyArt.Declare(claim);
    }
}

/*
 * Shows the league menu through widgets that LeagueMenuTemplate stores in its public fields, and
 * gives the controller write-only properties to fill them. A tap on a tab only asks the pager to
 * move; the pager's index event then reaches OnTabChanged, which brings the bullets, colours,
 * animator and user-row marker in line. Display attaches the input handlers once, and InitTab
 * applies the first selection a frame later. Animator steps requested while its node is inactive
 * are queued and run from Update.
 */
using System.Collections;
using Engine.Anim;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Snapping;
using Framework.UI.Sounds;
using Game.Components.Access;
using Game.Components.Controls;
using Game.Components.Portraits;
using Game.Components.Tooltips;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Screens.Leagues.Next;
using Game.Screens.Leagues.Standings;

namespace Game.Screens.Leagues.Menu;

/// <summary>
/// The league menu: its header (trophy, league name, flag), the pager of its three tabs (next match,
/// standings, results) with their bullets, and the buttons to the leagues list, the objectives and the
/// game services. Animation steps asked while the animator is switched off wait for it.
/// </summary>
public sealed class LeagueMenuView : AnimatedInOutView
{
    /// <summary>
    /// Animator parameter names. The template declares its controllers with these same constants,
    /// so the setters here always address a parameter that exists.
    /// </summary>
    public const string CurrentTabSelectedKey = "CurrentTabSelected";
    public const string m_AnimKeyScenario = "scenario";
    public const string AKEY_OBJECTIVES = "Objectives";
    public const string m_Quality = "Quality";
    /// <summary>
    /// Belongs to the loading placeholder's animator, not to the main one.
    /// </summary>
    public const string m_IsPlaying = "IsPlaying";
    /// <summary>
    /// Translation keys from here to the fixture titles. The day text takes two arguments, the day
    /// and the number of days; the match number and remaining-matches texts take one.
    /// </summary>
    public const string m_NextMatchDayKey = "NextMatch_Day";
    public const string MatchNumberKey = "NextMatch_MatchNb";
    public const string TimeToPlayKey = "NextMatch_TimeToPlay";
    public const string TimesToPlayKey = "NextMatches_TimeToPlay";
    public const string MidnightKey = "NextMatch_TimeToPlay_Midnight";
    public const string MatchesRemainingKey = "NextMatch_MatchesRemaining";
    public const string NextFixturesTitleKey = "League_NextFixturesTitle";
    public const string TodaysFixturesTitleKey = "League_TodaysFixturesTitle";
    public const string MissingStandingsError = "LeagueStandingsSubView is null - Maybe just destroyed?";
    public static readonly string[] DependencyDictionaries = { "MatchRecapResult", "Prestige_Customization" };

    public NavigationBullets? m_NavigationBullets;
    public SnapScrollRect? m_SnapScroll;
    /// <summary>The tab titles above the pager; a tap snaps the pager to its tab.</summary>
    public readonly List<Button> m_TabButtons = new();

    public NextMatchSubView? m_NextMatchSubView;
    public TooltipLauncher? m_NextMatchTooltipLauncher;
    public Label? m_MatchPlayableUntilDateText;
    public Label? m_MatchPlayableUntilDateText2;
    public Label? m_MatchIdText;
    /// <summary>
    /// Every label in it receives the same day text, so a further label only has to be added to the
    /// list.
    /// </summary>
    public List<Label> m_DayTextList = new();

    public LeagueStandingsSubView? m_LeagueStandingsSubView;
    public TooltipLauncher? m_StandingsTooltipLauncher;

    public Node? m_FixturesContainer;
    public Label? m_FixturesText;
    public Node? m_NextMatchResultsContainer;
    public Node? m_PreviousMatchesHeaderContainer;
    public Node? m_PreviousMatchResultsContainer;
    public TooltipLauncher? m_TodaysMatchesTooltipLauncher;
    public TooltipLauncher? m_PreviousMatchesTooltipLauncher;

    public Image? m_LeagueTrophyImage;
    public Label? m_LeagueNameText;
    public Image? m_FlagImage;
    public Button? m_CloseBtn;
    public Button? m_CloseBtnBG;
    public Button? m_LeaguesListBtn;
    public Button? m_LeagueObjectiveButton;
    public GameServicesButtonComponent? m_AchievementButton;
    public GameServicesButtonComponent? m_LeaderboardButton;

    public Animator? m_Animator;
    public Animator? m_DeferredLoadingAnimator;

    /// <summary>
    /// Starts at 0, the next-match tab, and afterwards follows the pager's event.
    /// </summary>
    private int m_CurrentTabIndex;
    /// <summary>
    /// Created at the first step that has to wait; null means nothing has ever been put off.
    /// </summary>
    private Queue<Action>? m_AnimatorActions;
    /// <summary>
    /// Stays false until the first selection is applied, which keeps that one silent.
    /// </summary>
    private bool m_InitTab;
    /// <summary>
    /// Makes repeated Display calls attach the handlers only once.
    /// </summary>
    private bool m_Displayed;

    /// <summary>
    /// Raised by the cross and by the veil alike.
    /// </summary>
    public event Action? OnCloseClicked;

    public SnapScrollRect? SnapScroll => m_SnapScroll;
    public NextMatchSubView? NextMatchSubView => m_NextMatchSubView;
    public LeagueStandingsSubView? LeagueStandingsSubView => m_LeagueStandingsSubView;
    public Node? PreviousMatchResultsContainer => m_PreviousMatchResultsContainer;
    public Node? NextMatchResultsContainer => m_NextMatchResultsContainer;
    public GameServicesButtonComponent? AchievementButton => m_AchievementButton;
    public GameServicesButtonComponent? LeaderboardButton => m_LeaderboardButton;
    /// <summary>
    /// Without the button a fresh, unconnected event is returned, so callers can subscribe without
    /// a test and simply never hear anything.
    /// </summary>
    public UIEvent OnLeaguesListBtnClicked => m_LeaguesListBtn?.OnClick ?? new UIEvent();
    public UIEvent OnLeagueObjectiveButtonClicked => m_LeagueObjectiveButton?.OnClick ?? new UIEvent();

    /// <summary>The selected tab.</summary>
    public int CurrentTabIndex => m_CurrentTabIndex;
    /// <summary>The first tab selection has been applied.</summary>
    public bool TabInitialized => m_InitTab;
    /// <summary>The last scenario shown, for the layout and the tests.</summary>
    public LeagueScenario Scenario { get; private set; }
    /// <summary>
    /// The last value given to ObjectivesActive, even when the button or the animator is missing.
    /// </summary>
    public bool ObjectivesShown { get; private set; }
    /// <summary>The loading placeholder was told to end.</summary>
    public bool DeferredLoadingEnded { get; private set; }

    /// <summary>
    /// Hands the subscription on to the launcher, as the three events below do. With no launcher
    /// the handler is dropped and not remembered, so the launcher must be in place before the
    /// controller subscribes.
    /// </summary>
    public event Action<List<MainTooltipAppearance>>? OnNextMatchTooltipPreLaunched
    {
        add { if (m_NextMatchTooltipLauncher != null) m_NextMatchTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_NextMatchTooltipLauncher != null) m_NextMatchTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnTodaysMatchesTooltipPreLaunched
    {
        add { if (m_TodaysMatchesTooltipLauncher != null) m_TodaysMatchesTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_TodaysMatchesTooltipLauncher != null) m_TodaysMatchesTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnPreviousMatchesTooltipPreLaunched
    {
        add { if (m_PreviousMatchesTooltipLauncher != null) m_PreviousMatchesTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_PreviousMatchesTooltipLauncher != null) m_PreviousMatchesTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnStandingsTooltipPreLaunched
    {
        add { if (m_StandingsTooltipLauncher != null) m_StandingsTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_StandingsTooltipLauncher != null) m_StandingsTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        // Each dictionary is claimed between the begin and end calls, so a new one only has to be
        // added to DependencyDictionaries.
        foreach (var key in DependencyDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
        LeagueTrophyArt.Declare(claim);
    }

    public override void Display(bool instant)
    {
        base.Display(instant);
        // A second Display goes no further than the base call; otherwise each tap on a close
        // button would play its sound and raise its event twice.
        if (m_Displayed) return;
        m_Displayed = true;
        Subscriptions.Listen(m_CloseBtn?.OnClick, CloseBtnClicked);
        Subscriptions.Listen(m_CloseBtnBG?.OnClick, CloseBtnClicked);
        for (int i = 0; i < m_TabButtons.Count; i++)
        {
            // The copy matters: a for loop's lambdas share one variable, so with i itself each of
            // the three tabs would ask for page 3 once the loop had ended.
            int tab = i;
            m_TabButtons[i].OnClick.AddListener(() => SelectTab(tab));
        }
        // A drag and a tap on a title both end in this event, so the selection has one way in.
        Subscriptions.Listen(m_SnapScroll, s => s.OnSelectIndexChange += OnTabChanged, s => s.OnSelectIndexChange -= OnTabChanged);
        StartRoutine(InitTab());
    }

    /// <summary>
    /// Applies the selection a frame after Display. It uses the stored index, not 0, so a tab the
    /// pager chose during that frame is kept. The flag is set last, so this call plays no sound.
    /// </summary>
    private IEnumerator InitTab()
    {
        yield return null;
        OnTabChanged(m_CurrentTabIndex);
        m_InitTab = true;
    }

    /// <summary>A tab title tapped: the pager glides to that tab, which selects it.</summary>
    public void SelectTab(int index) => m_SnapScroll?.SnapTo(index, true);

    public void OnTabChanged(int index)
    {
        // Stored before anything else because ToggleUserRowIndicator, called at the end, decides
        // by it.
        m_CurrentTabIndex = index;
        if (m_InitTab) App.Sounds?.PlayTabSelectionSfx();
        // An index beyond the last bullet is skipped, so a pager with more pages than bullets
        // still changes tab.
        if (m_NavigationBullets != null && index < m_NavigationBullets.m_Bullets.Count) m_NavigationBullets.SetElement(index);
        m_Animator?.SetInteger(CurrentTabSelectedKey, index);
        for (int i = 0; i < m_TabButtons.Count; i++)
            if (m_TabButtons[i].Node.Get<Image>() is { } image) image.Color = i == index ? LeagueMenuTemplate.TabOn : LeagueMenuTemplate.TabOff;
        // Always asks for true; on the other tabs the method itself turns that into hidden.
        ToggleUserRowIndicator(true);
    }

    /// <summary>The user's row marker and the result marks of the table show only while the standings tab is selected.</summary>
    public void ToggleUserRowIndicator(bool toggle)
    {
        // The table's sub-view may be missing or already destroyed when a delayed call arrives, so
        // this logs an error and returns instead of touching it.
        var standings = m_LeagueStandingsSubView;
        if (standings == null || standings.IsDestroyed)
        {
            Log.Error(MissingStandingsError);
            return;
        }
        // Asking for true on tab 0 gives false, on tab 1 gives true; asking for false hides the
        // marker on each tab. That is why callers needn't check the tab first.
        standings.UserRowIndicatorDisplayed = toggle && m_CurrentTabIndex == (int)LeagueMenuScreen.Standings;
    }

    public void CloseBtnClicked()
    {
        App.Sounds?.PlayCloseSfx();
        OnCloseClicked?.Invoke();
    }

    /// <summary>
    /// Can be called repeatedly, as the controller does: it sets the same flag and parameter again.
    /// The flag is set even when there is no placeholder to stop.
    /// </summary>
    public void EndDeferredLoading()
    {
        DeferredLoadingEnded = true;
        m_DeferredLoadingAnimator?.SetBool(m_IsPlaying, false);
    }

    public int MatchId
    {
        set
        {
            if (m_MatchIdText != null) m_MatchIdText.Text = ExtensionsMethods.Translate(MatchNumberKey, value);
        }
    }

    public bool MatchPlayableToday
    {
        set
        {
            // The not-playable wording is the remaining-matches text with a count of 0, shared by
            // both labels. The playable wording differs for each, and has the translated word for
            // midnight inserted as its argument.
            string remaining = ExtensionsMethods.Translate(MatchesRemainingKey, 0);
            if (m_MatchPlayableUntilDateText != null)
                m_MatchPlayableUntilDateText.Text = value ? ExtensionsMethods.Translate(TimeToPlayKey, ExtensionsMethods.Translate(MidnightKey)) : remaining;
            if (m_MatchPlayableUntilDateText2 != null)
                m_MatchPlayableUntilDateText2.Text = value ? ExtensionsMethods.Translate(TimesToPlayKey, ExtensionsMethods.Translate(MidnightKey)) : remaining;
        }
    }

    public bool ObjectivesActive
    {
        set
        {
            ObjectivesShown = value;
            // The button itself follows the flag where no animation state does it.
            m_LeagueObjectiveButton?.Node.SetActive(value);
            // The value is captured now but the animator is read when the step runs. The
            // null-forgiving mark holds because a step is only run after the animator has been
            // tested.
            DeferAnimatorStep(() => m_Animator!.SetBool(AKEY_OBJECTIVES, value));
        }
    }

    public LeagueScenario KeyScenario
    {
        // The enum's number is the parameter's value, so renumbering LeagueScenario changes what
        // the animator receives.
        set => DeferAnimatorStep(() => m_Animator!.SetInteger(m_AnimKeyScenario, (int)value));
    }

    public LeagueScenario DisplayLeagueScenario
    {
        set
        {
            Scenario = value;
            KeyScenario = value;
            if (m_FixturesText == null) return;
            // Leagues of days and of energy share the next-fixtures title, and leagues of batches
            // use today's. Another scenario would leave the text as it is.
            if (value is LeagueScenario.MatchesPerDay or LeagueScenario.MatchesPerEnergy) m_FixturesText.Text = ExtensionsMethods.Translate(NextFixturesTitleKey);
            else if (value == LeagueScenario.MatchesPerBatch) m_FixturesText.Text = ExtensionsMethods.Translate(TodaysFixturesTitleKey);
        }
    }

    /// <summary>Day of the season out of its days; past the last day the texts are emptied.</summary>
    public void WhichDay(int currentDay, int finalDay)
    {
        // The last day itself is still shown: day 7 of 7 gives a text, day 8 of 7 gives an empty
        // one.
        string text = currentDay > finalDay ? string.Empty : ExtensionsMethods.Translate(m_NextMatchDayKey, currentDay, finalDay);
        foreach (var label in m_DayTextList) label.Text = text;
    }

    public string? LeagueTrophyId
    {
        set
        {
            // With no id, or an id whose sprite isn't found, the image keeps the plain gold panel
            // the template made.
            if (m_LeagueTrophyImage == null || string.IsNullOrEmpty(value)) return;
            var sprite = m_Context.m_AssetManager?.FindAsset<Engine.Assets.Sprite>(value);
            if (sprite == null) return;
            m_LeagueTrophyImage.Sprite = sprite;
            // The panel's gold would tint the sprite; white shows it in its own colours.
            m_LeagueTrophyImage.Color = Engine.Backend.Rgba.White;
        }
    }

    public string? LeagueName
    {
        set
        {
            // The value is passed through the translation, so a league's name is handled as a key
            // and not as finished text.
            if (m_LeagueNameText != null) m_LeagueNameText.Text = ExtensionsMethods.Translate(value ?? string.Empty);
        }
    }

    public string CountryCode
    {
        set
        {
            CountryFlag.Show(m_Context.m_AssetManager, value, m_FlagImage);
        }
    }

    public bool HasNextMatchesToday
    {
        set => m_PreviousMatchesHeaderContainer?.SetActive(value);
    }

    /// <summary>
    /// The two inner card blocks come first because the column around them takes its height from
    /// theirs; in the other order it would be measured with their old sizes.
    /// </summary>
    public void RebuildLayouts()
    {
        Rebuild(m_NextMatchResultsContainer);
        Rebuild(m_PreviousMatchResultsContainer);
        Rebuild(m_FixturesContainer);
    }

    private static void Rebuild(Node? node)
    {
        if (node?.Rect is { } rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    /// <summary>
    /// Runs the step at once when the animator's node is active, and otherwise queues it for
    /// Update. Without an animator the step is dropped.
    /// </summary>
    private void DeferAnimatorStep(Action step)
    {
        var animator = m_Animator;
        if (animator == null) return;
        if (animator.Node.ActiveInHierarchy)
        {
            step();
            return;
        }
        (m_AnimatorActions ??= new Queue<Action>()).Enqueue(step);
    }

    protected override void Update()
    {
        base.Update();
        CheckOnHoldAnimations();
    }

    private void CheckOnHoldAnimations()
    {
        // Once the node is active the whole queue is emptied in one frame, oldest first, so of two
        // waiting values for the same parameter the later one stands.
        if (m_AnimatorActions == null || m_AnimatorActions.Count == 0 || m_Animator == null || !m_Animator.Node.ActiveInHierarchy) return;
        while (m_AnimatorActions.Count > 0) m_AnimatorActions.Dequeue()();
    }

    public override void Dispose(bool propagation)
    {
        // The tab handlers were added straight to the buttons in Display and not through
        // Subscriptions, so they are removed here. This clears every listener on those buttons,
        // including any added from elsewhere.
        foreach (var tab in m_TabButtons) tab.OnClick.RemoveAllListeners();
        base.Dispose(propagation);
    }
}

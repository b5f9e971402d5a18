/*
 * Shows one investment from values pushed in by its owner: texts go straight to labels, and flags
 * go to the animator and to the button's price, requirement and lock. Progress only sets a target
 * for the bar; Update moves the bar there over the following calls and ends the glide. When a
 * finished level is detected, Progress aims at a full bar first, and Update, on reaching it, plays
 * the level-up and calls Progress again with 0. The two methods share the target, the glide flag
 * and the completion flag, so they must be changed together.
 */
using Engine.Anim;
using Engine.Backend;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.UI.Sounds;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Clubs;

/// <summary>
/// One stadium investment (Kop, Shop or Lounges) in the stadium popup: its title, level, effect, progress through
/// the level and the price of the next step. The bar glides to its value; a level just finished first fills the bar,
/// plays the level-up sound and glides back to empty for the new level.
/// </summary>
public sealed class StadiumInvestSubView : SubView
{
    public const string ViewId = "StadiumInvestSubView";
    public const string StateKey = "state";
    public const string FtueKey = "ftue";
    public const string AvailableKey = "available";
    public const string MaxedKey = "maxed";
    public const string StadiumRequirementKey = "stadiumRequirement";
    public const string EnoughScKey = "enoughSc";
    public const string CompletionFlowStep1Key = "completionFlowStep1";
    public const string CompletionFlowStep2Key = "completionFlowStep2";

    /// <summary>
    /// Hashed once from the keys above, so the setters below pass integers instead of looking names
    /// up on every call.
    /// </summary>
    private static readonly int s_State = Animator.StringToHash(StateKey);
    private static readonly int s_Ftue = Animator.StringToHash(FtueKey);
    private static readonly int s_Available = Animator.StringToHash(AvailableKey);
    private static readonly int s_Maxed = Animator.StringToHash(MaxedKey);
    private static readonly int s_StadiumRequirement = Animator.StringToHash(StadiumRequirementKey);
    private static readonly int s_EnoughSc = Animator.StringToHash(EnoughScKey);
    private static readonly int s_CompletionFlowStep1 = Animator.StringToHash(CompletionFlowStep1Key);
    private static readonly int s_CompletionFlowStep2 = Animator.StringToHash(CompletionFlowStep2Key);

    public Animator? m_Animator;
    public StadiumInvestType m_Type;
    public Image? m_Icon;
    public Label? m_LevelText;
    public Label? m_TitleText;
    public Label? m_DescriptionText;
    public Image? m_ProgressBar;
    public Button? m_UpgradeButton;
    public Label? m_PriceText;
    public Label? m_RequirementText;
    /// <summary>Shown over the button while the investment cannot be bought (building, locked, maxed).</summary>
    public Image? m_Lock;
    public float m_LerpSpeed = 0.2f;
    public float m_MargeToStopLerp = 0.001f;

    public bool m_ProgressImmediate;
    /// <summary>
    /// The last target given to the bar, not its current fill. It starts at 1 so that a first
    /// Progress(0) on opening counts as an empty bar, not as a level just finished.
    /// </summary>
    private float m_OldProgressBar = 1f;
    private float m_ProgressFinalValue;
    private bool m_ProgressLerp;
    private bool m_CompletionInProgress;
    /// <summary>
    /// Kept because the button depends on all three together, while each setter brings only one of
    /// them.
    /// </summary>
    private bool m_Available, m_Maxed, m_Required;

    /// <summary>Level-ups played so far (the bar filled and went back to empty).</summary>
    public int CompletionFlows { get; private set; }

    public StadiumInvestType Type => m_Type;

    /// <summary>
    /// Without a button this gives a new, unconnected event at each read, so callers can subscribe
    /// without a null check.
    /// </summary>
    public UIEvent OnClickUpgradeButton => m_UpgradeButton?.OnClick ?? new UIEvent();

    public string Title { set => SetText(m_TitleText, value); }
    public string Description { set => SetText(m_DescriptionText, value); }
    public string Level { set => SetText(m_LevelText, value); }
    public string UpgradePrice { set => SetText(m_PriceText, value); }
    public string ButtonRequiresStadium { set => SetText(m_RequirementText, value); }
    public float ProgressFill => m_ProgressBar?.FillAmount ?? 0f;

    public void SetAnimatorState(int state) => m_Animator?.SetInteger(s_State, state);
    public void SetAnimatorFtue(bool value) => m_Animator?.SetBool(s_Ftue, value);

    public void SetAnimatorAvailable(bool value)
    {
        m_Available = value;
        m_Animator?.SetBool(s_Available, value);
        RefreshButton();
    }

    public void SetAnimatorMaxed(bool value)
    {
        m_Maxed = value;
        m_Animator?.SetBool(s_Maxed, value);
        RefreshButton();
    }

    public void SetAnimatorStadiumRequirement(bool value)
    {
        m_Required = value;
        m_Animator?.SetBool(s_StadiumRequirement, value);
        RefreshButton();
    }

    public void SetAnimatorEnoughSc(bool value)
    {
        m_Animator?.SetBool(s_EnoughSc, value);
        if (m_PriceText != null) m_PriceText.Color = value ? FrameworkLook.Ink : FrameworkLook.Danger;
    }

    public void SetIconColors(IReadOnlyList<Rgba> clubColors)
    {
        if (m_Icon != null && clubColors.Count > 0) m_Icon.Color = clubColors[0];
    }

    // Locked, building or maxed: the price makes way for the reason.
    private void RefreshButton()
    {
        // Example: available false with the other two false keeps the price visible under the
        // lock; a stadium requirement swaps the price for the requirement text; maxed hides both
        // texts, even when a requirement is also set.
        bool buyable = m_Available && !m_Maxed && !m_Required;
        m_PriceText?.Node.SetActive(!m_Maxed && !m_Required);
        m_RequirementText?.Node.SetActive(m_Required && !m_Maxed);
        m_Lock?.Node.SetActive(!buyable);
    }

    private readonly Game.Screens.Popups.PopupSounds m_Sounds = new();

    /// <summary>Shown: the upgrade button also plays the open sound.</summary>
    public override void Display(bool instant)
    {
        base.Display(instant);
        m_Sounds.Add(App, new[] { m_UpgradeButton }, Array.Empty<Button?>());
    }

    public override void Dispose(bool propagation)
    {
        m_Sounds.Remove();
        base.Dispose(propagation);
    }

    public void Progress(float value)
    {
        if (m_ProgressBar == null || value == m_ProgressBar.FillAmount) return;
        // Only a drop to exactly 0 from a partial target means a finished level: after 0.75, a 0
        // is replaced by 1 and the completion starts. After 0 or 1 it is a plain move, which is
        // what lets Update send the bar back to 0 without starting a second level-up.
        if (value == 0f && m_OldProgressBar is not 0f and not 1f)
        {
            m_Animator?.SetBool(s_CompletionFlowStep1, true);
            m_CompletionInProgress = true;
            value = 1f;
        }
        m_OldProgressBar = value;
        m_ProgressFinalValue = value;
        m_ProgressLerp = true;
        // The glide flag stays set even here, because the completion steps run only in Update; its
        // next call finds no distance left and ends the glide at once.
        if (m_ProgressImmediate) m_ProgressBar.FillAmount = value;
    }

    protected override void Update()
    {
        base.Update();
        if (!m_ProgressLerp || m_ProgressBar == null) return;
        // Each call covers a share of the remaining distance, not a fixed time. With 0.2, a bar
        // going from 0 to 1 passes 0.2, 0.36 and 0.488, and snaps to 1 once less than 0.001 would
        // remain.
        float fill = Math.Clamp(m_ProgressBar.FillAmount + (m_ProgressFinalValue - m_ProgressBar.FillAmount) * m_LerpSpeed, 0f, 1f);
        if (Math.Abs(m_ProgressFinalValue - fill) >= m_MargeToStopLerp)
        {
            m_ProgressBar.FillAmount = fill;
            return;
        }
        m_ProgressBar.FillAmount = m_ProgressFinalValue;
        // Cleared before the completion steps, since the closing Progress(0f) sets it again for
        // the glide back to empty; clearing it afterwards would leave the bar full.
        m_ProgressLerp = false;
        if (!m_CompletionInProgress) return;
        m_Animator?.SetBool(s_CompletionFlowStep1, false);
        App.Sounds?.PlaySfx(KeySounds.Stadium_Investment_Levelup, 1f);
        m_Animator?.SetTrigger(s_CompletionFlowStep2);
        m_CompletionInProgress = false;
        CompletionFlows++;
        Progress(0f);
    }

    private static void SetText(Label? label, string value)
    {
        if (label != null) label.Text = value;
    }
}

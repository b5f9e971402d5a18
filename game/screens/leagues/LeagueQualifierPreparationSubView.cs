using System.Collections;
using Engine.Anim;
using Engine.Routines;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components;
using Game.Components.Currency;
using Game.Data.Saves.Clubs;

namespace Game.Screens.Leagues;

/// <summary>
/// The qualifier preparation card: the team value's bar towards its target, both values, the club's jerseys,
/// the objective tooltip, and once the target is reached the reward and its collect button. The collect
/// animation's end raises <see cref="OnCollect"/>.
/// </summary>
public sealed class LeagueQualifierPreparationSubView : SubView
{
    public const string ViewId = "LeagueQualifierPreparationSubView";
    public const string ShowTooltipKey = "ShowTooltip";
    public const string ValidateKey = "Validate";
    public const string CollectKey = "Collect";
    public const string CollectSound = "PostMatch_Revenue_TotalReward";
    public const string TargetKey = "Tooltip_TeamRating_Target";
    public const string CurrentKey = "Tooltip_TeamRating_Current";
    public const string ObjectiveKey = "FTUE_QualifierPreparation_Objective";
    public const string TooltipTextKey = "FTUE_QualifierPreparation_Tooltip";
    public static readonly string[] DependencyDictionaries = { "Prestige_Customization_LOW" };

    public Animator? m_AnimatorView;
    public Button? m_ObjectiveTooltipButton;
    public Button? m_CollectButton;
    public ObjectiveSliderProgression? m_ObjectiveSlider;
    public UIRenderedContainer[] m_Jerseys = Array.Empty<UIRenderedContainer>();
    public Label? m_CurrentValueText;
    public Label? m_TargetValueText;
    public Label? m_RewardText;
    public Label? m_ObjectiveText;
    public Label? m_TooltipText;
    /// <summary>The objective tooltip's bubble.</summary>
    public Node? m_Tooltip;
    /// <summary>The reward and its collect button, shown once the target is reached.</summary>
    public Node? m_RewardPanel;
    // The collect tap, followed once however often the panel is shown, and let go with the view.
    private readonly ListenerScope m_CollectFollowed;

    private bool m_isTooltipShown;
    private Dictionary<Button, RoutineHandle> m_ListButtonSafeSpam = new();

    public override string? AssetID => ViewId;

    /// <summary>The collect animation has ended.</summary>
    public event Action? OnCollect;

    public UIEvent OnObjectiveTooltipButton => m_ObjectiveTooltipButton?.OnClick ?? new UIEvent();
    public UIEvent OnCollectButtonClicked => m_CollectButton?.OnClick ?? new UIEvent();

    public ObjectiveSliderProgression? ObjectiveSlider => m_ObjectiveSlider;
    public bool IsTooltipShown => m_isTooltipShown;
    public bool IsValidated { get; private set; }
    public bool IsCollecting { get; private set; }
    public string RewardShown => m_RewardText?.Text ?? string.Empty;

    public float ObjectiveValueToReach
    {
        set { if (m_TargetValueText != null) m_TargetValueText.Text = ExtensionsMethods.Translate(TargetKey, value); }
    }

    public float ObjectiveCurrentValue
    {
        set { if (m_CurrentValueText != null) m_CurrentValueText.Text = ExtensionsMethods.Translate(CurrentKey, value); }
    }

    public string Reward
    {
        set { if (m_RewardText != null) m_RewardText.Text = value; }
    }

    public LeagueQualifierPreparationSubView() => m_CollectFollowed = Subscriptions.Nested();

    public override void Display(bool instant)
    {
        base.Display(instant);
        m_ListButtonSafeSpam = new Dictionary<Button, RoutineHandle>();
        m_CollectFollowed.Close();
        m_CollectFollowed.Listen(OnCollectButtonClicked, Collect);
        if (m_ObjectiveText != null) m_ObjectiveText.Text = ExtensionsMethods.Translate(ObjectiveKey);
        if (m_TooltipText != null) m_TooltipText.Text = ExtensionsMethods.Translate(TooltipTextKey);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in DependencyDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
    }

    /// <summary>Opens or closes the objective tooltip and blocks its button for a while; gives the new state.</summary>
    public bool PlayTooltipState(float seconds)
    {
        m_isTooltipShown = !m_isTooltipShown;
        m_AnimatorView?.SetBool(ShowTooltipKey, m_isTooltipShown);
        m_Tooltip?.SetActive(m_isTooltipShown);
        AntiSpamTooltipButton(seconds);
        return m_isTooltipShown;
    }

    public void UpdateJerseys(ClubAppearance appearance)
    {
        var colours = appearance.ClubColors.Select(c => c.ToRgba()).ToList();
        foreach (var jersey in m_Jerseys)
        {
            if (UIRenderedContainer.FromStored(appearance.ClubJerseyPrefab) is { } template) jersey.CopyContent(template);
            jersey.ApplyColor(colours);
        }
    }

    public void Validate()
    {
        IsValidated = true;
        m_AnimatorView?.SetTrigger(ValidateKey);
        m_RewardPanel?.SetActive(true);
    }

    public void Collect()
    {
        if (IsCollecting) return;
        IsCollecting = true;
        App.Sounds?.PlaySfx(CollectSound, 1f);
        m_AnimatorView?.SetTrigger(CollectKey);
    }

    /// <summary>Called by the collect animation at its end.</summary>
    public void OnCollectAnimationEnd() => OnCollect?.Invoke();

    public void AntiSpamButton(Button? button, float seconds)
    {
        if (button == null || m_ListButtonSafeSpam.ContainsKey(button)) return;
        m_ListButtonSafeSpam[button] = StartRoutine(Block(button, seconds));
    }

    public void AntiSpamTooltipButton(float seconds) => AntiSpamButton(m_ObjectiveTooltipButton, seconds);

    private IEnumerator Block(Button button, float seconds)
    {
        button.Interactable = false;
        yield return new WaitForSeconds(seconds);
        button.Interactable = true;
        m_ListButtonSafeSpam.Remove(button);
    }

    protected override void Update()
    {
        base.Update();
        // While the tooltip is open a tap anywhere closes it, as a tap on its button would.
        var input = App.Input;
        bool tapped = input.PointerWentDown || input.TouchCount > 0;
        if (tapped && m_isTooltipShown && m_ObjectiveTooltipButton is { Interactable: true }) m_ObjectiveTooltipButton.OnClick.Invoke();
    }
}

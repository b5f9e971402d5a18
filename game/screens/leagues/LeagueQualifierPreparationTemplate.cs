using System.Numerics;
using Engine.Anim;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Components;
using Game.Components.Currency;
using Game.Screens.Popups;

namespace Game.Screens.Leagues;

/// <summary>
/// "LeagueQualifierPreparationSubView": a navy band filling the hub's objective slot: two club jerseys on the
/// left, the objective with its bar and the current and target values in the middle, the tooltip button on
/// the right; once reached, a green panel with the reward and the gold collect button covers the right half.
/// The objective tooltip opens below the band.
/// </summary>
public static class LeagueQualifierPreparationTemplate
{
    public const float CollectSeconds = 0.6f;
    public const float BarWidth = 270f;
    // The middle of the objective's column, between the jersey and the reward panel.
    public const float BarOffset = -95f;
    public const string FillPath = "Bar/Fill";
    public const string RewardPanelName = "RewardPanel";
    private static AnimatorController? s_ViewStates;
    private static AnimatorController? s_BarStates;

    public static LeagueQualifierPreparationSubView Build(Node root)
    {
        var rect = root.AddRect();
        rect.Stretch();
        var view = root.Add<LeagueQualifierPreparationSubView>();
        var band = UIFactory.CreateFullPanel("Band", root, FrameworkLook.Navy);
        band.CornerRadius = 24f;
        band.RaycastTarget = false;

        view.m_Jerseys = new[] { Jersey("Jersey", root, new Vector2(-310, 0)) };
        // The objective, its bar and figures take the left of the card; the reward panel its right, side by side:
        // the title wraps on two lines rather than run under the panel.
        view.m_ObjectiveText = Text("Objective", root, 22f, FrameworkLook.Card, new Vector2(BarWidth, 52), new Vector2(BarOffset, 40));

        var bar = FrameworkLook.Panel("Bar", root, FrameworkLook.Navy, new Vector2(BarWidth, 24), new Vector2(BarOffset, -6), 12f);
        bar.OutlineThickness = 2f;
        bar.OutlineColor = FrameworkLook.NavyLight;
        bar.RaycastTarget = false;
        // The fill is tinted by the card (white leaves it as drawn): its gold is a part of its own.
        var fill = UIFactory.CreatePanel("Fill", bar.Node, new Engine.Backend.Rgba(1f, 1f, 1f, 1f), new Vector2(BarWidth, 24), 12f);
        fill.RaycastTarget = false;
        fill.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(BarWidth, 24), new Vector2(0, 0.5f));
        fill.RectTransform.Node.Transform.LocalScale = new Vector3(0.01f, 1f, 1f);
        var gold = UIFactory.CreatePanel("Gold", fill.Node, FrameworkLook.Gold, new Vector2(BarWidth, 24), 12f);
        gold.RaycastTarget = false;
        gold.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(BarWidth, 24), new Vector2(0, 0.5f));
        var slider = root.Add<ObjectiveSliderProgression>();
        slider.m_SliderImage = fill;
        slider.m_AnimatorSlider = bar.Node.Add<Animator>();
        slider.m_AnimatorSlider.Controller = s_BarStates ??= BarStates();
        view.m_ObjectiveSlider = slider;

        view.m_CurrentValueText = Text("Current", root, 22f, FrameworkLook.Card, new Vector2(BarWidth / 2, 40), new Vector2(BarOffset - BarWidth / 4, -42));
        view.m_TargetValueText = Text("Target", root, 22f, FrameworkLook.Gold, new Vector2(BarWidth / 2, 40), new Vector2(BarOffset + BarWidth / 4, -42));
        view.m_ObjectiveTooltipButton = FrameworkLook.Button("TooltipButton", root, "?", new Vector2(70, 70), new Vector2(300, 0), FrameworkLook.NavyLight, FrameworkLook.Card);

        var reward = FrameworkLook.Panel(RewardPanelName, root, FrameworkLook.Pitch, new Vector2(300, 130), new Vector2(225, 0), 22f);
        view.m_RewardText = Text("Reward", reward.Node, 32f, FrameworkLook.Card, new Vector2(130, 60), new Vector2(-72, 0));
        view.m_CollectButton = PopupLook.Localize(FrameworkLook.Button("Collect", reward.Node, "Collect", new Vector2(150, 90), new Vector2(68, 0), FrameworkLook.Gold, FrameworkLook.Ink), "Generic_Collect");
        // Small enough for the longer languages' word in the narrow button.
        if (view.m_CollectButton.Node.Child("Label")?.Get<Label>() is { } collectLabel) collectLabel.FontSize = 32f;
        view.m_RewardPanel = reward.Node;
        reward.Node.SetActive(false);

        var tooltip = FrameworkLook.Panel("Tooltip", root, FrameworkLook.Card, new Vector2(640, 110), new Vector2(0, -140), 20f);
        tooltip.RaycastTarget = false;
        view.m_TooltipText = Text("Text", tooltip.Node, 26f, FrameworkLook.Ink, new Vector2(600, 96), Vector2.Zero);
        view.m_Tooltip = tooltip.Node;
        tooltip.Node.SetActive(false);

        view.m_AnimatorView = root.Add<Animator>();
        view.m_AnimatorView.Controller = s_ViewStates ??= ViewStates();
        return view;
    }

    // The club's jersey, its art scaled down into the band; a stand-in shirt until the club's is copied in.
    private static UIRenderedContainer Jersey(string name, Node parent, Vector2 position)
    {
        // A light disc behind it, so a jersey in dark colours still reads on the band.
        var disc = UIFactory.CreatePanel(name + "Backdrop", parent, FrameworkLook.Card, new Vector2(104, 104), 52f);
        disc.RaycastTarget = false;
        disc.RectTransform.AnchoredPosition = position;
        var node = UIFactory.CreateNode(name, parent);
        node.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(160, 160), new Vector2(0.5f, 0.5f));
        node.Node.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        var body = UIFactory.CreatePanel("Body", node.Node, FrameworkLook.Card, new Vector2(110, 150), 18f);
        body.RaycastTarget = false;
        var stripe = UIFactory.CreatePanel("Stripe", node.Node, FrameworkLook.Danger, new Vector2(30, 150), 4f);
        stripe.RaycastTarget = false;
        var collar = UIFactory.CreatePanel("Collar", node.Node, FrameworkLook.Ink, new Vector2(50, 18), 9f);
        collar.RaycastTarget = false;
        collar.RectTransform.AnchoredPosition = new Vector2(0, 66);
        var jersey = node.Node.Add<UIRenderedContainer>();
        jersey.m_Components.Add(body.Node);
        jersey.m_Components.Add(stripe.Node);
        jersey.m_Components.Add(collar.Node);
        return jersey;
    }

    private static Label Text(string name, Node parent, float size, Engine.Backend.Rgba colour, Vector2 box, Vector2 position)
    {
        var label = FrameworkLook.Text(name, parent, string.Empty, size, colour, box, position);
        label.RaycastTarget = false;
        return label;
    }

    // The bar's fill is scrubbed on its own layer; the finished state holds it full.
    private static AnimatorController BarStates() =>
        new AnimatorControllerBuilder("QualifierBar")
            .Layer("Base")
            .State("Idle", new AnimationClip("QualifierBar_Idle", 1f, loop: true), isDefault: true)
            .State(ObjectiveSliderProgression.ObjectiveFinishedState, new AnimationClip("QualifierBar_Finished", 0.2f).AddCurve("Fill", AnimatedProperty.ScaleX, FloatCurve.Constant(0f, 0.2f, 1f)))
            .Layer("Progress")
            .State("Empty", new AnimationClip("QualifierBar_Empty", 1f, loop: true), isDefault: true)
            .State(ObjectiveSliderProgression.ObjectiveProgressState, new AnimationClip("QualifierBar_Fill", 1f).AddCurve("Fill", AnimatedProperty.ScaleX, FloatCurve.Linear(0f, 0f, 1f, 1f)), speed: 0f)
            .Build();

    // "Collect" plays a short fade of the reward panel whose end tells the view the reward may be paid.
    private static AnimatorController ViewStates() =>
        new AnimatorControllerBuilder("QualifierPreparation")
            .Bool(LeagueQualifierPreparationSubView.ShowTooltipKey)
            .Trigger(LeagueQualifierPreparationSubView.ValidateKey)
            .Trigger(LeagueQualifierPreparationSubView.CollectKey)
            .State("Idle", isDefault: true)
            .State("Collect", new AnimationClip("QualifierPreparation_Collect", CollectSeconds)
                .AddCurve(RewardPanelName, AnimatedProperty.ScaleX, FloatCurve.EaseInOut(0f, 1f, CollectSeconds, 0.8f))
                .AddCurve(RewardPanelName, AnimatedProperty.ScaleY, FloatCurve.EaseInOut(0f, 1f, CollectSeconds, 0.8f))
                .AddEvent(CollectSeconds, nameof(LeagueQualifierPreparationSubView.OnCollectAnimationEnd)))
            .AnyState("Collect", TransitionCondition.If(LeagueQualifierPreparationSubView.CollectKey))
            .Build();
}

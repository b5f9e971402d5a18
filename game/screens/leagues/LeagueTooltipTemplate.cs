using System.Numerics;
using Engine.Anim;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Startup;
using Game.Components.Controls;

namespace Game.Screens.Leagues;

/// <summary>
/// The small bubble the league cards and items show their hints in: a node of its own drawing layer (so a
/// hint can be sorted over the home screen) whose bubble the show and hide triggers switch on and off.
/// </summary>
public static class LeagueTooltipTemplate
{
    public const string BubbleName = "Bubble";
    public const string ShownState = "Shown";
    public const string HiddenState = "Hidden";
    private static AnimatorController? s_States;

    public static CustomTooltip Build(Node parent, string name, Vector2 size, Vector2 position)
    {
        var rect = UIFactory.CreateNode(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        rect.Node.Add<Canvas>();
        var bubble = FrameworkLook.Panel(BubbleName, rect.Node, FrameworkLook.Card, size, Vector2.Zero, 20f);
        bubble.RaycastTarget = false;
        var text = FrameworkLook.Text("Text", bubble.Node, string.Empty, 28f, FrameworkLook.Ink, size - new Vector2(30, 16));
        text.RaycastTarget = false;
        bubble.Node.SetActive(false);
        var tooltip = rect.Node.Add<CustomTooltip>();
        tooltip.m_ContentText = text;
        tooltip.m_Animator = rect.Node.Add<Animator>();
        tooltip.m_Animator.Controller = s_States ??= States();
        return tooltip;
    }

    private static AnimatorController States() =>
        new AnimatorControllerBuilder("LeagueTooltip")
            .Trigger(CustomTooltip.ShowTooltipKey)
            .Trigger(CustomTooltip.HideTooltipKey)
            .State(HiddenState, Switch(HiddenState, 0f), isDefault: true)
            .State(ShownState, Switch(ShownState, 1f))
            .AnyState(ShownState, TransitionCondition.If(CustomTooltip.ShowTooltipKey))
            .AnyState(HiddenState, TransitionCondition.If(CustomTooltip.HideTooltipKey))
            .Build();

    private static AnimationClip Switch(string name, float on) =>
        new AnimationClip("LeagueTooltip_" + name, 0.1f).AddCurve(BubbleName, AnimatedProperty.Active, FloatCurve.Constant(0f, 0.1f, on));
}

/*
 * Builds the update button's node tree in code and returns its view with the fields already
 * linked. Build lays out a content node holding the glow, the round button and the caption, then
 * puts an animator on the root. Its controller is made by States on the first build and reused by
 * later ones; it switches the glow node on or off according to the bool set through the view's
 * IsFirstTime.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;

namespace Game.Screens.Home.Launch;

/// <summary>"AppUpdateItemSubView": a round gold button with an arrow mark and "Update" under it, its glow pulsing while first shown.</summary>
public static class AppUpdateItemTemplate
{
    public static readonly Vector2 Size = new(150, 190);
    public const string CaptionKey = "VersionUpdate_HomeButton";
    private static AnimatorController? s_States;

    public static AppUpdateItemSubView Build(Node root)
    {
        var rect = root.AddRect();
        rect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Size, new Vector2(0.5f, 0.5f));
        var view = root.Add<AppUpdateItemSubView>();

        var content = UIFactory.CreateNode("Content", root);
        content.Stretch();
        // DisplayUpdate toggles this child, not the root, so the view and its animator stay on an
        // active node while the invitation is hidden.
        view.m_UpdateContent = content.Node;
        // Same centre as the button but 150 wide against 120, so a 15-unit ring shows around it.
        var glow = UIFactory.CreatePanel("Glow", content.Node, new Engine.Backend.Rgba(1f, 0.9f, 0.4f, 0.5f), new Vector2(150, 150), 75f);
        glow.RectTransform.AnchoredPosition = new Vector2(0, 20);
        glow.RaycastTarget = false;
        var button = UIFactory.CreatePanel("Button", content.Node, FrameworkLook.Gold, new Vector2(120, 120), 60f);
        button.RectTransform.AnchoredPosition = new Vector2(0, 20);
        view.m_UpdateButton = button.Node.Add<Button>();
        var mark = UIFactory.CreateLabel("Mark", button.Node, "↑", 70f);
        mark.Color = FrameworkLook.Navy;
        // The mark is stretched over the whole button, so it must let taps through to it.
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch();
        // Small enough for the longer languages' words under the round button.
        view.m_UpdateText = UIFactory.CreateLabel("Text", content.Node, "Update", 28f);
        view.m_UpdateText.Node.Add<LocalizedText>().Key = CaptionKey;
        view.m_UpdateText.Color = FrameworkLook.Card;
        view.m_UpdateText.RaycastTarget = false;
        // Anchored to the bottom edge at full width: centred at height 20 and 40 tall, it covers 0
        // to 40.
        view.m_UpdateText.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 20), new Vector2(0, 40), new Vector2(0.5f, 0.5f));

        view.m_Animator = root.Add<Animator>();
        view.m_Animator.Controller = s_States ??= States();
        return view;
    }

    private static AnimatorController States()
    {
        var still = new AnimationClip("AppUpdate_Still", 0.1f, loop: true);
        // The path is relative to the root that carries the animator; renaming either node in
        // Build breaks it.
        still.AddCurve("Content/Glow", AnimatedProperty.Active, FloatCurve.Constant(0f, still.Length, 0f));
        var pulse = new AnimationClip("AppUpdate_Pulse", 1f, loop: true);
        // Constant at 1, so the glow stays on for the whole loop.
        pulse.AddCurve("Content/Glow", AnimatedProperty.Active, FloatCurve.Constant(0f, pulse.Length, 1f));
        return new AnimatorControllerBuilder("AppUpdateItem")
            .Bool(AppUpdateItemSubView.AKEY_ISFIRSTTIME)
            .State("Still", still, isDefault: true)
            .State("Pulse", pulse)
            .Transition("Still", "Pulse", TransitionCondition.If(AppUpdateItemSubView.AKEY_ISFIRSTTIME))
            .Transition("Pulse", "Still", TransitionCondition.IfNot(AppUpdateItemSubView.AKEY_ISFIRSTTIME))
            .Build();
    }
}

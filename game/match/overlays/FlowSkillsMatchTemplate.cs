using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Startup;

namespace Game.Match.Overlays;

/// <summary>
/// The foul-drawer sequence as the match view lays it out: a purple card over the pitch with the skill's
/// icon in its tier frame, the skill's name, the situation it leads to, and the frames of the two illustrated
/// scenes. "skill_FoulDrawer" plays it: the kick moment comes at <see cref="KickSeconds"/>, the end at
/// <see cref="LengthSeconds"/>. The foul scene starts at once and the referee's decision at <see cref="DecisionSeconds"/>.
/// Over the pitch (<c>sceneFrames</c> off) the card is a banner without the scenes' frames: the scenes play on the pitch below it.
/// </summary>
public static class FlowSkillsMatchTemplate
{
    public const float KickSeconds = 1.5f;
    public const float LengthSeconds = 2.6f;
    public const float FoulSceneSeconds = 0.05f, DecisionSeconds = 0.9f;
    public static readonly Vector2 CardSize = new(900, 760), BannerSize = new(900, 400);

    private static AnimatorController? s_Controller;

    public static FlowSkillsMatchSubView Build(Node root, bool sceneFrames = true)
    {
        var size = sceneFrames ? CardSize : BannerSize;
        // The banner's contents sit lower by as much as the frames' row it lacks.
        float shift = sceneFrames ? 0f : -(CardSize.Y - BannerSize.Y) / 2f + 40f;
        var rect = root.AddRect();
        rect.SizeDelta = size;
        var view = root.Add<FlowSkillsMatchSubView>();
        root.Add<CanvasGroup>().Alpha = 0f;
        var card = UIFactory.CreatePanel("Card", root, MatchOverlayLook.FoulDrawer, size, FrameworkLook.CardRadius);
        card.OutlineThickness = 6f;
        card.OutlineColor = MatchOverlayLook.Highlight;
        card.RaycastTarget = false;
        var frame = UIFactory.CreatePanel("SkillFrame", root, Rgba.White, new Vector2(200, 200), 30f);
        frame.RectTransform.AnchoredPosition = new Vector2(0, 240 + shift);
        frame.RaycastTarget = false;
        view.m_SkillFrame = frame;
        var icon = UIFactory.CreatePanel("SkillIcon", frame.Node, Rgba.White, new Vector2(140, 140));
        icon.RaycastTarget = false;
        view.m_SkillIcon = icon;
        view.m_SkillNameText = MatchOverlayLook.Text("SkillName", root, string.Empty, 54f, FrameworkLook.Card, new Vector2(840, 80), new Vector2(0, 80 + shift));
        view.m_GsoSituationText = MatchOverlayLook.Text("GsoSituation", root, string.Empty, 44f, MatchOverlayLook.Highlight, new Vector2(840, 70), new Vector2(0, -10 + shift));
        for (int i = 0; i < (sceneFrames ? 2 : 0); i++)
        {
            var scene = UIFactory.CreatePanel("Illustration" + (i + 1), root, MatchOverlayLook.LabelBack, new Vector2(390, 250), 24f);
            scene.RectTransform.AnchoredPosition = new Vector2(i == 0 ? -215 : 215, -220);
            scene.RaycastTarget = false;
        }
        view.m_animator = MatchOverlayLook.AddAnimator(root, s_Controller ??= BuildController());
        return view;
    }

    private static AnimatorController BuildController()
    {
        var sequence = new AnimationClip("FlowSkills_FoulDrawer", LengthSeconds)
            .AddCurve("", AnimatedProperty.Alpha, new Engine.Maths.FloatCurve(
                new Engine.Maths.CurveKey(0f, 0f), new Engine.Maths.CurveKey(0.25f, 1f),
                new Engine.Maths.CurveKey(LengthSeconds - 0.25f, 1f), new Engine.Maths.CurveKey(LengthSeconds, 0f)))
            .AddEvent(FoulSceneSeconds, nameof(FlowSkillsMatchSubView.PlayFoulScene))
            .AddEvent(DecisionSeconds, nameof(FlowSkillsMatchSubView.PlayDecisionScene))
            .AddEvent(KickSeconds, nameof(FlowSkillsMatchSubView.StartFreeKickTrigger))
            .AddEvent(KickSeconds, nameof(FlowSkillsMatchSubView.StartPenaltyKickTrigger))
            .AddEvent(LengthSeconds, nameof(FlowSkillsMatchSubView.EndFlow));
        return new AnimatorControllerBuilder("FlowSkillsMatch")
            .Trigger(FlowSkillsMatchSubView.AKEY_SKILL_FOUL_DRAWER)
            .State("Idle", MatchOverlayLook.AlphaClip("FlowSkills_Idle", "", 0f, 0f, 0.1f, loop: true), isDefault: true)
            .State("FoulDrawer", sequence)
            .Transition("Idle", "FoulDrawer", TransitionCondition.If(FlowSkillsMatchSubView.AKEY_SKILL_FOUL_DRAWER))
            .ExitTransition("FoulDrawer", "Idle", 1f)
            .Build();
    }
}

using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Assets;
using Framework.Core.Localization;
using Game.Components.Portraits;

namespace Game.Components.Currency;

/// <summary>
/// The three level-up bonus labels of the asset dictionary "Player_Level_Up_Bonus": the playing income, the away
/// income and the generation speed, each a pill with its percent and what grew. "Display" rises and fades it in and
/// holds it still long enough to read; it then rises away fading, and the next label may start once it has mostly
/// gone, so that two never stand over each other; at the end of its fade-out it has left.
/// </summary>
public static class PlayerLevelUpBonusTemplates
{
    public const string Dictionary = "Player_Level_Up_Bonus";
    public const string Playing = "Player_Level_Up_Bonus_Playing";
    public const string Afk = "Player_Level_Up_Bonus_AFK";
    public const string Speed = "Player_Level_Up_Bonus_Speed";
    public const float OverlapAllowedAt = 1.05f, Length = 1.2f;
    private const float LeaveAt = 0.9f;
    public static readonly Vector2 Size = new(380, 84);

    private static AnimatorController? s_States;

    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(Playing, root => Build(root, "PlayerLevelUpBonus_Playing", new Rgba(0.2f, 0.72f, 0.36f)));
        templates.Add(Afk, root => Build(root, "PlayerLevelUpBonus_AFK", new Rgba(0.25f, 0.55f, 0.95f)));
        templates.Add(Speed, root => Build(root, "PlayerLevelUpBonus_Speed", new Rgba(0.96f, 0.62f, 0.15f)));
    }

    private static void Build(Node root, string captionKey, Rgba colour)
    {
        root.AddRect().SizeDelta = Size;
        // The fade animates the group's opacity.
        root.Add<CanvasGroup>();
        var label = root.Add<PlayerLevelUpBonusUI>();
        var pill = ArtShapes.Shape(root, "Pill", Size.X, Size.Y, 0, 0, new Rgba(0.07f, 0.13f, 0.23f, 0.92f), Size.Y / 2);
        ArtShapes.Shape(pill.Node, "Mark", 18, 18, -Size.X / 2 + 34, 0, colour);
        label.m_BonusAmountText = ArtShapes.Letter(pill.Node, "Amount", string.Empty, 38, -70, 0, colour, 150);
        ArtShapes.Letter(pill.Node, "Caption", string.Empty, 28, 80, 0, Rgba.White, 200).Node.Add<LocalizedText>().Key = captionKey;
        label.m_Animator = root.Add<Animator>();
        label.m_Animator.Controller = s_States ??= States();
    }

    private static AnimatorController States()
    {
        var hidden = new AnimationClip("LevelUpBonus_Hidden", 0.1f, loop: true).AddCurve("", AnimatedProperty.Alpha, FloatCurve.Constant(0f, 0.1f, 0f));
        var display = new AnimationClip("LevelUpBonus_Display", Length)
            .AddCurve("", AnimatedProperty.Alpha, new FloatCurve(new CurveKey(0f, 0f), new CurveKey(0.2f, 1f), new CurveKey(LeaveAt, 1f), new CurveKey(Length, 0f)))
            .AddCurve("", AnimatedProperty.PositionY, new FloatCurve(new CurveKey(0f, -30f), new CurveKey(0.3f, 0f), new CurveKey(LeaveAt, 0f), new CurveKey(Length, 70f)))
            .AddEvent(OverlapAllowedAt, nameof(PlayerLevelUpBonusUI.AllowNewBonusOverlap))
            .AddEvent(Length, nameof(PlayerLevelUpBonusUI.FinishExitAnimation));
        return new AnimatorControllerBuilder("PlayerLevelUpBonus")
            .Trigger(PlayerLevelUpBonusUI.AKEY_DISPLAY)
            .State("Hidden", hidden, isDefault: true)
            .State("Display", display)
            .State("Gone", hidden)
            .AnyState("Display", TransitionCondition.If(PlayerLevelUpBonusUI.AKEY_DISPLAY))
            .ExitTransition("Display", "Gone")
            .Build();
    }
}

using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Particles;
using Engine.Scene;
using Framework.Core.Assets;
using Framework.Core.Startup;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Events.Frenzy;

/// <summary>
/// The chests a frenzy row names ("FrenzyChest_Business", "FrenzyChest_Matchday"; "FrenzyChest_Default" for a row
/// naming one the art lacks): the drawn chest, its pull and its pop. The business chest wears a gold band, the
/// matchday one a white band, as the theme's colours.
/// </summary>
public static class FrenzyChestTemplate
{
    public const string Prefix = "FrenzyChest_";
    public const string BusinessId = Prefix + "Business";
    public const string MatchdayId = Prefix + "Matchday";
    public const string DefaultId = Prefix + "Default";

    private static AnimatorController? s_Controller;

    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(BusinessId, root => Build(root, FrameworkLook.Gold));
        templates.Add(MatchdayId, root => Build(root, FrameworkLook.Card));
        templates.Add(DefaultId, root => Build(root, FrameworkLook.Gold));
    }

    private static void Build(Node root, Rgba band)
    {
        root.AddRect().SizeDelta = FrenzyChestLook.Size;
        FrenzyChestLook.Build(root, Vector2.Zero, band: band);
        var chest = root.Add<FrenzyChestSubView>();
        chest.m_Animator = Animate(root, s_Controller ??= BuildController(), out _).m_Animator;
        chest.m_ForceField = root.Add<ParticleForceField>();
    }

    private static AnimatorController BuildController()
    {
        const string id = FrenzyModeTemplate.Id + "Chest";
        var idle = new AnimationClip(id + "_Idle", 0.1f, loop: true);
        var collect = new AnimationClip(id + "_Collect", 0.2f).Scale("Chest", Line((0f, 1f), (0.08f, 1.12f), (0.2f, 1f)));
        var builder = new AnimatorControllerBuilder(id);
        foreach (var name in Enum.GetNames<FrenzyChestAnimationState>()) builder.Trigger(name);
        return builder
            .State("Idle", idle, isDefault: true)
            .State("Collect", collect)
            .AnyState("Collect", 0f, true, TransitionCondition.If(nameof(FrenzyChestAnimationState.Collect)))
            .ExitTransition("Collect", "Idle", 1f)
            .Build();
    }
}

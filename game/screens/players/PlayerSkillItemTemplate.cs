/*
 * Builds the node tree of a skill item and wires its parts into a PlayerSkillSubView. Register
 * files Build under PlayerSkillSubController.ViewId, the id that controller asks for. The tier
 * discs, the name and the marks start inactive, and the animator controller made by States shows
 * them by node name as the view sets parameters. Node names in Build and in States must therefore
 * change together.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Components.Portraits;
using Game.Components.Tooltips;

namespace Game.Screens.Players;

/// <summary>
/// "PlayerSkillItem": a special player's skill, 104 x 104: its icon in a disc rimmed in its tier's colour, its name
/// under it when asked for, a "new" or an upgrade mark, and the tooltip that its tap opens.
/// </summary>
public static class PlayerSkillItemTemplate
{
    public const float Size = 104f;
    public const int TooltipWidth = 600;

    /// <summary>
    /// Built with the first item and reused by later ones, so it must hold nothing specific to one
    /// skill.
    /// </summary>
    private static AnimatorController? s_States;

    public static void Register(ObjectTemplateCatalogue templates) => templates.Add(PlayerSkillSubController.ViewId, Build);

    public static void Build(Node root)
    {
        root.AddRect().SizeDelta = new Vector2(Size, Size);
        var view = root.Add<PlayerSkillSubView>();
        // Tiers count from 1 but the list from 0, so tier 1 takes SpecialColors[0]. The discs come
        // before the navy one, which is 104 - 12 = 92 wide and leaves a rim of 6 all round.
        for (int tier = 1; tier <= PlayerCardTemplate.SpecialColors.Count; tier++)
            ArtShapes.Shape(root, "Tier" + tier, Size, Size, 0, 0, PlayerCardTemplate.SpecialColors[tier - 1].m_Colors[0]).Node.SetActive(false);
        ArtShapes.Shape(root, "Disc", Size - 12, Size - 12, 0, 0, FrameworkLook.Navy);
        var icon = ArtShapes.Shape(root, "Icon", 64, 64, 0, 0, Rgba.White, 0);
        icon.PreserveAspect = true;
        view.m_SkillIcon = icon;
        // At y = -104 / 2 - 18 = -70 the name lies below the item's own square, whose bottom edge
        // is at -52; a layout has to leave room for it.
        var name = ArtShapes.Letter(root, "Name", string.Empty, 22, 0, -Size / 2 - 18, FrameworkLook.Ink, 180);
        name.Node.SetActive(false);
        view.m_SkillName = name;
        // This mark and the upgrade mark share one corner, at 104 / 2 - 12 = 40 on both axes. They
        // do not collide as long as one is lit at a time, as a single SetUpgradable call does.
        var fresh = ArtShapes.Shape(root, "New", 34, 34, Size / 2 - 12, Size / 2 - 12, FrameworkLook.Danger);
        ArtShapes.Letter(fresh.Node, "Text", "!", 24, 0, 0, Rgba.White, 30);
        fresh.Node.SetActive(false);
        var up = ArtShapes.Shape(root, "Upgradable", 34, 34, Size / 2 - 12, Size / 2 - 12, FrameworkLook.Pitch);
        ArtShapes.Letter(up.Node, "Text", "^", 24, 0, -2, Rgba.White, 30);
        up.Node.SetActive(false);

        // Alpha 0 keeps the panel unseen while it gives the button and the tooltip an area as
        // large as the item.
        var hit = UIFactory.CreatePanel("Button", root, new Rgba(1f, 1f, 1f, 0f), new Vector2(Size, Size), Size / 2);
        var button = hit.Node.Add<Button>();
        var launcher = hit.Node.Add<TooltipLauncher>();
        launcher.m_LauncherButton = button;
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = TooltipPositions.Top, m_Width = TooltipWidth, m_TooltipTarget = hit.RectTransform });
        view.m_PlayerSkillTooltipLauncher = launcher;

        view.m_Animator = root.Add<Animator>();
        // The controller sets the tier and name flag once, when the view is ready, so they have to
        // survive the item being hidden and shown again.
        view.m_Animator.KeepStateOnDisable = true;
        view.m_Animator.Controller = s_States ??= States();
    }

    private static AnimatorController States()
    {
        var b = new AnimatorControllerBuilder(PlayerSkillSubController.ViewId)
            .Bool(PlayerSkillSubView.AKEY_HAS_NAME)
            .Int(PlayerSkillSubView.AKEY_TIER)
            .Bool(PlayerSkillSubView.AKEY_UPGRADABLE)
            .Bool(PlayerSkillSubView.AKEY_NEW);
        // The lambda must give the names used in Build: tier 3 gives "Tier3". Both take their
        // count from SpecialColors, so a colour added there adds a tier in both places.
        b.ShowPerValue("Tier", PlayerSkillSubView.AKEY_TIER, PlayerCardTemplate.SpecialColors.Count, tier => "Tier" + tier);
        b.ShowWhile("Name", "Name", PlayerSkillSubView.AKEY_HAS_NAME);
        b.ShowWhile("New", "New", PlayerSkillSubView.AKEY_NEW);
        b.ShowWhile("Upgradable", "Upgradable", PlayerSkillSubView.AKEY_UPGRADABLE);
        return b.Build();
    }
}

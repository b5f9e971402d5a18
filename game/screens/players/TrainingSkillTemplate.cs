/*
 * Builds one training item and the animator that shows its states. Build creates the nodes back to
 * front, since later ones cover earlier ones, and stores those the view changes in
 * TrainingSkillSubView. States makes a controller that finds nodes by name, so the names in the
 * two methods must agree. The view switches the max-level plate and the veil itself, while the
 * greyed price and the tier rims follow animator parameters.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Components.Portraits;

namespace Game.Screens.Players;

/// <summary>
/// "TrainingSkill": one tappable training item, 470 x 220. The skill's name on a band of its colour, the levels a
/// tap buys and the income they add, and the price in a gold pill; the max-level plate takes the price's place
/// once the skill is full. "softDisable" greys the price; with "hardDisable" too (no shop yet) a veil says the cash is short; a special player's tier
/// rims it in the tier's colour.
/// </summary>
public static class TrainingSkillTemplate
{
    public static readonly Vector2 Size = new(470, 220);
    public const string MaxLevelKey = "Skills_MaxLevel";
    private static readonly Rgba Face = new(0.92f, 0.93f, 0.95f);
    private static readonly Rgba Green = new(0.13f, 0.55f, 0.27f);

    /// <summary>
    /// Built by the first item and shared by the later ones; the parameter values belong to each
    /// item's own Animator.
    /// </summary>
    private static AnimatorController? s_States;

    public static void Register(ObjectTemplateCatalogue templates) => templates.Add(TrainingSkillSubController.ViewId, Build);

    public static void Build(Node root)
    {
        root.AddRect().SizeDelta = Size;
        var view = root.Add<TrainingSkillSubView>();
        // Made before the face and 10 larger than it, so 5 of the rim shows on each side. All
        // start hidden until the Tier parameter picks one.
        foreach (var tier in PlayerCardTemplate.SpecialColors)
            ArtShapes.Shape(root, "TierRim" + tier.m_Tier, Size.X + 10, Size.Y + 10, 0, 0, tier.m_Colors[0], 30).Node.SetActive(false);
        var face = UIFactory.CreatePanel("Face", root, Face, Size, 26f);
        view.m_Button = face.Node.Add<Button>();

        // Its centre lies half its height (31) under the upper edge, at y 79, so the band ends
        // flush with the item's top at 110.
        var band = ArtShapes.Shape(root, "SkillBackground", Size.X, 62, 0, Size.Y / 2 - 31, FrameworkLook.NavyLight, 26);
        view.m_SkillBackground = band;
        view.m_AttributeText = ArtShapes.Letter(band.Node, "Attribute", string.Empty, 32, 0, 0, FrameworkLook.Ink, Size.X - 30);

        view.m_TrainCountText = ArtShapes.Letter(root, "TrainCount", string.Empty, 30, -110, 8, FrameworkLook.Ink, 230);
        view.m_IncomeRateText = ArtShapes.Letter(root, "IncomeRate", string.Empty, 30, 120, 8, Green, 210);

        var price = ArtShapes.Shape(root, "SoftCurrencyBackground", 300, 58, 0, -Size.Y / 2 + 42, FrameworkLook.Gold, 29);
        CurrencyLook.Badge(price.Node, CurrencyType.SC, 40f, new Vector2(-118, 0), "Coin");
        view.m_SoftCurrencyBackground = price.Node;
        view.m_SoftCurrencyText = ArtShapes.Letter(price.Node, "SoftCurrency", string.Empty, 34, 18, 0, FrameworkLook.Ink, 220);
        // Half-transparent and last in the pill, so it greys the badge and amount beneath it; as a
        // child it also disappears with the price at max level.
        ArtShapes.Shape(price.Node, "Short", 300, 58, 0, 0, new Rgba(0.55f, 0.58f, 0.62f, 0.75f), 29).Node.SetActive(false);

        // Same place and size as the price pill; IsMaxLevelReached shows one and hides the other.
        var max = ArtShapes.Shape(root, "MaxLevelBackground", 300, 58, 0, -Size.Y / 2 + 42, FrameworkLook.Navy, 29);
        var maxText = ArtShapes.Letter(max.Node, "Text", "MAX", 32, 0, 0, FrameworkLook.Gold, 280);
        maxText.Node.Add<Framework.Core.Localization.LocalizedText>().Key = MaxLevelKey;
        max.Node.SetActive(false);
        view.m_MaxLevelBackground = max.Node;

        // Added after the other shapes so that it covers the whole item. The view shows it when
        // both disable flags are set, reading them back from the animator.
        var veil = ArtShapes.Shape(root, "HardVeil", Size.X, Size.Y, 0, 0, new Rgba(0.35f, 0.37f, 0.4f, 0.55f), 26);
        var shortText = ArtShapes.Letter(veil.Node, "Short", "Not enough cash", 32, 0, -Size.Y / 2 + 42, FrameworkLook.Card, 300);
        shortText.Node.Add<Framework.Core.Localization.LocalizedText>().Key = PlayerDetailsController.NotEnoughSCKey;
        veil.Node.SetActive(false);
        view.m_HardVeil = veil.Node;

        view.m_Animator = root.Add<Animator>();
        // The flags and tier are set only when the item is computed, so they have to outlast the
        // item being switched off and on.
        view.m_Animator.KeepStateOnDisable = true;
        view.m_Animator.Controller = s_States ??= States();
    }

    private static AnimatorController States()
    {
        // The hard flag shows no node here; it is declared so that the view can store it and read
        // it back for the veil.
        var b = new AnimatorControllerBuilder(TrainingSkillSubController.ViewId)
            .Bool(TrainingSkillSubView.AKEY_SOFT_DISABLE)
            .Bool(TrainingSkillSubView.AKEY_HARD_DISABLE)
            .Int(TrainingSkillSubView.AKEY_TIER);
        // A path from the item's root: renaming either node in Build would cut this link.
        b.ShowWhile("Soft", "SoftCurrencyBackground/Short", TrainingSkillSubView.AKEY_SOFT_DISABLE);
        b.ShowPerValue("Tier", TrainingSkillSubView.AKEY_TIER, PlayerCardTemplate.SpecialColors.Count, tier => "TierRim" + tier);
        return b.Build();
    }
}

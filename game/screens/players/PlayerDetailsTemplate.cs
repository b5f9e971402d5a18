/*
 * Builds the player details popup as a tree of nodes and hands its parts to a PlayerDetailsView.
 * Register files Build under the controller's view id; Build then makes the card section by
 * section and sets the animator on the root. Node names tie the steps together: BuildHelpers looks
 * up nodes that BuildPlayer and BuildButtons made, and the clip paths in the state machines spell
 * the same names, so a rename has to be made in both places. The four animator controllers are
 * made on first use, kept in static fields and shared by later builds.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components;
using Game.Components.Currency;
using Game.Components.Look;
using Game.Components.Portraits;
using Game.Components.Tooltips;
using Game.Screens.Home.Ftue;

namespace Game.Screens.Players;

/// <summary>
/// "PlayerDetails": a tall card over a veil. Under its navy band (the player's name, the close cross): the big card
/// on the left with the best-player badge on its corner; on the right the income per second, the tier, the XP bar
/// with its stars and, for a special player, his illustration and skills; under the card the replace button, beside
/// it the rank-upgrade button (an ordinary or a special player's). Then the training panel: the count selector
/// (x1, x10, x50, Max), six training items in two columns and under them the cost reductions. The tutorial overlay, the
/// special player's walk-through and the loading veil lie over it. It fades in and out.
/// </summary>
public static class PlayerDetailsTemplate
{
    /// <summary>
    /// GlobalStates passes this to FadeInOut, so it sets the speed of both showing and dismissing
    /// the popup.
    /// </summary>
    public const float FadeSeconds = 0.25f;
    /// <summary>
    /// Applied to the card node only. Its holder is given the already enlarged width and height, so
    /// whatever is placed in the holder is measured in popup units.
    /// </summary>
    public const float CardScale = 1.35f;
    /// <summary>
    /// Positions in the card count from its centre with y upwards, so its edges lie at x = -505 and
    /// 505 and y = -910 and 910.
    /// </summary>
    public static readonly Vector2 CardSize = new(1010, 1820);
    public static readonly Vector2 CardPosition = new(0, -10);
    /// <summary>Where the big card's centre is, in the popup card's space.</summary>
    public static readonly Vector2 PlayerCardAt = new(-290, 540);
    /// <summary>
    /// Both buttons share y = 235. The replace button covers x from -440 to -140 and the rank
    /// button from -90 to 470, which leaves 50 between them.
    /// </summary>
    public static readonly Vector2 RankButtonAt = new(190, 235), ReplaceButtonAt = new(-290, 235);
    /// <summary>Where the level-up bonus labels show.</summary>
    public const float BonusLabelsY = 385f;
    public static readonly Vector2 RankButtonSize = new(560, 130);
    public static readonly Vector2 ReplaceButtonSize = new(300, 100);
    /// <summary>
    /// Sizes for the replace and bench buttons side by side: 150 + 12 + 150 = 312, close to the 300
    /// of ReplaceButtonSize for one alone.
    /// </summary>
    public const float SharedButtonWidth = 150f, SharedButtonGap = 12f;
    public const string BenchKey = "SpCollection_Card_Bench";
    /// <summary>
    /// Centre of the training grid and also of the loading veil, so the two move together. The grid
    /// is 720 high and therefore runs from y = 60 down to -660.
    /// </summary>
    public static readonly Vector2 TrainingGridAt = new(0, -300);
    public static readonly Vector2 TrainingCell = new(470, 220);
    public const float TrainingSpacingX = 24f, TrainingSpacingY = 30f;
    /// <summary>
    /// Read by index alongside the view's m_UpgradeCountValues, so order and length must match that
    /// list. An entry of length zero makes CountLabel use the localized MaxCountKey.
    /// </summary>
    public static readonly string[] CountLabels = { "x1", "x10", "x50", string.Empty };
    public const string MaxCountKey = "PlayerDetails_TrainCount_Max";
    public const string ReplaceKey = "PlayerDetails_Replace";
    public const string TrainingKey = "PlayerDetails_Training";
    public const string MaxRankKey = "PlayerDetails_MaxRank";
    public const string CostUluKey = "PlayerDetails_TrainingCost_ULU";
    public const string CostSkillKey = "PlayerDetails_TrainingCost_Skill";
    public const string FtueSkillUpgradeKey = "PlayerDetails_Ftue_SkillUpgrade";
    public const string FtueReplaceKey = "PlayerDetails_Ftue_Replace";
    public const string FirstTime1Key = "SP_Details_FirstTime_1", FirstTime2Key = "SP_Details_FirstTime_2";
    public const string FirstTimeNextKey = "SP_Details_FirstTime_Next", FirstTimeEndKey = "SP_Details_FirstTime_End";
    public static readonly Rgba Green = new(0.2f, 0.72f, 0.36f);

    /// <summary>
    /// Each is filled by ??= the first time it is needed. Every Animator made later gets the same
    /// controller object, as the four count toggles do within one popup, so a change to one
    /// controller would reach all its users.
    /// </summary>
    private static AnimatorController? s_Global, s_Loading, s_Toggle, s_Helper;

    /// <summary>
    /// Also registers the templates of the items and of the rank-upgrade view, so one call here
    /// makes the popup and these parts available from the catalogue.
    /// </summary>
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(PlayerDetailsController.ViewId, Build);
        TrainingSkillTemplate.Register(templates);
        PlayerSkillItemTemplate.Register(templates);
        PlayerRankUpgradeTemplate.Register(templates);
    }

    /// <summary>
    /// The order of the calls matters twice. BuildHelpers finds the replace button, XP bar, skills
    /// and tier by name, so they must exist by then; and siblings added later are drawn over
    /// earlier ones, which puts the overlay, the walk-through and the loading veil on top.
    /// </summary>
    public static void Build(Node root)
    {
        var view = root.Add<PlayerDetailsView>();
        view.m_ViewBackground = PlayersPopupLook.Veil(root, view);

        // The name "Card" begins the paths in GlobalStates, which are resolved from the root that
        // carries the animator.
        var card = FrameworkLook.Panel("Card", root, FrameworkLook.Card, CardSize, CardPosition);
        // Half of 1820 is 910, so the header, 130 high and centred at 845, ends flush with the
        // card's top edge.
        float top = CardSize.Y / 2;
        var header = FrameworkLook.Panel("Header", card.Node, FrameworkLook.Navy, new Vector2(CardSize.X, 130), new Vector2(0, top - 65));
        view.m_PlayerName = FrameworkLook.Text("PlayerName", header.Node, string.Empty, 50f, FrameworkLook.Card, new Vector2(760, 110));
        view.m_CloseDetailsButton = FrameworkLook.Button("CloseButton", header.Node, "X", new Vector2(100, 100), new Vector2(430, 0), FrameworkLook.Danger, FrameworkLook.Card);

        BuildPlayer(view, card.Node);
        BuildButtons(view, card.Node);
        BuildTraining(view, card.Node);
        // Centred at y = -810, below the row of cost reductions at -720.
        view.m_ErrorMessage = WidgetBuilders.ErrorMessage(card.Node, new Vector2(760, 100), new Vector2(0, -CardSize.Y / 2 + 100));
        BuildHelpers(view, card.Node);
        BuildLoading(view, card.Node);

        var animator = root.Add<Animator>();
        // Keeps the animator's state when the node is switched off, so reactivating it does not
        // throw the machine back to its default states.
        animator.KeepStateOnDisable = true;
        animator.Controller = s_Global ??= GlobalStates();
        // One animator serves both fields: the show and dismiss fades run on the same machine as
        // the rank, replace and walk-through layers.
        view.m_ViewAnimator = animator;
        view.m_GlobalAnimator = animator;
        view.m_ShowAnim.Add(StateLayers.FadeShow);
        view.m_DismissAnim.Add(StateLayers.FadeHide);
    }

    // ---- The player: card, income, tier, XP bar, special skills

    private static void BuildPlayer(PlayerDetailsView view, Node card)
    {
        // Two nests: the holder has the final size and no scale, while the inner card keeps its
        // native size and is scaled by CardScale. The badge and the pop animator go on the holder,
        // away from that scale.
        var holder = ArtShapes.Box(card, "PlayerCardHolder", PlayerCardTemplate.Width * CardScale, PlayerCardTemplate.Height * CardScale, PlayerCardAt.X, PlayerCardAt.Y);
        var cardNode = ArtShapes.Box(holder, "PlayerCard", PlayerCardTemplate.Width, PlayerCardTemplate.Height);
        cardNode.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
        PlayerCardTemplate.BuildCard(cardNode);
        view.m_PlayerCardSubView = cardNode.Get<PlayerCardView>();
        AddCardTooltips(cardNode);

        // The best-player badge on the card's top right corner: the multiplier and the share of the boost left.
        var bonus = ArtShapes.Shape(holder, "ScBonus", 86, 86, PlayerCardTemplate.Width * CardScale / 2 - 10, PlayerCardTemplate.Height * CardScale / 2 - 10, FrameworkLook.Navy);
        // A gold disc filled radially, with a navy disc of 64 laid over its 86, leaves a ring (86
        // - 64) / 2 = 11 wide. Changing the fill amount shortens the ring; the Inner shape must
        // come after it or the whole disc would show.
        var duration = ArtShapes.Shape(bonus.Node, "Duration", 86, 86, 0, 0, FrameworkLook.Gold);
        duration.Type = Image.ImageType.Filled;
        duration.Method = Image.FillMethod.Radial360;
        ArtShapes.Shape(bonus.Node, "Inner", 64, 64, 0, 0, FrameworkLook.Navy);
        view.m_ScBonusDuration = duration;
        view.m_ScBonusText = ArtShapes.Letter(bonus.Node, "Text", "x2", 30, 0, 0, Rgba.White, 64);
        // Hidden until the view has a boost to show. m_ScBonusIcon is the whole badge, so
        // switching it takes the ring and the text along.
        bonus.Node.SetActive(false);
        view.m_ScBonusIcon = bonus.Node;

        // The column runs from x = -90 to 330. Texts are 40 narrower and moved 20 left, so their
        // left edge stays at 100 - 190 = -90 and the right end is left to the info buttons at x =
        // 310.
        const float columnX = 120f, columnWidth = 420f;
        view.m_IncomeRate = FrameworkLook.Text("IncomeRate", card, string.Empty, 62f, new Rgba(0.78f, 0.56f, 0.05f), new Vector2(columnWidth - 40, 80), new Vector2(columnX - 20, 725), Alignment.MiddleLeft);
        view.m_PlayerIncomeTooltipLauncher = InfoButton(card, "IncomeInfo", new Vector2(columnX + 190, 725), TooltipPositions.Bottom);
        view.m_Tier = FrameworkLook.Text("Tier", card, string.Empty, 38f, FrameworkLook.InkSoft, new Vector2(columnWidth - 40, 56), new Vector2(columnX - 20, 650), Alignment.MiddleLeft);
        view.m_TierDetailsTooltipLauncher = InfoButton(card, "TierInfo", new Vector2(columnX + 190, 650), TooltipPositions.Bottom);

        // Stands right of the info buttons: its left edge is 410 - 65 = 345 and theirs end at 338.
        // It starts hidden, since an ordinary player has no illustration, and keeps the picture's
        // proportions once one is set.
        var illustration = ArtShapes.Shape(card, "SpIllustration", 130, 130, 410, 690, Rgba.White, 65);
        illustration.PreserveAspect = true;
        illustration.Node.SetActive(false);
        view.m_SpIllustration = illustration;

        var xp = DetailedXpProgressionTemplates.Build(card, "XpProgression", columnWidth, 40, new Vector2(columnX, 565), new Vector2(0, -62), 5);
        view.m_XpProgression = xp;
        // The XP bar gets an animator on the card's holder, so a level-up on the bar can make the
        // big card react although the two are separate branches of the tree.
        xp.m_PlayerCardAnimator = DetailedXpProgressionTemplates.CardPop(holder);
        // A panel of zero alpha that only serves as a tap area. At 130 high and moved down 30 it
        // spans y = -95 to 35 around the bar, which takes in the stars at -62 as well.
        var levelHit = UIFactory.CreatePanel("LevelInfo", xp.Node, new Rgba(1f, 1f, 1f, 0f), new Vector2(columnWidth + 60, 130), 20f);
        levelHit.RectTransform.AnchoredPosition = new Vector2(0, -30);
        view.m_PlayerLevelTooltipLauncher = Launcher(levelHit.Node, TooltipPositions.Bottom, 560);
        // The new-star animation's art: the star at the bar's end, and its twin in the ring of a new star step.
        var endStar = xp.m_GlobalLevelUpStar!;
        var newStar = ArtShapes.Box(endStar, "NewStar", 30, 30);
        // The box is 30 wide and scaled by 1.6, so its content appears at 48.
        newStar.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        view.m_NewStarPrefabContainer = newStar;
        // The ring is fetched by the name that DetailedXpProgressionTemplates gives it. The star
        // must have that child, as the box is parented to it without a null check.
        view.m_NewStarStepPrefabContainer = ArtShapes.Box(endStar.Child(DetailedXpProgressionTemplates.RingName)!, "NewStarStep", 30, 30);
        // In the free band between the stars and the rank button: the labels cover neither the income nor the bar.
        view.m_BonusDisplayerParent = ArtShapes.Box(card, "LevelUpBonuses", PlayerLevelUpBonusTemplates.Size.X, PlayerLevelUpBonusTemplates.Size.Y, columnX, BonusLabelsY);

        // A special player's skills, in a centred row on the right.
        var skills = UIFactory.CreateNode("PlayerSkills", card);
        // Covers x from -90 to 390 at the same y = 385 as the level-up labels, so the two share
        // one band. Being added later, the skills are drawn over the labels.
        skills.SizeDelta = new Vector2(columnWidth + 60, PlayerSkillItemTemplate.Size);
        skills.AnchoredPosition = new Vector2(columnX + 30, 385);
        var row = skills.Node.Add<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.ChildAlignment = Alignment.MiddleCenter;
        // The row only places its children and never resizes them, so each skill keeps its own
        // size. With forced expansion, two skills would be spread over the width instead of
        // standing 16 apart.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        view.m_PlayerSkillsContainer = skills.Node;
        view.m_SpCollectionContent = ArtShapes.Box(card, "SpCollectionContent", 10, 10, -460, 330);
    }

    // The big card's own tooltips: its rank, position and nationality, and stars, one frame each.
    private static void AddCardTooltips(Node cardNode)
    {
        // Searches inactive nodes too, since the stats may be hidden at build time. A card without
        // them gets neither the tap area nor a launcher.
        var stats = cardNode.FindDown<PlayerStatsSubView>(includeInactive: true);
        if (stats == null) return;
        // An invisible panel the size of the whole card, added after the card's content so that it
        // lies on top and takes the tap wherever the card is touched.
        var hit = UIFactory.CreatePanel("CardInfo", cardNode, new Rgba(1f, 1f, 1f, 0f), new Vector2(PlayerCardTemplate.Width, PlayerCardTemplate.Height), 26f);
        var launcher = hit.Node.Add<TooltipLauncher>();
        launcher.m_LauncherButton = hit.Node.Add<Button>();
        // The order of this array is the order of the tooltip entries. A target that is not found
        // falls back to the whole card's rectangle, so three entries are added in any case.
        foreach (var (target, position) in new[] { ("RankPill", TooltipPositions.TopRight), ("Flag", TooltipPositions.Right), ("Star4", TooltipPositions.BottomRight) })
            launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = position, m_Width = 520, m_TooltipTarget = stats.Node.Child(target)?.Rect ?? hit.RectTransform });
        stats.m_PlayerCardTooltipLauncher = launcher;
    }

    /// <summary>
    /// Makes a small "i" button and ties a tooltip to it. The button itself is the tooltip's
    /// target, so the frame opens next to it.
    /// </summary>
    private static TooltipLauncher InfoButton(Node parent, string name, Vector2 position, TooltipPositions opening)
    {
        var button = FrameworkLook.Button(name, parent, "i", new Vector2(56, 56), position, FrameworkLook.NavyLight, FrameworkLook.Card);
        // Half of the 56 side, which turns the square face into a circle.
        if (button.Node.Get<Image>() is { } image) image.CornerRadius = 28f;
        return Launcher(button.Node, opening, 600);
    }

    private static TooltipLauncher Launcher(Node target, TooltipPositions position, int width)
    {
        var launcher = target.Add<TooltipLauncher>();
        // Takes the button already on the node, as with InfoButton, and adds one only where there
        // is none, as for a plain panel. That keeps a single button answering the tap.
        launcher.m_LauncherButton = target.Get<Button>() ?? target.Add<Button>();
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = position, m_Width = width, m_TooltipTarget = target.Rect });
        return launcher;
    }

    // ---- Replace, bench and the rank-upgrade buttons

    private static void BuildButtons(PlayerDetailsView view, Node card)
    {
        var replace = FrameworkLook.Button("ReplaceButton", card, "Replace", ReplaceButtonSize, ReplaceButtonAt, FrameworkLook.NavyLight, FrameworkLook.Card);
        PlayersPopupLook.Localize(replace, ReplaceKey);
        // 150 and 50 are half of ReplaceButtonSize and 14 is the inset, which puts the mark at
        // (136, 36) in the top right corner. A new button size needs new numbers here.
        var arrow = ArtShapes.Shape(replace.Node, "Replaceable", 44, 44, 150 - 14, 50 - 14, new Rgba(0.2f, 0.6f, 1f));
        ArtShapes.Letter(arrow.Node, "Arrow", "^", 32, 0, -2, Rgba.White, 44);
        arrow.Node.SetActive(false);
        // At 330 by 130 it reaches 15 beyond the 300 by 100 button on each side, so a glow shows
        // around its edge.
        var pulse = ArtShapes.Shape(replace.Node, "ReplaceableFtue", 330, 130, 0, 0, new Rgba(FrameworkLook.Gold.R, FrameworkLook.Gold.G, FrameworkLook.Gold.B, 0.45f), 40);
        // Moved to the front of the child list to be drawn first; otherwise the gold would tint
        // the button's label and the arrow.
        pulse.Node.SetAsFirstSibling();
        pulse.Node.SetActive(false);
        view.m_ReplaceButton = replace;
        // Shown for a special player in the line-up, beside a narrower replace button.
        var bench = FrameworkLook.Button("BenchButton", card, "Bench", ReplaceButtonSize, ReplaceButtonAt, FrameworkLook.InkSoft, FrameworkLook.Card);
        PlayersPopupLook.Localize(bench, BenchKey);
        // Starts hidden at the very place of the replace button. Before both are shown, one has to
        // be moved and both narrowed, or they would cover each other.
        bench.Node.SetActive(false);
        view.m_BenchButton = bench;

        // The parts are picked up by the names that RankButton and Price give them. A lookup that
        // fails leaves the view's field null without an error at this point, so the names have to
        // be kept in step.
        var normal = RankButton(card, "UpgradeRankButton", withHc: true);
        view.m_UpgradeRankButton = normal.Node.Get<Button>();
        view.m_UpgradeRankText = normal.Node.Find("Label")?.Get<Label>();
        view.m_ToRankText = normal.Node.Find("ToRank")?.Get<Label>();
        view.m_UpgradeRankSCCostText = normal.Node.Find("Sc/Amount")?.Get<Label>();
        view.m_UpgradeRankHCCostText = normal.Node.Find("Hc/Amount")?.Get<Label>();
        // A special player's rank has no HC price, so this button has no "Hc" box or underline and
        // only the SC amount is handed to the view.
        var special = RankButton(card, "UpgradeSpecialPlayerButton", withHc: false);
        view.m_UpgradeSpecialPlayerButton = special.Node.Get<Button>();
        view.m_ToRankSPText = special.Node.Find("ToRank")?.Get<Label>();
        view.m_UpgradeRankSPText = special.Node.Find("Label")?.Get<Label>();
        view.m_UpgradeRankSPSCCostText = special.Node.Find("Sc/Amount")?.Get<Label>();
        // Matches the default "Normal" state of the RankButton layer, so the two buttons do not
        // lie on each other before the animator first runs.
        special.Node.SetActive(false);

        // Third occupant of the same place. It has no Button, so it is just a plate telling that
        // no further rank can be bought.
        var max = FrameworkLook.Panel("MaxRank", card, FrameworkLook.Navy, RankButtonSize, RankButtonAt, FrameworkLook.ButtonRadius);
        FrameworkLook.Text("Text", max.Node, "Highest rank", 40f, FrameworkLook.Gold, RankButtonSize).Node.Add<LocalizedText>().Key = MaxRankKey;
        max.Node.SetActive(false);
    }

    // A rank button: its label and next rank on the left, the prices on the right; the state marks over it.
    private static Image RankButton(Node card, string name, bool withHc)
    {
        var face = FrameworkLook.Panel(name, card, Green, RankButtonSize, RankButtonAt, FrameworkLook.ButtonRadius);
        face.Node.Add<Button>();
        // Named before any price is worked out for it, as a button not open yet shows it.
        FrameworkLook.Text("Label", face.Node, string.Empty, 38f, FrameworkLook.Card, new Vector2(260, 54), new Vector2(-135, 24)).Node.Add<LocalizedText>().Key = PlayerDetailsController.UpgradeRankLabelKey;
        FrameworkLook.Text("ToRank", face.Node, string.Empty, 30f, FrameworkLook.Card, new Vector2(260, 44), new Vector2(-135, -28));
        // With two currencies the prices sit at y = 28 and -30; a single SC price is centred at 0.
        Price(face.Node, "Sc", CurrencyType.SC, new Vector2(140, withHc ? 28 : 0));
        if (withHc) Price(face.Node, "Hc", CurrencyType.HC, new Vector2(140, -30));
        // The underline lies 26 below its price's centre, which is the lower edge of the 52-high
        // price box: 28 - 26 = 2, or 0 - 26 = -26 when SC stands alone. The HC one follows the
        // same sum, -30 - 26 = -56.
        ArtShapes.Shape(face.Node, "ShortSc", 200, 6, 140, withHc ? 2 : -26, FrameworkLook.Danger, 3).Node.SetActive(false);
        if (withHc) ArtShapes.Shape(face.Node, "ShortHc", 200, 6, 140, -56, FrameworkLook.Danger, 3).Node.SetActive(false);
        // Added last so that its translucent grey covers the label, the prices and the underlines
        // together.
        ArtShapes.Shape(face.Node, "Disabled", RankButtonSize.X, RankButtonSize.Y, 0, 0, new Rgba(0.45f, 0.47f, 0.5f, 0.8f), FrameworkLook.ButtonRadius).Node.SetActive(false);
        return face;
    }

    private static void Price(Node parent, string name, CurrencyType currency, Vector2 position)
    {
        // The box's name is half of the path "Sc/Amount" or "Hc/Amount" used to find the label.
        // The badge ends at x = -76 and the amount's frame begins at -73, so they do not overlap.
        var box = ArtShapes.Box(parent, name, 240, 52, position.X, position.Y);
        CurrencyLook.Badge(box, currency, 40f, new Vector2(-96, 0));
        ArtShapes.Letter(box, "Amount", string.Empty, 34, 22, 0, FrameworkLook.Card, 190);
    }

    // ---- Training: the count selector, the cost reductions and the items

    private static void BuildTraining(PlayerDetailsView view, Node card)
    {
        FrameworkLook.Text("TrainingTitle", card, "Training", 46f, FrameworkLook.Ink, new Vector2(300, 70), new Vector2(-340, 120), Alignment.MiddleLeft)
            .Node.Add<LocalizedText>().Key = TrainingKey;
        var counts = UIFactory.CreateNode("UpgradeCount", card);
        counts.SizeDelta = new Vector2(500, 70);
        counts.AnchoredPosition = new Vector2(230, 120);
        // The group ties the toggles together so that choosing one count releases the previous
        // one.
        var group = counts.Node.Add<ToggleGroup>();
        view.m_UpgradeCountToggleGroup = group;
        // Makes one toggle per value of the view. CountLabels has four entries, so a fifth value
        // would run past its end when the label is made.
        for (int i = 0; i < view.m_UpgradeCountValues.Count; i++)
        {
            // A fresh local for each turn, captured by the listener below. Capturing i itself
            // would give all listeners its final value.
            int value = view.m_UpgradeCountValues[i];
            var toggle = CountToggle(counts.Node, i, group);
            toggle.OnValueChanged.AddListener(on =>
            {
                // Choosing a count fires two changes, one off and one on. Reacting only to "on"
                // keeps the released toggle from writing its own value back.
                if (on) view.UpgradeCount = value;
            });
        }

        // Under the items: the training-cost reductions that apply.
        var reductions = ArtShapes.Box(card, "TrainingCost", 520, 50, 0, -720);
        // The reductions that apply, side by side in the middle.
        var row = reductions.Add<HorizontalLayoutGroup>();
        // With both pills shown, 250 + 20 + 250 = 520 fills the box exactly. The group sets their
        // places, so the x given to Reduction does not decide where they end up.
        row.Spacing = 20f;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        view.m_TrainingCostBackground = reductions;
        (view.m_TrainingCostULU, view.m_TrainingCostULUText) = Reduction(reductions, "ULU", CostUluKey, -130);
        (view.m_TrainingCostSkill, view.m_TrainingCostSkillText) = Reduction(reductions, "Skill", CostSkillKey, 130);

        var list = UIFactory.CreateNode("SkillList", card);
        // Works out the room for two columns and three rows: 2 * 470 + 24 = 964 wide and 3 * 220 +
        // 2 * 30 = 720 high. It is 46 narrower than the card, which leaves a margin of 23 on each
        // side.
        list.SizeDelta = new Vector2(2 * TrainingCell.X + TrainingSpacingX, 3 * TrainingCell.Y + 2 * TrainingSpacingY);
        list.AnchoredPosition = TrainingGridAt;
        var grid = list.Node.Add<GridLayoutGroup>();
        grid.CellSize = TrainingCell;
        grid.Spacing = new Vector2(TrainingSpacingX, TrainingSpacingY);
        // The column count is fixed at two, so six items make three rows; more would continue
        // below the computed height. The grid is left empty here and handed to the view as
        // SkillList.
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = Alignment.UpperCenter;
        view.SkillList = list.Node;
    }

    private static Toggle CountToggle(Node parent, int index, ToggleGroup group)
    {
        // The steps of 124 put the four toggles at -186, -62, 62 and 186, centred on the row with
        // 14 between them. The start value fits four toggles only.
        var face = FrameworkLook.Panel("Count" + index, parent, FrameworkLook.NavyLight, new Vector2(110, 64), new Vector2(-186 + index * 124, 0), 20f);
        CountLabel(face.Node, index, FrameworkLook.Card);
        // The chosen count: a gold plate over the toggle, its count in ink.
        var on = ArtShapes.Shape(face.Node, "On", 110, 64, 0, 0, FrameworkLook.Gold, 20);
        // The gold plate hides the label beneath it, so the same count is written again on the
        // plate in a colour that reads on gold.
        CountLabel(on.Node, index, FrameworkLook.Ink);
        on.Node.SetActive(false);
        var toggle = face.Node.Add<Toggle>();
        toggle.Group = group;
        // Set on the face itself, so in ToggleStates the empty path means the whole toggle, which
        // is scaled, and "On" its gold plate.
        var animator = face.Node.Add<Animator>();
        animator.KeepStateOnDisable = true;
        animator.Controller = s_Toggle ??= ToggleStates();
        return toggle;
    }

    private static void CountLabel(Node parent, int index, Rgba colour)
    {
        var label = FrameworkLook.Text("Label", parent, CountLabels[index], 30f, colour, new Vector2(106, 60));
        // Only the entry without a fixed text is localized; "x1" and the like read the same in
        // each language.
        if (CountLabels[index].Length == 0) label.Node.Add<LocalizedText>().Key = MaxCountKey;
    }

    /// <summary>
    /// Returns the pill, to be switched on or off, and its value label, to be filled in. The
    /// caption is set once through its key and needs no handling by the view.
    /// </summary>
    private static (Node, Label) Reduction(Node parent, string name, string captionKey, float x)
    {
        var pill = ArtShapes.Shape(parent, name, 250, 50, x, 0, new Rgba(0.2f, 0.72f, 0.36f, 0.18f), 25);
        var value = ArtShapes.Letter(pill.Node, "Value", string.Empty, 30, -72, 0, new Rgba(0.1f, 0.45f, 0.22f), 96);
        ArtShapes.Letter(pill.Node, "Caption", string.Empty, 26, 48, 0, FrameworkLook.InkSoft, 150).Node.Add<LocalizedText>().Key = captionKey;
        // Hidden until its reduction applies, so a row without reductions stays empty.
        pill.Node.SetActive(false);
        return (pill.Node, value);
    }

    // ---- The tutorial overlay, the walk-through and the loading veil

    private static void BuildHelpers(PlayerDetailsView view, Node card)
    {
        var overlay = UIFactory.CreateNode("FtueHelpers", card);
        // Stretched over the card, so the hands and bubbles can be placed anywhere on it.
        overlay.Stretch();
        var helper = overlay.Node.Add<FtueHelpersSubView>();
        view.m_FTUEHelper = helper;
        helper.m_HelperContainer = Hand(overlay.Node, "Hand");
        helper.m_SpecialPlayerHelper = Hand(overlay.Node, "SpecialPlayerHand");
        // Looked up by name in the finished card. If the button or the XP bar were built later
        // than this or renamed, the target would be null and the helper would have nothing to
        // point at.
        view.m_SpecialPlayerFtueTarget = card.Find("ReplaceButton")?.Rect;
        view.m_SkillUpgradeHelperTarget = card.Find("XpProgression")?.Rect;
        view.m_ReplaceableHelperTarget = card.Find("ReplaceButton")?.Rect;
        // Each bubble opens under its target: the feedback under the XP bar, off the income it speaks of; the replace hint
        // under its button, no wider than the column left of the training toggles.
        (view.m_SkillUpgradeHelperContainer, view.m_SkillUpgradeHelper) = Bubble(overlay.Node, "SkillUpgradeFeedback", FtueSkillUpgradeKey, SkillUpgradeBubbleSize, 30f);
        (view.m_ReplaceableHelperContainer, view.m_ReplaceableHelper) = Bubble(overlay.Node, "ReplaceableHelper", FtueReplaceKey, ReplaceBubbleSize, 28f);
        // Only the skill-upgrade bubble hands over its arrow separately, so that it can be moved
        // along the bubble.
        view.m_HelperArrow = view.m_SkillUpgradeHelperContainer.Node.Find("Arrow")?.Rect;
        // Sits on the overlay, not on the root, so the paths in HelperStates begin at the
        // overlay's children, as in "Hand/Hand".
        helper.m_Animator = overlay.Node.Add<Animator>();
        helper.m_Animator.KeepStateOnDisable = true;
        helper.m_Animator.Controller = s_Helper ??= HelperStates();

        // The special player's walk-through: a veil, its pages, and the parts lifted over the veil while it runs.
        var firstTime = UIFactory.CreateNode("SpFirstTime", card);
        firstTime.Stretch();
        FrameworkLook.FullPanel("Veil", firstTime.Node, new Rgba(0f, 0f, 0f, 0.6f));
        // Made after the veil and before the pages: parts moved into it are drawn above the dark
        // veil but still beneath the page text.
        var front = UIFactory.CreateNode("Front", firstTime.Node);
        front.Stretch();
        // The button of the first page asks the view for the next page and that of the second ends
        // the walk-through. The view's triggers then switch the pages in the SpFirstTime layer.
        Page(firstTime.Node, "Page1", FirstTime1Key, FirstTimeNextKey, view.NextSpecialPlayerFirstTimeHelper);
        Page(firstTime.Node, "Page2", FirstTime2Key, FirstTimeEndKey, view.EndSpecialPlayerFirstTimeHelper);
        firstTime.Node.SetActive(false);
        var swap = firstTime.Node.Add<SwapObjectParent>();
        // The two are moved under Front by SwapObjectParent. No path in GlobalStates runs through
        // them, so the change of parent does not break a clip. The tier's info button is a
        // separate node and stays under the veil.
        foreach (var lifted in new[] { "PlayerSkills", "Tier" })
            swap.m_ObjectsToSwap.Add(new SwapObjectParentData { m_Target = card.Find(lifted), m_TargetParent = front.Node });
        view.m_SpFirstTimeHelperSwapParents = swap;
    }

    /// <summary>
    /// Returns the outer node, which is there to be positioned. The inner "Hand" is what the clips
    /// switch and scale, so a gesture does not disturb the placement.
    /// </summary>
    private static RectTransform Hand(Node parent, string name)
    {
        var hand = UIFactory.CreateNode(name, parent);
        hand.SizeDelta = new Vector2(110, 110);
        var finger = ArtShapes.Shape(hand.Node, "Hand", 96, 96, 20, -30, FrameworkLook.Gold);
        ArtShapes.Shape(finger.Node, "Nail", 40, 40, 0, 10, FrameworkLook.Card);
        // Starts hidden, in line with the default "Hidden" state.
        finger.Node.SetActive(false);
        return hand;
    }

    /// <summary>
    /// The first training toggle begins at x = 230 - 186 - 55 = -11. A replace bubble of 410
    /// starting at the replace button's left edge, -440, ends at -30 and so clears it.
    /// </summary>
    public static readonly Vector2 SkillUpgradeBubbleSize = new(500, 130), ReplaceBubbleSize = new(410, 110);

    // A bubble whose arrow points up at the target above it.
    private static (RectTransform Container, RectTransform Helper) Bubble(Node parent, string name, string key, Vector2 size, float fontSize)
    {
        var container = UIFactory.CreateNode(name, parent);
        // The pivot is the top left corner, so the position given to the bubble is that corner and
        // the body extends to the right and down from it.
        container.Pivot = new Vector2(0f, 1f);
        container.SizeDelta = size;
        var bubble = FrameworkLook.Panel("Bubble", container.Node, FrameworkLook.Navy, size, Vector2.Zero, 30f);
        FrameworkLook.Text("Text", bubble.Node, string.Empty, fontSize, FrameworkLook.Card, size - new Vector2(40, 10)).Node.Add<LocalizedText>().Key = key;
        // A square turned by 45 degrees and centred on the top edge, at y = 65 for a bubble 130
        // high. Its upper half sticks out as the arrow's tip, about 25 high.
        var arrow = ArtShapes.Shape(container.Node, "Arrow", 36, 36, 0, size.Y / 2f, FrameworkLook.Navy, 4, 45f);
        // Drawn first, so the lower half of the square disappears behind the bubble and does not
        // touch the text.
        arrow.Node.SetAsFirstSibling();
        container.Node.SetActive(false);
        return (container, bubble.RectTransform);
    }

    /// <summary>
    /// Builds one page of the walk-through, hidden at first. The button is made without a caption
    /// and gets it from buttonKey through Localize.
    /// </summary>
    private static void Page(Node parent, string name, string textKey, string buttonKey, Action onClick)
    {
        var page = FrameworkLook.Panel(name, parent, FrameworkLook.Navy, new Vector2(860, 300), new Vector2(0, -150), 36f);
        FrameworkLook.Text("Text", page.Node, string.Empty, 36f, FrameworkLook.Card, new Vector2(800, 170), new Vector2(0, 50)).Node.Add<LocalizedText>().Key = textKey;
        var button = FrameworkLook.Button("Button", page.Node, string.Empty, new Vector2(300, 90), new Vector2(0, -90), FrameworkLook.Gold, FrameworkLook.Ink, onClick);
        PlayersPopupLook.Localize(button, buttonKey);
        page.Node.SetActive(false);
    }

    private static void BuildLoading(PlayerDetailsView view, Node card)
    {
        // Centred on the grid but 1000 high, so it reaches from y = 200 to -800 and covers the
        // count selector and the cost reductions as well as the items.
        var loading = FrameworkLook.Panel("DeferredLoading", card, new Rgba(0.97f, 0.97f, 0.95f, 0.85f), new Vector2(CardSize.X - 40, 1000), TrainingGridAt, 30f);
        // The veil takes no pointer hits, so it covers the panel only visually and taps go through
        // to what lies below.
        loading.RaycastTarget = false;
        FrameworkLook.Text("Dots", loading.Node, "...", 80f, FrameworkLook.InkSoft, new Vector2(300, 120));
        var animator = loading.Node.Add<Animator>();
        animator.KeepStateOnDisable = true;
        animator.Controller = s_Loading ??= LoadingStates();
        view.m_DeferredLoadingAnimator = animator;
    }

    // ---- State machines

    private static AnimatorController GlobalStates()
    {
        // Declares the parameters under the view's own key constants, so that the names used for
        // setting them and for the conditions below cannot drift apart.
        var b = new AnimatorControllerBuilder(PlayerDetailsController.ViewId)
            .Bool(PlayerDetailsView.AKEY_IS_PLAYER_SPECIAL)
            .Bool(PlayerDetailsView.AKEY_SP_HAS_ILLUSTRATION)
            .Int(PlayerDetailsView.AKEY_SP_SKILLS_COUNT)
            .Int(PlayerDetailsView.AKEY_TIER)
            .Bool(PlayerDetailsView.AKEY_IS_MAX_RANK)
            .Bool(PlayerDetailsView.AKEY_IS_REPLACEABLE)
            .Bool(PlayerDetailsView.AKEY_IS_REPLACEABLE_FTUE)
            .Int(PlayerDetailsView.AKEY_UPGRADE_RANK_BUTTON_STATE)
            .Int(PlayerDetailsView.AKEY_UPGRADE_SP_BUTTON_STATE)
            .Trigger(PlayerDetailsView.AKEY_SP_FIRST_TIME_START)
            .Trigger(PlayerDetailsView.AKEY_SP_FIRST_TIME_NEXT)
            .Trigger(PlayerDetailsView.AKEY_SP_FIRST_TIME_END)
            .Bool(PlayerDetailsView.AKEY_QUALITY_MINIMAL);

        b.FadeInOut(PlayerDetailsController.ViewId, FadeSeconds);

        // Which rank button shows: the ordinary or the special one, or the highest-rank plate.
        const string normal = "Card/UpgradeRankButton", special = "Card/UpgradeSpecialPlayerButton", max = "Card/MaxRank";
        // The conditions exclude one another and the highest rank comes first: a special player at
        // the highest rank gets the plate, because the other two transitions demand that
        // AKEY_IS_MAX_RANK is false. Each state sets all three nodes, so nothing from the previous
        // state stays visible.
        b.Layer("RankButton")
            .State("Normal", StateLayers.Held("PlayerDetails_RankNormal", (normal, true), (special, false), (max, false)), isDefault: true)
            .State("Special", StateLayers.Held("PlayerDetails_RankSpecial", (normal, false), (special, true), (max, false)))
            .State("Max", StateLayers.Held("PlayerDetails_RankMax", (normal, false), (special, false), (max, true)))
            .AnyState("Max", TransitionCondition.If(PlayerDetailsView.AKEY_IS_MAX_RANK))
            .AnyState("Special", TransitionCondition.IfNot(PlayerDetailsView.AKEY_IS_MAX_RANK), TransitionCondition.If(PlayerDetailsView.AKEY_IS_PLAYER_SPECIAL))
            .AnyState("Normal", TransitionCondition.IfNot(PlayerDetailsView.AKEY_IS_MAX_RANK), TransitionCondition.IfNot(PlayerDetailsView.AKEY_IS_PLAYER_SPECIAL));
        // Each button has its own layer and its own integer parameter, independent of which button
        // is showing at the time.
        ButtonStates(b, "RankState", normal, PlayerDetailsView.AKEY_UPGRADE_RANK_BUTTON_STATE, withHc: true);
        ButtonStates(b, "SpecialRankState", special, PlayerDetailsView.AKEY_UPGRADE_SP_BUTTON_STATE, withHc: false);
        // The arrow and the tutorial glow have separate parameters, so either can show without the
        // other.
        b.ShowWhile("Replaceable", "Card/ReplaceButton/Replaceable", PlayerDetailsView.AKEY_IS_REPLACEABLE);
        b.ShowWhile("ReplaceableFtue", "Card/ReplaceButton/ReplaceableFtue", PlayerDetailsView.AKEY_IS_REPLACEABLE_FTUE);

        const string page1 = "Card/SpFirstTime/Page1", page2 = "Card/SpFirstTime/Page2", veil = "Card/SpFirstTime";
        // Start works from any state and end closes from any page, but next only leads on from
        // Page1; while the walk-through is off it does nothing. "Off" hides just the parent node,
        // which takes both pages with it.
        b.Layer("SpFirstTime")
            .State("Off", StateLayers.Held("PlayerDetails_FirstTimeOff", (veil, false)), isDefault: true)
            .State("Page1", StateLayers.Held("PlayerDetails_FirstTime1", (veil, true), (page1, true), (page2, false)))
            .State("Page2", StateLayers.Held("PlayerDetails_FirstTime2", (veil, true), (page1, false), (page2, true)))
            .AnyState("Page1", TransitionCondition.If(PlayerDetailsView.AKEY_SP_FIRST_TIME_START))
            .Transition("Page1", "Page2", TransitionCondition.If(PlayerDetailsView.AKEY_SP_FIRST_TIME_NEXT))
            .AnyState("Off", TransitionCondition.If(PlayerDetailsView.AKEY_SP_FIRST_TIME_END));
        return b.Build();
    }

    // The marks of a rank button's look: a short currency underlined in red, a disabled button greyed.
    private static void ButtonStates(AnimatorControllerBuilder b, string layer, string path, string key, bool withHc)
    {
        // Marks lists the nodes that a state switches. For a button without HC it leaves out
        // "ShortHc", as RankButton has not made that node, so NotAvailable underlines both prices
        // on the ordinary button but only SC on the special one.
        string sc = path + "/ShortSc", hc = path + "/ShortHc", off = path + "/Disabled";
        (string, bool)[] Marks(bool shortSc, bool shortHc, bool disabled) =>
            withHc ? new[] { (sc, shortSc), (hc, shortHc), (off, disabled) } : new[] { (sc, shortSc), (off, disabled) };
        // Each state sets all the marks, the hidden ones too, so that going from NotEnoughSC to
        // Disabled also removes the red line. The layer's name is part of the state names, as in
        // "RankState_Disabled", which keeps the two buttons' states apart.
        b.Layer(layer)
            .State(layer + "_" + UpgradeRankState.Available, StateLayers.Held(layer + "_Available", Marks(false, false, false)), isDefault: true)
            .State(layer + "_" + UpgradeRankState.NotEnoughSC, StateLayers.Held(layer + "_NotEnoughSC", Marks(true, false, false)))
            .State(layer + "_" + UpgradeRankState.NotEnoughHC, StateLayers.Held(layer + "_NotEnoughHC", Marks(false, true, false)))
            .State(layer + "_" + UpgradeRankState.NotAvailable, StateLayers.Held(layer + "_NotAvailable", Marks(true, true, false)))
            .State(layer + "_" + UpgradeRankState.Disabled, StateLayers.Held(layer + "_Disabled", Marks(false, false, true)));
        // Adds a transition for each enum member by its name and number. A new member of
        // UpgradeRankState therefore needs a state above, or its transition would lead to a name
        // that does not exist.
        foreach (var state in Enum.GetValues<UpgradeRankState>())
            b.AnyState(layer + "_" + state, TransitionCondition.EqualTo(key, (int)state));
    }

    /// <summary>
    /// The parameter starts as true, so the veil shows from the outset. The dots go from 0.3 to
    /// full alpha at 0.45 s and back by 0.9 s, equal at both ends so that the loop has no jump.
    /// "Done" switches off the veil's own node, and no transition leads back to "Playing".
    /// </summary>
    private static AnimatorController LoadingStates() => new AnimatorControllerBuilder("PlayerDetailsLoading")
        .Bool(PlayerDetailsView.AKEY_IS_PLAYING, true)
        .State("Playing", new AnimationClip("PlayerDetails_Loading", 0.9f, loop: true)
            .AddCurve("", AnimatedProperty.Active, FloatCurve.Constant(0f, 0.9f, 1f))
            .AddCurve("Dots", AnimatedProperty.ColorA, new FloatCurve(new CurveKey(0f, 0.3f), new CurveKey(0.45f, 1f), new CurveKey(0.9f, 0.3f))), isDefault: true)
        .State("Done", StateLayers.Held("PlayerDetails_Loaded", ("", AnimatedProperty.Active, 0f)))
        .AnyState("Done", TransitionCondition.IfNot(PlayerDetailsView.AKEY_IS_PLAYING))
        .Build();

    // The chosen count's toggle is gold and a little larger.
    private static AnimatorController ToggleStates() => new AnimatorControllerBuilder("PlayerDetailsCount")
        .Bool(PlayerDetailsView.AKEY_TOGGLE_IS_ON)
        .State("Off", StateLayers.Held("Count_Off", ("On", AnimatedProperty.Active, 0f), ("", AnimatedProperty.ScaleX, 1f), ("", AnimatedProperty.ScaleY, 1f)), isDefault: true)
        .State("On", StateLayers.Held("Count_On", ("On", AnimatedProperty.Active, 1f), ("", AnimatedProperty.ScaleX, 1.06f), ("", AnimatedProperty.ScaleY, 1.06f)))
        .AnyState("On", TransitionCondition.If(PlayerDetailsView.AKEY_TOGGLE_IS_ON))
        .AnyState("Off", TransitionCondition.IfNot(PlayerDetailsView.AKEY_TOGGLE_IS_ON))
        .Build();

    // The tutorial overlay: the hand's gestures, and one layer per highlight the overlay's booleans switch.
    private static AnimatorController HelperStates()
    {
        // The parameters take their names from the enum members themselves, so renaming a
        // FtueHandState member renames its parameter too.
        var b = new AnimatorControllerBuilder("PlayerDetailsHelpers");
        foreach (var state in new[] { FtueHelpersSubView.FtueHandState.MoneyHighLight, FtueHelpersSubView.FtueHandState.MoneyHighLightWithReplaceIcon,
                     FtueHelpersSubView.FtueHandState.ReplaceHighlight, FtueHelpersSubView.FtueHandState.SkillUpgradeFeedback })
            b.Bool(state.ToString());
        b.Bool(FtueHelpersSubView.AKEY_SPECIALPLAYER_FTUE);
        // No transition joins Hidden and TapMe, so a change between them has to name the state,
        // which is why the names come from the enum. The tap shrinks the hand to 0.8 at 0.3 s and
        // returns to full size at GestureSeconds, which must be longer than that.
        b.Layer("Hand")
            .State(nameof(FtueHelpersSubView.FtueHandState.Hidden), StateLayers.Held("Helpers_Hidden", ("Hand/Hand", false)), isDefault: true)
            .State(nameof(FtueHelpersSubView.FtueHandState.TapMe), new AnimationClip("Helpers_TapMe", FtueHandTemplate.GestureSeconds)
                .AddCurve("Hand/Hand", AnimatedProperty.Active, FloatCurve.Constant(0f, FtueHandTemplate.GestureSeconds, 1f))
                .AddCurve("Hand/Hand", AnimatedProperty.ScaleX, new FloatCurve(new CurveKey(0f, 1f), new CurveKey(0.3f, 0.8f), new CurveKey(FtueHandTemplate.GestureSeconds, 1f)))
                .AddCurve("Hand/Hand", AnimatedProperty.ScaleY, new FloatCurve(new CurveKey(0f, 1f), new CurveKey(0.3f, 0.8f), new CurveKey(FtueHandTemplate.GestureSeconds, 1f))));
        // The second hand and the two bubbles each have a layer of their own, so they can show
        // independently of the first hand's gesture and of one another.
        b.ShowWhile("SpecialPlayer", "SpecialPlayerHand/Hand", FtueHelpersSubView.AKEY_SPECIALPLAYER_FTUE);
        b.ShowWhile("Replace", "ReplaceableHelper", nameof(FtueHelpersSubView.FtueHandState.ReplaceHighlight));
        b.ShowWhile("Feedback", "SkillUpgradeFeedback", nameof(FtueHelpersSubView.FtueHandState.SkillUpgradeFeedback));
        return b.Build();
    }
}

/*
 * Builds the rank upgrade popup as a node tree, along with the animator that drives it. Register
 * ties Build to the view id; Build creates the nodes, stores those the view needs in its fields,
 * then attaches an animator whose controller comes from States. States addresses nodes by their
 * path below the root, so the names given in Build and the paths in States must agree. The upgrade
 * clip calls methods of PlayerRankUpgradeView by name at fixed moments.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Components.Portraits;

namespace Game.Screens.Players;

/// <summary>
/// "PlayerRankUpgradeView": a card over a veil. Under its navy band ("Upgrade to rank N", the close cross): the
/// player's card, his star colour and level bar, the level's cost reduction, the permanent user-level upgrade with
/// its button, the soft-cash and hard-currency prices and the upgrade button. "UpgradePlayer" plays the rank-up
/// sequence (drum roll, two implosions, the last with the new rank on the card) behind a tap-to-skip layer and ends
/// on the upgraded close button.
/// </summary>
public static class PlayerRankUpgradeTemplate
{
    public const string Offer = "Offer", Upgrading = "Upgrading", Upgraded = "Upgraded";
    public const float FadeSeconds = 0.25f, SequenceSeconds = 2.4f;
    /// <summary>
    /// Seconds from the start of the clip, in rising order and below SequenceSeconds, since an
    /// event past the clip's end would not be reached. The implosion times and RankAt also place
    /// the keys of the card's pulse, so moving one shifts sound and motion together.
    /// </summary>
    public const float StartAt = 0.05f, Implosion1At = 0.6f, Implosion2At = 1.0f, LastImplosionAt = 1.4f, RankAt = 1.5f, LoopStopAt = 1.6f;
    public const float CardScale = 1.2f;
    /// <summary>
    /// Shared by the upgrade button and the closing button, which take turns in the same spot.
    /// </summary>
    public const float UpgradeButtonY = -520f;
    public static readonly Vector2 CardSize = new(920, 1380);
    public const string PermanentUpgradeCaptionKey = "PlayerRankUpgrade_PermanentUpgradeCaption";
    public const string UpgradeButtonKey = "PlayerRankUpgrade_Upgrade";
    public const string UpgradedKey = "PlayerRankUpgrade_Upgraded";
    public const string SkipKey = "PlayerRankUpgrade_TapToSkip";
    public const string LevelResetKey = "PlayerRankUpgrade_LevelReset";

    /// <summary>
    /// Built by the first Build and reused afterwards, so a change made to this controller reaches
    /// every popup that uses it.
    /// </summary>
    private static AnimatorController? s_States;

    public static void Register(ObjectTemplateCatalogue templates) => templates.Add(PlayerRankUpgradeController.ViewId, Build);

    public static void Build(Node root)
    {
        var view = root.Add<PlayerRankUpgradeView>();
        view.m_BackgroundButton = PlayersPopupLook.Veil(root, view);

        var card = FrameworkLook.Panel("Card", root, FrameworkLook.Card, CardSize, Vector2.Zero);
        // Positions count from the card's centre: top is 1380 / 2 = 690, and the 140 high header
        // centred at 620 spans 550 to 690, flush with the upper edge.
        float top = CardSize.Y / 2;
        var header = FrameworkLook.Panel("Header", card.Node, FrameworkLook.Navy, new Vector2(CardSize.X, 140), new Vector2(0, top - 70));
        // Starts empty, like the other labels stored on the view, whose setters fill them later.
        view.m_UpgradeRankText = FrameworkLook.Text("Title", header.Node, string.Empty, 50f, FrameworkLook.Card, new Vector2(700, 120));
        view.m_CloseButton = FrameworkLook.Button("CloseButton", header.Node, "X", new Vector2(100, 100), new Vector2(385, 0), FrameworkLook.Danger, FrameworkLook.Card);

        // The 1.2 scale sits on the inner node because the upgrade clip writes the holder's own
        // scale and ends it at 1, which would wipe it out here. The holder's box is enlarged by
        // the same factor to match the card as drawn.
        var holder = ArtShapes.Box(card.Node, "PlayerCardHolder", PlayerCardTemplate.Width * CardScale, PlayerCardTemplate.Height * CardScale, 0, 330);
        var cardNode = ArtShapes.Box(holder, "PlayerCard", PlayerCardTemplate.Width, PlayerCardTemplate.Height);
        cardNode.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
        PlayerCardTemplate.BuildCard(cardNode);
        view.m_PlayerCardSubView = cardNode.Get<PlayerCardView>();
        var illustration = ArtShapes.Shape(card.Node, "SpIllustration", 130, 130, 290, 450, Rgba.White, 65);
        illustration.PreserveAspect = true;
        illustration.Node.SetActive(false);
        view.m_SpIllustration = illustration;

        view.m_StarAmountText = FrameworkLook.Text("StarAmount", card.Node, string.Empty, 38f, FrameworkLook.InkSoft, new Vector2(700, 56), new Vector2(0, 100));
        view.m_XPLevelUI = LevelBar(card.Node, new Vector2(0, 40));

        var reduction = FrameworkLook.Panel("CostReduction", card.Node, new Rgba(0.2f, 0.72f, 0.36f, 0.16f), new Vector2(820, 86), new Vector2(0, -60), 24f);
        view.m_UpgradeCostReductionTitleText = FrameworkLook.Text("Title", reduction.Node, string.Empty, 34f, FrameworkLook.Ink, new Vector2(560, 70), new Vector2(-110, 0), Alignment.MiddleLeft);
        view.m_CostReductionValueText = FrameworkLook.Text("Value", reduction.Node, string.Empty, 40f, new Rgba(0.1f, 0.45f, 0.22f), new Vector2(220, 70), new Vector2(280, 0), Alignment.MiddleRight);

        // Three rows of 44 at 44, 0 and -44 take 132 of the 150 height. The texts run from -400 to
        // 200 and the button from 270 to 390, so they don't overlap.
        var permanent = FrameworkLook.Panel("PermanentUpgrade", card.Node, new Rgba(0.16f, 0.26f, 0.42f, 0.12f), new Vector2(820, 150), new Vector2(0, -190), 24f);
        view.m_PermanentUpgradeText = FrameworkLook.Text("Caption", permanent.Node, string.Empty, 28f, FrameworkLook.InkSoft, new Vector2(600, 44), new Vector2(-100, 44), Alignment.MiddleLeft);
        view.m_PermanentUpgradeName = FrameworkLook.Text("Name", permanent.Node, string.Empty, 30f, FrameworkLook.Ink, new Vector2(600, 44), new Vector2(-100, 0), Alignment.MiddleLeft);
        view.m_PermanentUpgradeValue = FrameworkLook.Text("Value", permanent.Node, string.Empty, 30f, new Rgba(0.1f, 0.45f, 0.22f), new Vector2(600, 44), new Vector2(-100, -44), Alignment.MiddleLeft);
        var ulu = FrameworkLook.Button("GoToULUButton", permanent.Node, "+", new Vector2(120, 110), new Vector2(330, 0), FrameworkLook.NavyLight, FrameworkLook.Card);
        ArtShapes.Shape(ulu.Node, "Affordable", 30, 30, 48, 42, FrameworkLook.Pitch).Node.SetActive(false);
        view.m_GoToULUButton = ulu;

        // Two pills 340 wide at -190 and 190 leave a gap of 40 between them. Their names are part
        // of the paths used in States.
        view.m_SCurrencyText = Price(card.Node, "ScPrice", CurrencyType.SC, new Vector2(-190, -330));
        view.m_HCurrencyText = Price(card.Node, "HcPrice", CurrencyType.HC, new Vector2(190, -330));

        // What the new rank costs besides the price: the level and the training he has reached.
        var reset = FrameworkLook.Text("LevelReset", card.Node, string.Empty, 30f, FrameworkLook.Danger, new Vector2(820, 60), new Vector2(0, -425));
        reset.Node.Add<LocalizedText>().Key = LevelResetKey;

        var upgrade = FrameworkLook.Button("UpgradeButton", card.Node, "Upgrade", new Vector2(460, 120), new Vector2(0, UpgradeButtonY), FrameworkLook.Gold, FrameworkLook.Ink);
        PlayersPopupLook.Localize(upgrade, UpgradeButtonKey);
        view.m_UpgradeButton = upgrade;
        var done = FrameworkLook.Button("PlayerUpgradedCloseButton", card.Node, "Great!", new Vector2(460, 120), new Vector2(0, UpgradeButtonY), FrameworkLook.Pitch, FrameworkLook.Card);
        PlayersPopupLook.Localize(done, UpgradedKey);
        done.Node.SetActive(false);
        view.m_PlayerUpgradedCloseButton = done;

        // Over everything while the sequence plays: a tap jumps to its end.
        var skip = FrameworkLook.Button("UpgradeSkipButton", root, string.Empty, new Vector2(1080, 1920), Vector2.Zero, new Rgba(0f, 0f, 0f, 0f), FrameworkLook.Card);
        // Placed at -690 - 60 = -750, just below the card's lower edge, where the veil shows
        // through the transparent button.
        FrameworkLook.Text("Hint", skip.Node, "Tap to skip", 30f, FrameworkLook.Card, new Vector2(500, 60), new Vector2(0, -CardSize.Y / 2 - 60)).Node.Add<LocalizedText>().Key = SkipKey;
        // Must start off: the button covers the whole popup and would take the taps meant for the
        // card. The upgrade clip switches it on.
        skip.Node.SetActive(false);
        view.m_UpgradeSkipButton = skip;

        var animator = root.Add<Animator>();
        animator.KeepStateOnDisable = true;
        animator.Controller = s_States ??= States();
        view.m_ViewAnimator = animator;
        view.m_ShowAnim.Add(StateLayers.FadeShow);
        view.m_DismissAnim.Add(StateLayers.FadeHide);
    }

    private static PlayerXPLevelUI LevelBar(Node parent, Vector2 position)
    {
        var box = ArtShapes.Box(parent, "Level", 520, 70, position.X, position.Y);
        var xp = box.Add<PlayerXPLevelUI>();
        xp.m_LevelSlider = PlayerCardTemplate.LevelBar(box, new Vector2(420, 18), new Vector2(0, -18), new Rgba(0.07f, 0.13f, 0.23f, 0.85f), 9);
        // Centres at -96, -48, 0, 48 and 96: five stars of 34 with gaps of 14, symmetric around
        // the box's centre.
        for (int i = 0; i < 5; i++) xp.m_Stars.Add(ArtShapes.Box(box, "Star" + i, 34, 34, -96 + i * 48, 20));
        return xp;
    }

    /// <summary>
    /// Returns the amount label for the view to fill. The "Short" line under the amount starts
    /// hidden; the layers "ShortSc" and "ShortHc" find it by that name and show it while the
    /// balance falls short.
    /// </summary>
    private static Label Price(Node parent, string name, CurrencyType currency, Vector2 position)
    {
        var pill = FrameworkLook.Panel(name, parent, FrameworkLook.Navy, new Vector2(340, 100), position, 50f);
        CurrencyLook.Badge(pill.Node, currency, 60f, new Vector2(-120, 0));
        ArtShapes.Shape(pill.Node, "Short", 250, 6, 30, -34, FrameworkLook.Danger, 3).Node.SetActive(false);
        return FrameworkLook.Text("Amount", pill.Node, string.Empty, 44f, FrameworkLook.Card, new Vector2(230, 90), new Vector2(30, 0));
    }

    private static AnimatorController States()
    {
        var b = new AnimatorControllerBuilder("PlayerRankUpgrade")
            .Bool(PlayerRankUpgradeView.AKEY_IS_PLAYER_SPECIAL)
            .Bool(PlayerRankUpgradeView.AKEY_SP_HAS_ILLUSTRATION)
            .Bool(PlayerRankUpgradeView.AKEY_ULU_CHECK_HC)
            .Bool(PlayerRankUpgradeView.AKEY_AS_ENOUGH_SC)
            .Bool(PlayerRankUpgradeView.AKEY_AS_ENOUGH_HC)
            .Bool(PlayerRankUpgradeView.AKEY_IS_FTUE)
            .Trigger(PlayerRankUpgradeView.AKEY_UPGRADE_PLAYER)
            .Trigger(PlayerRankUpgradeView.AKEY_RANK_UPGRADE_SKIP);

        b.FadeInOut("PRU", FadeSeconds);

        // Paths from the popup's root, made of the node names given in Build; renaming a node
        // there means changing its path here.
        const string upgrade = "Card/UpgradeButton", done = "Card/PlayerUpgradedCloseButton", skip = "UpgradeSkipButton", card = "Card/PlayerCardHolder", reset = "Card/LevelReset";
        // The card shrinks to 0.92, swells to 1.06, shrinks to 0.9, then jumps to 1.15 within 0.1
        // s, so the new rank appears at the peak. The last key returns it to its normal size.
        var pulse = new FloatCurve(new CurveKey(0f, 1f), new CurveKey(Implosion1At, 0.92f), new CurveKey(Implosion2At, 1.06f), new CurveKey(LastImplosionAt, 0.9f),
            new CurveKey(RankAt, 1.15f), new CurveKey(SequenceSeconds, 1f));
        // The constant curves hold a node off (0) or on (1) for the whole clip: no second upgrade
        // tap is possible and the skip layer is up. The float on the implosion events reaches
        // PlayImplosionSFX as its argument, 0.5 and then 0.7.
        var sequence = new AnimationClip("PRU_Upgrading", SequenceSeconds)
            .AddCurve(upgrade, AnimatedProperty.Active, FloatCurve.Constant(0f, SequenceSeconds, 0f))
            .AddCurve(skip, AnimatedProperty.Active, FloatCurve.Constant(0f, SequenceSeconds, 1f))
            .AddCurve(reset, AnimatedProperty.Active, FloatCurve.Constant(0f, SequenceSeconds, 0f))
            .AddCurve(card, AnimatedProperty.ScaleX, pulse)
            .AddCurve(card, AnimatedProperty.ScaleY, pulse)
            .AddEvent(StartAt, nameof(PlayerRankUpgradeView.UpgradeStartSFX))
            .AddEvent(new AnimationEventKey(Implosion1At, nameof(PlayerRankUpgradeView.PlayImplosionSFX), floatValue: 0.5f))
            .AddEvent(new AnimationEventKey(Implosion2At, nameof(PlayerRankUpgradeView.PlayImplosionSFX), floatValue: 0.7f))
            .AddEvent(LastImplosionAt, nameof(PlayerRankUpgradeView.PlayLastImplosion))
            .AddEvent(RankAt, nameof(PlayerRankUpgradeView.UpdatePlayerRank))
            .AddEvent(LoopStopAt, nameof(PlayerRankUpgradeView.WaitAndStopLoop));
        // The upgrade trigger starts the clip from any state. Upgraded is reached either through
        // the skip trigger or when the clip runs out, so both ways end on the same buttons. The
        // held clips restate each node's on/off value, so the result doesn't depend on how much of
        // the sequence was played.
        b.Layer("Sequence")
            .State(Offer, StateLayers.Held("PRU_Offer", (upgrade, true), (done, false), (skip, false), (reset, true)), isDefault: true)
            .State(Upgrading, sequence)
            .State(Upgraded, StateLayers.Held("PRU_Upgraded", (upgrade, false), (done, true), (skip, false), (reset, false)))
            .AnyState(Upgrading, TransitionCondition.If(PlayerRankUpgradeView.AKEY_UPGRADE_PLAYER))
            .Transition(Upgrading, Upgraded, TransitionCondition.If(PlayerRankUpgradeView.AKEY_RANK_UPGRADE_SKIP))
            .ExitTransition(Upgrading, Upgraded);

        // With whenOn false a node shows while its bool is off: a special player hides the
        // hard-currency price, and a price's "Short" line goes away once the balance covers it.
        // The other layers show their node while the bool is on.
        b.ShowWhile("HcPrice", "Card/HcPrice", PlayerRankUpgradeView.AKEY_IS_PLAYER_SPECIAL, whenOn: false);
        b.ShowWhile("Illustration", "Card/SpIllustration", PlayerRankUpgradeView.AKEY_SP_HAS_ILLUSTRATION);
        b.ShowWhile("ShortSc", "Card/ScPrice/Short", PlayerRankUpgradeView.AKEY_AS_ENOUGH_SC, whenOn: false);
        b.ShowWhile("ShortHc", "Card/HcPrice/Short", PlayerRankUpgradeView.AKEY_AS_ENOUGH_HC, whenOn: false);
        b.ShowWhile("UluAffordable", "Card/PermanentUpgrade/GoToULUButton/Affordable", PlayerRankUpgradeView.AKEY_ULU_CHECK_HC);
        return b.Build();
    }
}

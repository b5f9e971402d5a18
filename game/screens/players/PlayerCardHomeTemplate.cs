using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Components.Portraits;
using Game.Screens.Home.Movement;

namespace Game.Screens.Players;

/// <summary>
/// The home card "PlayerHomeCard": the player card with the soft-cash bubble above it, the income gauge below,
/// the indicators around it (replaceable arrow, rank-up star, training dot, best-player badge), the away-income
/// glow behind, the swipe collider over it; and the skill-boost effect "PlayerCollectBoostFx". The transfer
/// clips call the view's hooks at fixed times: phase 1, side animation, phase 2, flow over, then kill flow.
/// </summary>
public static class PlayerCardHomeTemplate
{
    public const float Width = PlayerCardTemplate.Width, Height = PlayerCardTemplate.Height;
    public const float GaugeWidth = 200f;
    /// <summary>
    /// The card's size on the hub's pitch, a share of the player card's: eleven cards in four or five lines on a
    /// portrait pitch leave every name clear only at this size. The card's state machine holds it.
    /// </summary>
    public const float PitchScale = 0.85f;
    /// <summary>A card's size on the club's poster.</summary>
    public const float PosterScale = 0.74f;
    /// <summary>Where the soft-cash bubble stands, from the card's centre (unscaled).</summary>
    public const float BubbleY = Height * 0.5f - 30f;
    /// <summary>Where the cycle's "+" starts rising: under the bubble, inside the card, clear of the name at its foot.</summary>
    public const float AddedY = BubbleY - 110f;
    public const float TransferLength = 1.2f;
    public const float Phase1At = 0.2f, SideAt = 0.4f, Phase2At = 0.6f, FlowOverAt = 1.0f, KillAt = 1.15f;
    public const string GaugeFillPath = "Gauge/Fill";
    public static readonly Rgba Gold = new(1f, 0.8f, 0.22f);
    public static readonly Rgba Green = new(0.3f, 0.85f, 0.4f);
    private static readonly Rgba Ink = new(0.11f, 0.12f, 0.14f);
    private static readonly Rgba Navy = new(0.07f, 0.13f, 0.23f, 0.9f);

    private static AnimatorController? s_Global, s_Collectable, s_Upgrades, s_Afk, s_Pressed, s_BoostFx;

    public static void Register(Framework.Core.Assets.ObjectTemplateCatalogue templates)
    {
        templates.Add(PlayerCardHomeController.ViewId, Build);
        templates.Add(PlayerCollectBoostFxSubController.ViewId, BuildBoostFx);
    }

    public static void Build(Node root)
    {
        root.AddRect().SizeDelta = new Vector2(Width, Height);
        var view = root.Add<PlayerCardHomeView>();
        view.m_AfkFeedbackAnimator = Animated(ArtShapes.Shape(root, "AfkFeedback", Width + 40, Height + 40, 0, 0, new Rgba(1f, 0.85f, 0.3f, 0.55f), 40).Node, AfkFeedback());
        var cadre = ArtShapes.Box(root, "PlayerCadre", Width, Height);
        // The card's face (portrait, frame, flag, name) rarely changes: the window keeps it drawn in a texture.
        cadre.Add<Engine.UI.CachedFace>();
        view.m_PlayerCadre = PlayerCardTemplate.Cadre(cadre);
        var illustration = ArtShapes.Shape(root, "SpIllustration", Width, Height, 0, 0, Rgba.White, 26);
        illustration.Node.SetActive(false);
        view.m_SpIllustration = illustration;

        // The gauge under the card: its fill scales from the left edge.
        var track = ArtShapes.Shape(root, "Gauge", GaugeWidth, 16, 0, -Height * 0.5f - 18, new Rgba(0f, 0f, 0f, 0.55f), 8);
        var fill = ArtShapes.Shape(track.Node, "Fill", GaugeWidth, 16, 0, 0, Green, 8);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.AnchoredPosition = new Vector2(-GaugeWidth * 0.5f, 0);
        fill.Node.Transform.LocalScale = new Vector3(0f, 1f, 1f);

        var collectable = ArtShapes.Box(root, "Collectable", Width, Height);
        // The bubble and the cycle's "+" sit inside the card's top: above it they would cover the name of the card behind.
        // Narrow enough to leave the level and rank marks in the corners clear.
        var bubble = ArtShapes.Shape(collectable, "Bubble", 130, 50, 0, BubbleY, Gold, 25);
        ArtShapes.Shape(bubble.Node, "Coin", 34, 34, -42, 0, new Rgba(1f, 0.95f, 0.6f));
        view.m_SoftCurrencyAmount = ArtShapes.Letter(bubble.Node, "Amount", "0", 30, 14, 0, Ink, 86);
        // A tap on the pot (its own button, over the card's) says how it is collected.
        bubble.RaycastTarget = true;
        view.m_PotButton = bubble.Node.Add<Button>();
        var hint = ArtShapes.Shape(root, "SwipeHint", Width + 20, 64, 0, 0, Navy, 32);
        view.m_SwipeHintText = ArtShapes.Letter(hint.Node, "Text", string.Empty, 26, 0, 0, Gold, Width + 10);
        view.m_SwipeHint = hint.Node;
        hint.Node.SetActive(false);
        // The cycle's "+" rises over the portrait, on a dark pill so that it reads over any face.
        var addedPill = ArtShapes.Shape(collectable, "AmountAdded", 150, 40, 0, AddedY, Navy, 20);
        view.m_AmountAddedTxt = ArtShapes.Letter(addedPill.Node, "Text", string.Empty, 28, 0, 0, Gold, 150);
        view.m_CollectableAnimator = Animated(collectable, Collectable());

        var upgrades = ArtShapes.Shape(root, "SkillUpgrades", 40, 40, Width * 0.5f - 6, Height * 0.5f - 6, Green);
        ArtShapes.Letter(upgrades.Node, "Plus", "+", 30, 0, 0, Rgba.White, 40);
        view.m_SkillUpgradeIndicatorAnimator = Animated(upgrades.Node, Upgrades());

        var replaceable = ArtShapes.Shape(root, "Replaceable", 44, 44, -Width * 0.5f + 8, -Height * 0.5f + 40, new Rgba(0.2f, 0.6f, 1f));
        ArtShapes.Letter(replaceable.Node, "Arrow", "^", 32, 0, -2, Rgba.White, 44);
        replaceable.Node.SetActive(false);
        var rankup = ArtShapes.Star(root, "Rankup", 44, Width * 0.5f - 8, -Height * 0.5f + 40, Gold);
        rankup.SetActive(false);

        // Inside the card's left edge, under the level mark: at the corner the neighbouring card would cover it.
        var bonus = ArtShapes.Shape(root, "ScBonus", 64, 64, -Width * 0.5f + 38, 20, Navy);
        var duration = ArtShapes.Shape(bonus.Node, "Duration", 64, 64, 0, 0, Gold);
        duration.Type = Image.ImageType.Filled;
        duration.Method = Image.FillMethod.Radial360;
        view.m_ScBonusDuration = duration;
        view.m_ScBonusText = ArtShapes.Letter(bonus.Node, "Text", "x2", 26, 0, 0, Rgba.White, 60);
        bonus.Node.SetActive(false);
        view.m_ScBonusIcon = bonus.Node;

        view.m_ScBoostedFxContainer = ArtShapes.Box(root, "ScBoostedFx", Width, Height, 0, Height * 0.5f + 70);
        var area = UIFactory.CreateNode("SpawnableArea", root);
        area.SizeDelta = new Vector2(Width, Height);
        view.m_SpawnableArea = area;
        view.m_FXRecoltStartPosition = ArtShapes.Box(root, "FxStart", 10, 10, 0, BubbleY);

        var button = UIFactory.CreatePanel("Button", root, new Rgba(1f, 1f, 1f, 0f), new Vector2(Width, Height));
        view.m_PlayerDetailsButton = button.Node.Add<Button>();
        view.m_PlayerDetailsButtonAnimator = Animated(button.Node, Pressed());
        // The pot (and its hint) over the card's own button: a tap on the pot is the pot's.
        collectable.SetAsLastSibling();
        hint.Node.SetAsLastSibling();

        var collider = root.Add<BoxCollider2D>();
        collider.Size = new Vector2(Width, Height);
        view.m_Collider = collider;
        view.m_RectTransform = root.Rect;
        view.m_CardMovement = root.Add<HomePlayerCardMovement>();
        view.m_GlobalAnimator = Animated(root, Global());
        // A pot's first fill plays the collectable states under whatever screen is open: bound now, with the card.
        view.m_CollectableAnimator.BindAllStates();
    }

    private static Animator Animated(Node node, AnimatorController controller)
    {
        var animator = node.Add<Animator>();
        animator.Controller = controller;
        animator.KeepStateOnDisable = true;
        return animator;
    }

    public static AnimatorController Global() => s_Global ??= BuildGlobal();

    private static AnimatorController BuildGlobal()
    {
        var b = new AnimatorControllerBuilder(PlayerCardHomeController.ViewId)
            .Int(PlayerCardHomeView.AKEY_TIER)
            .Bool(PlayerCardHomeView.AKEY_FTUE_MODE)
            .Bool(PlayerCardHomeView.AKEY_IS_PS_GENERATION_BOOSTED)
            .Bool(PlayerCardHomeView.AKEY_IS_REPLACEABLE)
            .Bool(PlayerCardHomeView.AKEY_RANKUP)
            .Trigger(PlayerCardHomeView.AKEY_COLLECT)
            .Trigger(PlayerCardHomeView.AKEY_NOT_COLLECTABLE_COLLECT)
            .Trigger(PlayerCardHomeView.AKEY_SP_ILLU_DISPLAY)
            .Trigger(PlayerCardHomeView.AKEY_IS_NEW_SPECIAL_PLAYER_SUITE)
            .Bool(PlayerCardHomeView.AKEY_FRENZY_MODE)
            .Bool(PlayerCardHomeView.AKEY_SHARE_MODE)
            .Bool(PlayerCardHomeView.AKEY_SELECTION_MODE)
            .Bool(PlayerCardHomeView.AKEY_FORCE_DISPLAY)
            .Bool(PlayerCardHomeView.AKEY_QUALITY_MINIMAL)
            .Bool(PlayerCardHomeView.AKEY_IS_REPLACEABLE_FTUE);
        string[] transfers =
        {
            PlayerCardHomeView.AKEY_IS_NEW, PlayerCardHomeView.AKEY_IS_NEW_BEST, PlayerCardHomeView.AKEY_IS_NEW_SPECIAL_PLAYER,
            PlayerCardHomeView.AKEY_IS_BENCHED, PlayerCardHomeView.AKEY_IS_PROMOTED,
        };
        foreach (var trigger in transfers) b.Trigger(trigger);
        b.Layer("Base").State("Idle", Hold("Card_Idle", ("", AnimatedProperty.ScaleX, PitchScale), ("", AnimatedProperty.ScaleY, PitchScale)), isDefault: true);
        // The poster's look: smaller, so the four lines of a formation stand apart on its shorter pitch.
        b.State("Share", Hold("Card_Share", ("", AnimatedProperty.ScaleX, PosterScale), ("", AnimatedProperty.ScaleY, PosterScale)))
            .Transition("Idle", "Share", TransitionCondition.If(PlayerCardHomeView.AKEY_SHARE_MODE))
            .Transition("Share", "Idle", TransitionCondition.IfNot(PlayerCardHomeView.AKEY_SHARE_MODE));
        foreach (var trigger in transfers)
        {
            bool special = trigger == PlayerCardHomeView.AKEY_IS_NEW_SPECIAL_PLAYER;
            b.State(trigger, special ? Reveal("Card_" + trigger) : Transfer("Card_" + trigger, trigger == PlayerCardHomeView.AKEY_IS_BENCHED));
            b.AnyState(trigger, TransitionCondition.If(trigger));
            if (!special) b.ExitTransition(trigger, "Idle");
        }
        // A new special player is revealed in his celebration and stays there: its next button plays his arrival on the pitch.
        const string arrival = PlayerCardHomeView.AKEY_IS_NEW_SPECIAL_PLAYER_SUITE;
        b.State(arrival, Transfer("Card_" + arrival, false));
        b.Transition(PlayerCardHomeView.AKEY_IS_NEW_SPECIAL_PLAYER, arrival, TransitionCondition.If(arrival));
        b.ExitTransition(arrival, "Idle");
        b.State("Collect", Pop("Card_Collect"));
        b.AnyState("Collect", TransitionCondition.If(PlayerCardHomeView.AKEY_COLLECT));
        b.ExitTransition("Collect", "Idle");
        // The gauge is scrubbed by the cycle's progress: a still state placed at a time.
        b.Layer("Gauge").State("CollectProgression", new AnimationClip("Card_Gauge", 1f)
            .AddCurve(GaugeFillPath, AnimatedProperty.ScaleX, new FloatCurve(new CurveKey(0f, 0f), new CurveKey(1f, 1f))), speed: 0f, isDefault: true);
        Toggle(b, "Replaceable", PlayerCardHomeView.AKEY_IS_REPLACEABLE);
        Toggle(b, "Rankup", PlayerCardHomeView.AKEY_RANKUP);
        return b.Build();
    }

    // A layer that shows the child at path while the bool is on.
    private static void Toggle(AnimatorControllerBuilder b, string path, string key)
    {
        b.Layer(path)
            .State("Off", Hold(path + "_Off", (path, AnimatedProperty.Active, 0f)), isDefault: true)
            .State("On", Hold(path + "_On", (path, AnimatedProperty.Active, 1f)))
            .AnyState("On", TransitionCondition.If(key))
            .AnyState("Off", TransitionCondition.IfNot(key));
    }

    private static AnimationClip Transfer(string name, bool leaving)
    {
        var clip = new AnimationClip(name, TransferLength);
        var scale = leaving
            ? new FloatCurve(new CurveKey(0f, PitchScale), new CurveKey(0.3f, 1.1f * PitchScale), new CurveKey(TransferLength, 0.4f * PitchScale))
            : new FloatCurve(new CurveKey(0f, 0.4f * PitchScale), new CurveKey(0.5f, 1.2f * PitchScale), new CurveKey(TransferLength, PitchScale));
        clip.AddCurve("", AnimatedProperty.ScaleX, scale).AddCurve("", AnimatedProperty.ScaleY, scale);
        clip.AddEvent(Phase1At, nameof(PlayerCardHomeView.OnPlayerCardTransferPhase1Triggered));
        clip.AddEvent(SideAt, nameof(PlayerCardHomeView.OnPlayerCardTransferSideAnimationTriggered));
        clip.AddEvent(Phase2At, nameof(PlayerCardHomeView.OnPlayerCardTransferPhase2Triggered));
        clip.AddEvent(FlowOverAt, nameof(PlayerCardHomeView.OnPlayerTransferFlowOver));
        clip.AddEvent(KillAt, nameof(PlayerCardHomeView.OnPlayerTransferKillFlow));
        return clip;
    }

    // The card swells into view and holds its size, with no transfer event: the flight waits for the arrival.
    private static AnimationClip Reveal(string name)
    {
        var scale = new FloatCurve(new CurveKey(0f, 0.4f * PitchScale), new CurveKey(0.3f, 1.2f * PitchScale), new CurveKey(0.5f, PitchScale));
        return new AnimationClip(name, 0.5f).AddCurve("", AnimatedProperty.ScaleX, scale).AddCurve("", AnimatedProperty.ScaleY, scale);
    }

    private static AnimationClip Pop(string name)
    {
        var swell = new FloatCurve(new CurveKey(0f, PitchScale), new CurveKey(0.1f, 1.08f * PitchScale), new CurveKey(0.25f, PitchScale));
        return new AnimationClip(name, 0.25f).AddCurve("", AnimatedProperty.ScaleX, swell).AddCurve("", AnimatedProperty.ScaleY, swell);
    }

    private static AnimatorController Collectable() => s_Collectable ??= new AnimatorControllerBuilder("PlayerHomeCardCollectable")
        .Bool(PlayerCardHomeView.AKEY_CAN_BE_COLLECTED)
        .Bool(PlayerCardHomeView.AKEY_IS_PS_GENERATION_BOOSTED)
        .Trigger(PlayerCardHomeView.AKEY_GENERATION_CYCLE_COMPLETE)
        .Layer("Bubble")
        .State("Empty", Hold("Collectable_Empty", ("Bubble", AnimatedProperty.Active, 0f)), isDefault: true)
        .State("Full", Hold("Collectable_Full", ("Bubble", AnimatedProperty.Active, 1f)))
        .AnyState("Full", TransitionCondition.If(PlayerCardHomeView.AKEY_CAN_BE_COLLECTED))
        .AnyState("Empty", TransitionCondition.IfNot(PlayerCardHomeView.AKEY_CAN_BE_COLLECTED))
        .Layer("Added")
        .State("Still", Hold("Added_Still", ("AmountAdded", AnimatedProperty.Active, 0f)), isDefault: true)
        .State("Cycle", new AnimationClip("Added_Cycle", 0.8f)
            .AddCurve("AmountAdded", AnimatedProperty.Active, FloatCurve.Constant(0f, 0.8f, 1f))
            .AddCurve("AmountAdded", AnimatedProperty.PositionY, new FloatCurve(new CurveKey(0f, AddedY), new CurveKey(0.8f, AddedY + 40))))
        .AnyState("Cycle", 0f, true, TransitionCondition.If(PlayerCardHomeView.AKEY_GENERATION_CYCLE_COMPLETE))
        .ExitTransition("Cycle", "Still")
        .Build();

    private static AnimatorController Upgrades() => s_Upgrades ??= new AnimatorControllerBuilder("PlayerHomeCardUpgrades")
        .Int(PlayerCardHomeView.AKEY_AVAILABLE_UPGRADES)
        .State("None", Hold("Upgrades_None", ("", AnimatedProperty.ScaleX, 0f), ("", AnimatedProperty.ScaleY, 0f)), isDefault: true)
        .State("Some", Hold("Upgrades_Some", ("", AnimatedProperty.ScaleX, 1f), ("", AnimatedProperty.ScaleY, 1f)))
        .AnyState("Some", TransitionCondition.Greater(PlayerCardHomeView.AKEY_AVAILABLE_UPGRADES, 0))
        .AnyState("None", TransitionCondition.Less(PlayerCardHomeView.AKEY_AVAILABLE_UPGRADES, 1))
        .Build();

    private static AnimatorController AfkFeedback() => s_Afk ??= new AnimatorControllerBuilder("PlayerHomeCardAfk")
        .Bool(PlayerCardHomeView.AKEY_DISPLAY_AFK_INCOME_FEEDBACK)
        .State("Off", Hold("Afk_Off", ("", AnimatedProperty.ColorA, 0f)), isDefault: true)
        .State("On", new AnimationClip("Afk_On", 1f, loop: true)
            .AddCurve("", AnimatedProperty.ColorA, new FloatCurve(new CurveKey(0f, 0.3f), new CurveKey(0.5f, 0.9f), new CurveKey(1f, 0.3f))))
        .AnyState("On", TransitionCondition.If(PlayerCardHomeView.AKEY_DISPLAY_AFK_INCOME_FEEDBACK))
        .AnyState("Off", TransitionCondition.IfNot(PlayerCardHomeView.AKEY_DISPLAY_AFK_INCOME_FEEDBACK))
        .Build();

    private static AnimatorController Pressed() => s_Pressed ??= new AnimatorControllerBuilder("PlayerHomeCardButton")
        .Trigger(PlayerCardHomeView.AKEY_PRESSED)
        .State("Idle", null, isDefault: true)
        .State("Pressed", new AnimationClip("Button_Pressed", 0.15f))
        .AnyState("Pressed", TransitionCondition.If(PlayerCardHomeView.AKEY_PRESSED))
        .ExitTransition("Pressed", "Idle")
        .Build();

    public static void BuildBoostFx(Node root)
    {
        root.AddRect().SizeDelta = new Vector2(160, 60);
        var view = root.Add<PlayerCollectBoostFxSubView>();
        view.m_FrameSprite = ArtShapes.Shape(root, "Frame", 52, 52, -50, 0, Rgba.White, 10);
        view.m_IconSprite = ArtShapes.Shape(root, "Icon", 40, 40, -50, 0, Rgba.White, 0);
        view.m_Text = ArtShapes.Letter(root, "Text", string.Empty, 30, 24, 0, Green, 100);
        var clip = new AnimationClip("BoostFx_Rise", 1f)
            .AddCurve("", AnimatedProperty.PositionY, new FloatCurve(new CurveKey(0f, 0f), new CurveKey(1f, 50f)))
            .AddEvent(1f, nameof(PlayerCollectBoostFxSubView.Kill));
        var animator = root.Add<Animator>();
        animator.Controller = s_BoostFx ??= new AnimatorControllerBuilder(PlayerCollectBoostFxSubController.ViewId).State("Rise", clip, isDefault: true).Build();
    }

    private static AnimationClip Hold(string name, params (string Path, AnimatedProperty Property, float Value)[] values)
    {
        var clip = new AnimationClip(name, 0.1f, loop: true);
        foreach (var (path, property, value) in values) clip.AddCurve(path, property, FloatCurve.Constant(0f, 0.1f, value));
        return clip;
    }
}

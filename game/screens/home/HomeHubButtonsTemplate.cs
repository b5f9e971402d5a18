/*
 * Builds the hub's feature buttons under a root node and hands their components to the HomeView.
 * Build makes one error message first, then uses Holder for upgrades, album and stadium and
 * GameServices for the two smaller buttons. Visibility and locking are left to animator states: a
 * component sets parameters on the holder's Animator, and the chosen clip switches child nodes on
 * or off by path. The controllers sit in static fields, made at the first Build and shared by
 * later ones. Node names, path constants and the component's parameter keys must therefore agree.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components;
using Game.Components.Access;
using Game.Components.Look;
using Game.Mediators.Club.Stadium;

namespace Game.Screens.Home;

/// <summary>
/// The hub's feature buttons above the bottom row: user-level upgrades, stadium and album (left and right of the
/// boost widget), achievements and leaderboards (right of the stadium's row). Each is a holder carrying its component and state
/// machine, over a "Button" child that a hidden state switches off, so a hidden button takes no tap.
/// </summary>
public static class HomeHubButtonsTemplate
{
    /// <summary>
    /// These paths are relative to the holder, where the Animator sits, and clips look nodes up by
    /// them. The button takes its name from ButtonPath, but "Lock" and "Hint" are written out again
    /// in Holder, so a rename must change both places.
    /// </summary>
    public const string ButtonPath = "Button";
    public const string LockPath = "Button/Lock";
    public const string HintPath = "Button/Hint";
    public static readonly Vector2 Size = new(150, 150);
    public static readonly Vector2 SmallSize = new(110, 110);
    /// <summary>
    /// Filled with ??= on the first Build and reused after that, so a second hub shares the same
    /// graphs. A value passed in later, such as another parameter key, would not reach a controller
    /// that already exists.
    /// </summary>
    private static AnimatorController? s_Ulu;
    private static AnimatorController? s_Album;
    private static AnimatorController? s_Stadium;
    private static AnimatorController? s_GameServices;

    public static void Build(Node root, HomeView view)
    {
        var errors = WidgetBuilders.ErrorMessage(root, new Vector2(640, 90), new Vector2(0, -300));
        // It stands over the pitch: a message must never catch a swipe meant for the cards.
        if (errors.m_ErrorMessage != null) errors.m_ErrorMessage.RaycastTarget = false;
        // Upgrades and stadium share x -250 and stand 180 apart in y; at 150 high that leaves 30
        // between them. The error message built above is shared with the album, so both write to
        // the same label.
        var (ulu, uluParts) = Holder<UserLevelUpgradeComponent>(root, "UserLevelUpgrades", "Home_Button_Upgrades", Size, new Vector2(-250, -640));
        ulu.m_Animator = uluParts.Animator;
        ulu.m_Animator.Controller = s_Ulu ??= VisibleActive("HomeUserLevelUpgrades", UserLevelUpgradeComponent.AKEY_VISIBLE, UserLevelUpgradeComponent.AKEY_ACTIVE, UserLevelUpgradeComponent.AKEY_FTUE, null);
        ulu.m_Button = uluParts.Button;
        ulu.m_NotificationBadge = uluParts.Badge;
        ulu.m_LockedTextValue = uluParts.Lock;
        ulu.m_ErrorMessageDisplayer = errors;
        view.m_UluComponent = ulu;

        var (album, albumParts) = Holder<AlbumAccessComponent>(root, "Album", "Home_Button_Album", Size, new Vector2(250, -640));
        album.m_Animator = albumParts.Animator;
        // The album passes a reminder key besides the tutorial one, so its controller gets two
        // glow layers. Upgrades pass null there and get one.
        album.m_Animator.Controller = s_Album ??= VisibleActive("HomeAlbum", AlbumAccessComponent.AKEY_VISIBLE, AlbumAccessComponent.AKEY_ACTIVE, AlbumAccessComponent.AKEY_FTUE, AlbumAccessComponent.AKEY_FTUE_REMINDER);
        album.m_Button = albumParts.Button;
        album.m_NotificationBadge = albumParts.Badge;
        album.m_LockedTextValue = albumParts.Lock;
        album.m_ErrorMessageDisplayer = errors;
        view.m_AlbumComponent = album;

        var (stadium, stadiumParts) = Holder<StadiumButtonComponent>(root, "Stadium", "Home_Button_Stadium", Size, new Vector2(-250, -460));
        stadium.m_Animator = stadiumParts.Animator;
        // One integer drives this button instead of the visible and active flags, so its states
        // come from StadiumStates rather than VisibleActive.
        stadium.m_Animator.Controller = s_Stadium ??= StadiumStates();
        stadium.m_Button = stadiumParts.Button;
        stadium.m_NotificationBadge = stadiumParts.Badge;
        stadium.m_LockedTextValue = stadiumParts.Lock;
        stadium.m_Text = stadiumParts.Caption;
        view.m_StadiumButton = stadium;

        // Centres 120 apart with 110-wide buttons leave 10 between the two, so a larger SmallSize
        // needs these positions moved as well.
        view.m_AchievementsButton = GameServices(root, "Achievements", "Home_Button_Achievements", new Vector2(190, -460));
        view.m_LeaderboardButton = GameServices(root, "Leaderboard", "Home_Button_Leaderboards", new Vector2(310, -460));
    }

    /// <summary>
    /// Carries the pieces Holder made back to Build, which wires them into component types that
    /// share no common fields here. Caption is null when the button has no "Label" child.
    /// </summary>
    private readonly record struct Parts(Animator Animator, Button Button, NotificationBadge Badge, Label Lock, Label? Caption);

    /// <summary>
    /// The Animator and the component go on the holder, not on the button. The hidden state
    /// switches the button's node off, and anything sitting there would go off with it and could
    /// not bring it back.
    /// </summary>
    private static (T Component, Parts Parts) Holder<T>(Node root, string name, string captionKey, Vector2 size, Vector2 position) where T : Component, new()
    {
        var holder = WidgetLook.Rect(name, root, size, position);
        var button = FrameworkLook.Button(ButtonPath, holder.Node, string.Empty, size, Vector2.Zero, FrameworkLook.NavyLight, FrameworkLook.Card);
        var label = button.Node.Child("Label")?.Get<Label>();
        // The button is made with an empty text because the localization key supplies the caption.
        // Moving it up by 18 leaves room for the lock text, which sits at -36.
        if (label != null)
        {
            label.Node.Add<LocalizedText>().Key = captionKey;
            label.FontSize = 30f;
            label.RectTransform.AnchoredPosition = new Vector2(0, 18);
        }
        // Twenty larger than the button each way, so a 150 button gets a 170 glow that shows 10
        // past each edge. It takes no raycast, so that rim does not widen the tap area, and it
        // starts off until a glow layer turns it on.
        var hint = UIFactory.CreatePanel("Hint", button.Node, FrameworkLook.Gold, size + new Vector2(20, 20), 40f);
        hint.RaycastTarget = false;
        hint.Node.SetActive(false);
        // Index 0 puts the glow ahead of the caption and the lock text among the button's
        // children, so it does not cover them.
        hint.Node.SetSiblingIndex(0);
        var lockText = WidgetLook.Text("Lock", button.Node, 28, FrameworkLook.Gold, Alignment.MiddleCenter, wrap: false);
        lockText.RectTransform.SizeDelta = new Vector2(size.X - 20, 40);
        lockText.RectTransform.AnchoredPosition = new Vector2(0, -36);
        lockText.RaycastTarget = false;
        // Ten in from the top right corner: a 150 button puts the badge at (65, 65) from its
        // centre.
        var badge = WidgetBuilders.Badge(button.Node, new Vector2(size.X / 2f - 10, size.Y / 2f - 10));
        var animator = holder.Node.Add<Animator>();
        var component = holder.Node.Add<T>();
        return (component, new Parts(animator, button, badge, lockText, label));
    }

    /// <summary>
    /// Same holder and button arrangement as Holder, but with a completion text in place of the
    /// lock, badge and glow. Both callers share one controller while each keeps its own Animator,
    /// so one can show while the other is hidden.
    /// </summary>
    private static GameServicesButtonComponent GameServices(Node root, string name, string captionKey, Vector2 position)
    {
        var holder = WidgetLook.Rect(name, root, SmallSize, position);
        var button = FrameworkLook.Button(ButtonPath, holder.Node, string.Empty, SmallSize, Vector2.Zero, FrameworkLook.NavyLight, FrameworkLook.Card);
        var label = button.Node.Child("Label")?.Get<Label>();
        if (label != null)
        {
            label.Node.Add<LocalizedText>().Key = captionKey;
            label.FontSize = 24f;
        }
        var completion = WidgetLook.Text("Completion", button.Node, 24, FrameworkLook.Gold, Alignment.MiddleCenter, wrap: false);
        completion.RectTransform.SizeDelta = new Vector2(SmallSize.X, 30);
        completion.RectTransform.AnchoredPosition = new Vector2(0, -32);
        completion.RaycastTarget = false;
        var component = holder.Node.Add<GameServicesButtonComponent>();
        component.m_Animator = holder.Node.Add<Animator>();
        // IsDisplayed alone picks the state here: true leads to Shown, false to Hidden, from
        // whichever state is current. Hidden is the default, so the button stays off until its
        // component sets the flag.
        component.m_Animator.Controller = s_GameServices ??= new AnimatorControllerBuilder("HomeGameServices")
            .Int("GameServicesButtonType")
            .Bool("IsOnline")
            .Bool("IsAndroidPlatform")
            .Bool("IsDisplayed")
            .State("Hidden", Hold("HomeGameServices_Hidden", (ButtonPath, 0f)), isDefault: true)
            .State("Shown", Hold("HomeGameServices_Shown", (ButtonPath, 1f)))
            .AnyState("Shown", TransitionCondition.If("IsDisplayed"))
            .AnyState("Hidden", TransitionCondition.IfNot("IsDisplayed"))
            .Build();
        component.m_Button = button;
        component.m_AchievementCompletion = completion;
        return component;
    }

    // Hidden until told visible; locked (its level shown) while not active; the tutorial glow and the reminder on their own layers.
    private static AnimatorController VisibleActive(string name, string visible, string active, string ftue, string? reminder)
    {
        var builder = new AnimatorControllerBuilder(name)
            .Bool(visible)
            .Bool(active)
            .Bool(ftue);
        if (reminder != null) builder.Bool(reminder);
        // The three conditions exclude one another, so one state fits each pair of flags. Not
        // visible gives Hidden whatever active says; visible but not active gives Locked; both
        // give Active.
        builder
            .State("Hidden", Hold(name + "_Hidden", (ButtonPath, 0f)), isDefault: true)
            .State("Locked", Hold(name + "_Locked", (ButtonPath, 1f), (LockPath, 1f)))
            .State("Active", Hold(name + "_Active", (ButtonPath, 1f), (LockPath, 0f)))
            .AnyState("Hidden", TransitionCondition.IfNot(visible))
            .AnyState("Locked", TransitionCondition.If(visible), TransitionCondition.IfNot(active))
            .AnyState("Active", TransitionCondition.If(visible), TransitionCondition.If(active));
        // The glow has layers of its own so that it can change without disturbing Hidden, Locked
        // or Active. Its node is a child of the button, so a hidden button hides the glow too.
        Glow(builder, name, ftue);
        if (reminder != null) Glow(builder, name, reminder);
        return builder.Build();
    }

    /// <summary>
    /// The flag names both the layer and the parameter it reads, so it must already be declared as
    /// a Bool on the builder.
    /// </summary>
    private static void Glow(AnimatorControllerBuilder builder, string name, string flag) => builder.Layer(flag)
        .State("Off", Hold(name + "_" + flag + "_Off", (HintPath, 0f)), isDefault: true)
        .State("On", Hold(name + "_" + flag + "_On", (HintPath, 1f)))
        .Transition("Off", "On", TransitionCondition.If(flag))
        .Transition("On", "Off", TransitionCondition.IfNot(flag));

    // Hidden (0) switches the button off; locked (1) shows its level; every other state is a live button.
    private static AnimatorController StadiumStates() => new AnimatorControllerBuilder("HomeStadium")
        .Int("State")
        .State("Hidden", Hold("HomeStadium_Hidden", (ButtonPath, 0f)), isDefault: true)
        .State("Locked", Hold("HomeStadium_Locked", (ButtonPath, 1f), (LockPath, 1f)))
        .State("Open", Hold("HomeStadium_Open", (ButtonPath, 1f), (LockPath, 0f)))
        .AnyState("Hidden", TransitionCondition.EqualTo("State", (int)StadiumButtonState.Hidden))
        .AnyState("Locked", TransitionCondition.EqualTo("State", (int)StadiumButtonState.Locked))
        .AnyState("Open", TransitionCondition.Greater("State", (int)StadiumButtonState.Locked))
        .Build();

    /// <summary>
    /// Makes a clip that keeps nodes on (1) or off (0) for as long as its state lasts. A constant
    /// curve needs no particular length, so 0.1 with looping is enough. Locked, for example, holds
    /// both the button and its lock text at 1, while Hidden sets the button alone because its
    /// children go with it.
    /// </summary>
    private static AnimationClip Hold(string name, params (string Path, float Active)[] values)
    {
        var clip = new AnimationClip(name, 0.1f, loop: true);
        foreach (var (path, active) in values) clip.AddCurve(path, AnimatedProperty.Active, FloatCurve.Constant(0f, clip.Length, active));
        return clip;
    }
}

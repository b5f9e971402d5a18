/*
 * Builds the node tree for the header's VIP button and discount banner and returns the
 * HeaderVipWidget that drives it. Build stores each part it makes in the widget's fields, then
 * uses the widget's own methods to set the starting state. The button, badge and trial time share
 * one container, while the banner hangs directly from the root, so either group can be shown
 * without the other.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;

namespace Game.Screens.Vip;

/// <summary>
/// The header's VIP widgets, at the lower left corner of the hub, facing the shop's button: a gold VIP disc with a tick
/// once VIP, or the trial's time under it, and above it the discount banner with its rate and countdown, narrow
/// enough to stand left of the stadium's button.
/// </summary>
public static class HeaderVipTemplate
{
    public const string VipKey = "VIP_Header_Button";
    public static readonly Vector2 ButtonPosition = new(-450, -680);
    public static readonly Rgba Banner = new(0.84f, 0.27f, 0.27f);
    public static readonly Vector2 BannerSize = new(200, 120), BannerPosition = new(-434, -520);

    public static HeaderVipWidget Build(Node root)
    {
        var widget = new HeaderVipWidget();
        var container = new Node("VipButtonContainer", root);
        container.AddRect().AnchoredPosition = ButtonPosition;
        widget.m_VIPButtonContainer = container;
        widget.m_VIPButton = FrameworkLook.Button("VipButton", container, "VIP", new Vector2(150, 150), Vector2.Zero, FrameworkLook.Gold, FrameworkLook.Navy);
        // Half of the 150 side, which turns the square into a disc; resize both together.
        if (widget.m_VIPButton.Node.Get<Image>() is { } disc) disc.CornerRadius = 75f;
        widget.m_VIPButtonAnimator = widget.m_VIPButton.Node.Add<Animator>();
        // The parameter names come from the widget's fields, so they match the ones SetVIP writes
        // later.
        widget.m_VIPButtonAnimator.Controller = new AnimatorControllerBuilder("HeaderVipButton")
            .Bool(widget.m_VIPButtonIsVIPBool).Bool(widget.m_VIPButtonIsTempVIPBool).State("Idle", isDefault: true).Build();
        widget.m_VIPButtonText = widget.m_VIPButton.Node.Child("Label")?.Get<Label>();
        if (widget.m_VIPButtonText != null) widget.m_VIPButton.Node.Child("Label")!.Add<LocalizedText>().Key = VipKey;
        var badge = FrameworkLook.Panel("VipBadge", container, FrameworkLook.Pitch, new Vector2(56, 56), new Vector2(52, 52), 28f);
        FrameworkLook.Text("Tick", badge.Node, "OK", 24f, FrameworkLook.Card, new Vector2(56, 56)).RaycastTarget = false;
        // The badge overlaps the button's corner, so it and its tick must not catch taps meant for
        // the button.
        badge.RaycastTarget = false;
        widget.m_VipBadge = badge.Node;
        widget.m_VIPTrialHeaderTiming = FrameworkLook.Text("TrialTiming", container, string.Empty, 30f, FrameworkLook.Card, new Vector2(220, 44), new Vector2(0, -100));
        widget.m_VIPTrialHeaderTiming.RaycastTarget = false;

        var banner = FrameworkLook.Panel("VipDiscountBanner", root, Banner, BannerSize, BannerPosition);
        widget.m_DiscountBanner = banner.Node;
        widget.m_VipDiscountButton = banner.Node.Add<Button>();
        // The text is 200 - 16 = 184 wide, leaving 16 of the banner's width free.
        widget.m_DiscountText = FrameworkLook.Text("DiscountRate", banner.Node, string.Empty, 44f, FrameworkLook.Gold, new Vector2(BannerSize.X - 16, 56), new Vector2(0, 24));
        widget.m_DiscountTimerText = FrameworkLook.Text("DiscountTimer", banner.Node, string.Empty, 25f, FrameworkLook.Card, new Vector2(BannerSize.X - 16, 44), new Vector2(0, -28));
        // The rate keeps its raycast target because it is a button itself; the countdown below
        // gives its own up, leaving taps there to the banner.
        widget.m_VipDiscountTextButton = widget.m_DiscountText.Node.Add<Button>();
        widget.m_DiscountTimerText.RaycastTarget = false;

        // These calls come last because the widget skips null fields silently: a part assigned
        // afterwards would stay visible. All three groups start hidden.
        widget.VIPButtonEnabled(false);
        widget.SetVIP(false, false);
        widget.Discount = false;
        return widget;
    }
}

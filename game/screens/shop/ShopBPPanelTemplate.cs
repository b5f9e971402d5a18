/*
 * Builds the building points' purchase panel under a given root, hidden, and returns the
 * ShopBPSubView that holds its parts. Build creates a full-size box, then the veil and card, the
 * pack's amounts, the next-stadium block and the price button. The block holds two labels in the
 * same place, and a two-state animator made by NextStadiumStates shows one or the other. That
 * controller is cached in a static field and shared by later builds.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;
using Game.Components.Currency;
using Game.Components.Look;
using Game.Screens.Popups;

namespace Game.Screens.Shop;

/// <summary>
/// The building points' panel over the shop: a veil, a card with its navy band (title, close cross), the pack's
/// points and extra, the points owned now and after the purchase beside what the next stadium level needs, and the
/// gem price button.
/// </summary>
public static class ShopBPPanelTemplate
{
    public const string TitleKey = "Shop_BP_Title";
    public static readonly Vector2 PanelSize = new(900, 900);

    /// <summary>
    /// The caller gets the part with its amounts still empty and must fill them, then activate
    /// m_Panel to show the panel.
    /// </summary>
    public static ShopBPSubView Build(Node root)
    {
        var box = UIFactory.CreateNode("BPPanel", root);
        box.SizeDelta = new Vector2(1080, 1920);
        var part = box.Node.Add<ShopBPSubView>();
        // m_Panel is the whole box, veil included, so switching this one node shows or hides
        // everything built here.
        part.m_Panel = box.Node;
        var (_, veil, card, header) = PopupLook.Veiled(box.Node, new PopupFrameStyle(PanelSize) { BandHeight = 150f, VeilName = "Veil" });
        part.m_BackgroundButton = veil;
        // Keeps taps on the card from reaching the veil's button behind it.
        card.RaycastTarget = true;
        // Half of 900 gives 450, measured from the card's centre: the amount sits at y 180, the
        // extra line at 75, the stadium block at -100 and the price button at -340.
        float top = PanelSize.Y / 2f;
        PopupLook.Title(header.Node, PanelSize.X - 180, "Building points", TitleKey, height: 130f);
        part.m_CloseButton = PopupLook.Close(header.Node, new Vector2(PanelSize.X / 2f - 80, 0), 100f);

        CurrencyLook.Badge(card.Node, CurrencyType.BP, 130f, new Vector2(-150, top - 270));
        part.m_Amount = FrameworkLook.Text("Amount", card.Node, string.Empty, 72f, FrameworkLook.Navy, new Vector2(300, 110), new Vector2(60, top - 270));
        part.m_ExtraText = FrameworkLook.Text("Extra", card.Node, string.Empty, 34f, FrameworkLook.Pitch, new Vector2(700, 50), new Vector2(0, top - 375));

        var next = FrameworkLook.Panel("NextStadium", card.Node, ShopPopupTemplate.CellColour, new Vector2(800, 250), new Vector2(0, top - 550), radius: 34f);
        next.RaycastTarget = false;
        part.m_NextStadiumDescription = FrameworkLook.Text("Description", next.Node, string.Empty, 34f, FrameworkLook.Ink, new Vector2(760, 60), new Vector2(0, 80));
        part.m_NextAmount1 = FrameworkLook.Text("Owned", next.Node, string.Empty, 56f, FrameworkLook.InkSoft, new Vector2(260, 90), new Vector2(-200, -20));
        FrameworkLook.Text("Arrow", next.Node, ">", 56f, FrameworkLook.InkSoft, new Vector2(100, 90), new Vector2(0, -20));
        // This label and the next share position and size and differ in colour, so only one may be
        // active at a time. Their node names are the paths the animator's clips switch, and they
        // must stay direct children of the block that carries the animator.
        part.m_NextStadiumAvailability1 = FrameworkLook.Text(ShopBPSubView.ShortPath, next.Node, string.Empty, 56f, FrameworkLook.Navy, new Vector2(260, 90), new Vector2(200, -20));
        // Reaching the next level, the points after the purchase show in green instead.
        part.m_NextStadiumAvailability2 = FrameworkLook.Text(ShopBPSubView.EnoughPath, next.Node, string.Empty, 56f, FrameworkLook.Pitch, new Vector2(260, 90), new Vector2(200, -20));
        // Matches the default "Short" state, so the two labels do not overlap before the animator
        // first runs.
        part.m_NextStadiumAvailability2.Node.SetActive(false);
        var animator = next.Node.Add<Engine.Anim.Animator>();
        animator.Controller = s_NextStadiumStates ??= NextStadiumStates();
        part.m_VantrokAnimator = next.Node.Add<Framework.UI.Animation.VantrokAnimator>();
        // The wrapper needs the animator that was given the controller above; both sit on the
        // block's node.
        part.m_VantrokAnimator.m_Animator = animator;
        CurrencyLook.Badge(next.Node, CurrencyType.BP, 50f, new Vector2(-330, -20));

        var buy = UIFactory.CreateNode("Buy", card.Node);
        part.m_CurrencyButton = CurrencyWidgetTemplates.BuildCurrencyButton(buy.Node);
        buy.AnchoredPosition = new Vector2(0, -top + 110);
        // Done last, once the tree is complete, so the panel stays out of sight until it is asked
        // for.
        box.Node.SetActive(false);
        return part;
    }

    private static Engine.Anim.AnimatorController? s_NextStadiumStates;

    /// <summary>
    /// Both clips set both labels, so a change of state cannot leave the two shown or the two
    /// hidden. With the bool false "Short" holds the navy label; turning it true moves to "Enough"
    /// and the green one, and false moves back.
    /// </summary>
    private static Engine.Anim.AnimatorController NextStadiumStates() => new Engine.Anim.AnimatorControllerBuilder("ShopBPNextStadium")
        .Bool(ShopBPSubView.AKEY_NEXT_STADIUM_ENOUGH)
        .State("Short", new Engine.Anim.AnimationClip("BPPanel_Short", 0.1f, loop: true).Active(ShopBPSubView.ShortPath, true).Active(ShopBPSubView.EnoughPath, false), isDefault: true)
        .State("Enough", new Engine.Anim.AnimationClip("BPPanel_Enough", 0.1f, loop: true).Active(ShopBPSubView.ShortPath, false).Active(ShopBPSubView.EnoughPath, true))
        .Transition("Short", "Enough", Engine.Anim.TransitionCondition.If(ShopBPSubView.AKEY_NEXT_STADIUM_ENOUGH))
        .Transition("Enough", "Short", Engine.Anim.TransitionCondition.IfNot(ShopBPSubView.AKEY_NEXT_STADIUM_ENOUGH))
        .Build();
}

/*
 * Builds the daily gift panel in code and places its cells. Build, registered as a template by
 * DailyShopScreens, makes one cell per currency kind through Cell and stores each in a field of
 * DailyGiftListSubView. Every cell starts at the panel's centre, so LayOut has to run before they
 * stand side by side. Texts are created empty and the button gets no caption here:
 * DailyGiftSubController fills them later through DailyGiftSubView, whose fields Cell wires up.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;
using Game.Components.Look;

namespace Game.Screens.Shop.Daily;

/// <summary>"DailyGiftPanelView": a row of up to four light gift cells, centred, each with its badge, amount, reminder line and claim button.</summary>
public static class DailyGiftListTemplate
{
    public const string Id = "DailyGiftPanelView";
    /// <summary>
    /// Also the ViewID of DailyGiftSubController and the AssetID of DailyGiftSubView, so all three
    /// change together.
    /// </summary>
    public const string CellId = "DailyGiftView";
    /// <summary>
    /// Wide enough for exactly four cells: 4 * 235 + 3 * 20 = 1000. A change to CellSize or Gap
    /// alters that sum.
    /// </summary>
    public static readonly Vector2 Size = new(1000, 380);
    public static readonly Vector2 CellSize = new(235, 370);
    public const float Gap = 20f;
    public static readonly Rgba CellColour = new(0.90f, 0.92f, 0.95f);

    public static void Build(Node root)
    {
        root.AddRect().SizeDelta = Size;
        var view = root.Add<DailyGiftListSubView>();
        view.m_DailyGiftSubViewHC = Cell(root, "HC", CurrencyType.HC);
        view.m_DailyGiftSubViewBP = Cell(root, "BP", CurrencyType.BP);
        view.m_DailyGiftSubViewMC = Cell(root, "MC", CurrencyType.MC);
        view.m_DailyGiftSubViewAlbumCard = Cell(root, "AlbumCard", CurrencyType.JT);
        // Each kind's coins leave from its own cell.
        view.m_HCCollectFXDailyGift = view.m_DailyGiftSubViewHC.Node;
        view.m_BPCollectFXDailyGift = view.m_DailyGiftSubViewBP.Node;
        view.m_MCCollectFXDailyGift = view.m_DailyGiftSubViewMC.Node;
        // Above the row: the card leaves upwards, out of the panel, towards the album.
        var target = UIFactory.CreateNode("AlbumCardTarget", root);
        target.SizeDelta = new Vector2(70, 96);
        // 380 / 2 + 240 puts the target 430 above the panel's centre.
        target.AnchoredPosition = new Vector2(0, Size.Y / 2f + 240f);
        view.m_ACMovementTarget = target;
    }

    /// <summary>Places the shown cells side by side, centred.</summary>
    public static void LayOut(DailyGiftListSubView view)
    {
        // Hidden cells take no slot, so the rest close up and keep the order of GiftList.
        var shown = view.GiftList.Where(c => c != null && c.m_IsDisplayable).ToList();
        // Three shown cells give 3 * 235 + 2 * 20 = 745, so their centres fall at -255, 0 and 255.
        // With none shown, Max keeps the gap count from going negative.
        float width = shown.Count * CellSize.X + Math.Max(0, shown.Count - 1) * Gap;
        for (int i = 0; i < shown.Count; i++)
            shown[i]!.Node.Rect!.AnchoredPosition = new Vector2(-width / 2f + CellSize.X / 2f + i * (CellSize.X + Gap), 0);
    }

    private static DailyGiftSubView Cell(Node parent, string name, CurrencyType gives)
    {
        var panel = FrameworkLook.Panel("Gift" + name, parent, CellColour, CellSize);
        var view = panel.Node.Add<DailyGiftSubView>();
        float top = CellSize.Y / 2f;
        // The album card has a plain card back where the other kinds have a currency badge; both
        // land in m_Icon.
        if (gives == CurrencyType.JT)
        {
            var back = FrameworkLook.Panel("CardBack", panel.Node, FrameworkLook.NavyLight, new Vector2(70, 96), new Vector2(0, top - 80), 10f);
            back.RaycastTarget = false;
            view.m_Icon = back;
        }
        else view.m_Icon = CurrencyLook.Badge(panel.Node, gives, 96f, new Vector2(0, top - 80));
        view.m_TitleText = Text(panel.Node, "Title", 40f, FrameworkLook.Navy, new Vector2(220, 56), new Vector2(0, top - 165));
        view.m_Amount = Text(panel.Node, "Amount", 30f, FrameworkLook.Ink, new Vector2(220, 44), new Vector2(0, top - 212));
        // Sits on the same spot as Amount. For kinds other than MC and JT the controller writes
        // the number into Title and leaves Amount empty.
        view.m_VIPMultiplicatorText = Text(panel.Node, "VipBonus", 26f, FrameworkLook.Gold, new Vector2(220, 40), new Vector2(0, top - 212));
        // Stays hidden until VIPMultiplicatorText receives a non-empty text.
        view.m_VIPMultiplicatorText.Node.SetActive(false);
        view.m_ReminderText = Text(panel.Node, "Reminder", 22f, FrameworkLook.InkSoft, new Vector2(220, 56), new Vector2(0, top - 262));
        view.m_ReminderText.WordWrap = true;
        var button = FrameworkLook.Button("ClaimButton", panel.Node, string.Empty, new Vector2(205, 76), new Vector2(0, -top + 52), FrameworkLook.Pitch, FrameworkLook.Card);
        view.m_ClaimButton = button;
        // This is the button's image, not the panel's: RefreshButton recolours it by the gift's
        // state.
        view.m_Background = button.Node.Get<Image>();
        view.m_ButtonText = button.Node.Child("Label")?.Get<Label>();
        if (view.m_ButtonText != null) view.m_ButtonText.FontSize = 28f;
        view.m_Animator = panel.Node.Add<Animator>();
        // ChangeViewQuality deactivates cells, while CurrencyState is set just once in
        // OnViewReady, so the animator must hold its values while disabled.
        view.m_Animator.KeepStateOnDisable = true;
        // Built with the first cell, then shared by later ones.
        view.m_Animator.Controller = s_CellStates ??= CellStates();
        return view;
    }

    private static AnimatorController? s_CellStates;

    // The gift's state; the cell draws it by hand, so its one state plays nothing.
    private static AnimatorController CellStates() => new AnimatorControllerBuilder(CellId)
        .Int(DailyGiftSubView.AKEY_CURRENCY_STATE)
        .Int(DailyGiftSubView.AKEY_AD_STATE)
        .Bool(DailyGiftSubView.AKEY_NOT_AVAILABLE)
        .Bool(DailyGiftSubView.AKEY_IS_VIP)
        .Bool(DailyGiftSubView.AKEY_IS_FREE)
        .Bool(DailyGiftSubView.AKEY_VIP_MULTIPLICATOR)
        .Trigger(DailyGiftSubView.AKEY_AUTO_COLLECT)
        .State("Idle", isDefault: true)
        .Build();

    private static Label Text(Node parent, string name, float size, Rgba colour, Vector2 box, Vector2 position)
    {
        var label = FrameworkLook.Text(name, parent, string.Empty, size, colour, box, position);
        label.RaycastTarget = false;
        return label;
    }
}

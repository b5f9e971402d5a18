/*
 * Builds the node tree of the daily dividend meter in code and hands its parts to the
 * DailyDividendSubView it adds to the root. Build runs first and fills the view's fields, leaving
 * the amounts and narrator line empty and the bar without markers. The view's InitializeSteps then
 * calls PlaceSteps, which needs the bar Build made, and UpdateSteps colours the markers and sizes
 * the fill. The two animator controllers are kept in static fields, so later meters reuse them.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Animation;
using Game.Components.Look;

namespace Game.Screens.Shop.Daily;

/// <summary>"DailyDividend": a navy panel with its title and narrator line, the stepped bar, the soft-currency payout, the hard-currency bonus zone and the cash-out button.</summary>
public static class DailyDividendTemplate
{
    /// <summary>
    /// Serves twice: the view returns it as its AssetID, and the meter's animator controller is
    /// built under it.
    /// </summary>
    public const string Id = "DailyDividend";
    public const string TitleKey = "AdBoostedGift_Panel_Title";
    public const string CashoutKey = "AdBoostedGift_Panel_CashOut";
    public static readonly Vector2 Size = new(1000, 330);
    /// <summary>
    /// PlaceSteps spaces the markers by this width while the view's DrawFill reads the bar node's
    /// own width, so the two must stay equal for fill and markers to line up.
    /// </summary>
    public static readonly Vector2 BarSize = new(700, 34);
    public const float BarY = 10f;

    // The meter's and the bonus zone's state; both are drawn by hand, so their one state plays nothing.
    private static AnimatorController? s_MeterStates, s_HcZoneStates;

    public static void Build(Node root)
    {
        root.AddRect().SizeDelta = Size;
        var view = root.Add<DailyDividendSubView>();
        var panel = FrameworkLook.Panel("Panel", root, FrameworkLook.Navy, Size);
        panel.RaycastTarget = false;
        // Half the panel's height, 165: positions count from the centre, so the title sits at 165
        // - 40 = 125 and the payout row at -165 + 70 = -95.
        float top = Size.Y / 2f;
        var title = FrameworkLook.Text("Title", root, "Daily dividend", 40f, FrameworkLook.Gold, new Vector2(900, 56), new Vector2(0, top - 40));
        title.Node.Add<LocalizedText>().Key = TitleKey;
        // An "i" beside the title tells how the dividend fills.
        var info = Game.Screens.Albums.AlbumWidgets.InfoButton("Info", root, new Vector2(440, top - 40));
        info.Node.Rect!.SizeDelta = new Vector2(60, 60);
        view.m_HeaderTooltipLauncher = Game.Screens.Albums.AlbumWidgets.Launcher(info.Node, Game.Components.Tooltips.TooltipPositions.Bottom, 700);
        view.m_FillContentText = FrameworkLook.Text("Narrator", root, string.Empty, 28f, FrameworkLook.Card, new Vector2(900, 46), new Vector2(0, top - 92));
        // Centred at -120 and 700 wide, the bar runs from -470 to 230, which leaves room for the
        // bonus zone from 275 to 465.
        view.m_StepsBackground = FrameworkLook.Panel("Bar", root, FrameworkLook.NavyLight, BarSize, new Vector2(-120, BarY), BarSize.Y / 2f);
        // A child of the bar, so its position is relative to the bar's centre. DrawFill keeps its
        // left end fixed: at fill 0.5 it is 350 wide and centred at -175.
        view.m_StepsBackgroundFill = FrameworkLook.Panel("Fill", view.m_StepsBackground.Node, FrameworkLook.Gold, BarSize, Vector2.Zero, BarSize.Y / 2f);
        // The gift cells' particles land on the bar.
        var pull = view.m_StepsBackground.Node.Add<Engine.Particles.ParticleForceField>();
        pull.Strength = 60f;
        pull.Drag = 3f;
        // The view's TryCollectParticle compares a landing's key with this attractor's, so gift
        // cells must send under the same key for the meter to count them.
        view.m_ParticleAttractor = new Framework.Core.MVC.Collect.ParticleAttractor(DailyDividendSubView.ParticleKey,
            new Framework.Core.MVC.Collect.CurrencyCollider(new Engine.Particles.SphereTriggerCollider(0.6f) { Follow = view.m_StepsBackground.Node }, pull));
        var hcZone = FrameworkLook.Panel("HcZone", root, FrameworkLook.NavyLight, new Vector2(190, 90), new Vector2(370, BarY), 24f);
        CurrencyLook.Badge(hcZone.Node, CurrencyType.HC, 56f, new Vector2(-50, 0));
        view.m_CashoutHc = FrameworkLook.Text("Hc", hcZone.Node, string.Empty, 34f, FrameworkLook.Card, new Vector2(100, 60), new Vector2(40, 0));
        view.m_HcZone = hcZone.Node;
        view.m_HcZoneAnimator = hcZone.Node.Add<Animator>();
        // InitCashoutState switches this zone's node off once the dividend is collected; its flags
        // are to outlast that.
        view.m_HcZoneAnimator.KeepStateOnDisable = true;
        view.m_HcZoneAnimator.Controller = s_HcZoneStates ??= new AnimatorControllerBuilder("DailyDividendHcZone")
            .Bool(DailyDividendSubView.AKEY_IS_FULL)
            .Bool(DailyDividendSubView.AKEY_LEFT)
            .State("Idle", isDefault: true)
            .Build();
        view.m_HczoneVantrokAnimator = hcZone.Node.Add<VantrokAnimator>();
        // Both fields reach the same Animator: the view sets IsFull on it directly and Left
        // through this wrapper.
        view.m_HczoneVantrokAnimator.m_Animator = view.m_HcZoneAnimator;
        var meter = root.Add<Animator>();
        meter.Controller = s_MeterStates ??= new AnimatorControllerBuilder(Id)
            .Bool(DailyDividendSubView.AKEY_IS_COLLECTED)
            .Bool(DailyDividendSubView.AKEY_IS_EMPTY)
            .Bool(DailyDividendSubView.AKEY_IS_FULL)
            .Int(DailyDividendSubView.AKEY_STEPS)
            .Int(DailyDividendSubView.AKEY_FILL_STATE)
            .Trigger(DailyDividendSubView.AKEY_BUMP_SC)
            .State("Idle", isDefault: true)
            .Build();
        view.m_VantrokAnimator = root.Add<VantrokAnimator>();
        view.m_VantrokAnimator.m_Animator = meter;
        var scRow = Engine.UI.UIFactory.CreateNode("ScRow", root);
        // Badge and amount share one node so that InitCashoutState hides them together and BumpSc
        // swells them as one.
        view.m_CashoutScRow = scRow.Node;
        CurrencyLook.Badge(scRow.Node, CurrencyType.SC, 60f, new Vector2(-420, -top + 70));
        view.m_CashoutSc = FrameworkLook.Text("Sc", scRow.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(360, 60), new Vector2(-180, -top + 70), Alignment.MiddleLeft);
        var cashout = FrameworkLook.Button("CashoutButton", root, "Cash out", new Vector2(300, 90), new Vector2(300, -top + 70), FrameworkLook.Pitch, FrameworkLook.Card);
        view.m_CashoutButton = cashout;
        // Looked up by the child's name; if none matches, the field stays null and the view skips
        // its "collected" text.
        view.m_CashoutLabel = cashout.Node.Child("Label")?.Get<Label>();
        view.m_CashoutLabel?.Node.Add<LocalizedText>().Key = CashoutKey;
        foreach (var label in new[] { view.m_FillContentText, view.m_CashoutSc, view.m_CashoutHc }) label.RaycastTarget = false;
    }

    /// <summary>One marker per step along the bar, the first at its left end, the last at its right end.</summary>
    public static void PlaceSteps(DailyDividendSubView view, int max)
    {
        // InitializeSteps may run again with another count, so the old markers are destroyed
        // before the list forgets them.
        foreach (var step in view.m_Steps) step.Node.Destroy();
        view.m_Steps.Clear();
        var bar = view.m_StepsBackground;
        if (bar == null) return;
        for (int i = 0; i < max; i++)
        {
            // With 5 steps x is 0, 175, 350, 525 and 700, placed at -350 to 350 around the bar's
            // centre. A single step goes to the right end, which also avoids dividing by zero; a
            // max of 0 places none.
            float x = max == 1 ? BarSize.X / 2f : BarSize.X * i / (max - 1);
            var marker = FrameworkLook.Panel("Step" + i, bar.Node, FrameworkLook.Card, new Vector2(44, 44), new Vector2(-BarSize.X / 2f + x, 0), 22f);
            marker.RaycastTarget = false;
            // List order is step order: UpdateSteps turns the marker at index i gold when i is
            // below the number of gifts claimed.
            view.m_Steps.Add(marker);
        }
    }
}

/*
 * Builds the node tree of the home hub's top band in code and wires it into the HeaderView it puts
 * on the root. Build runs once per header: it lays out the band, lets BuildClub, BuildLevel and
 * Counter fill the view's fields, then adds tooltips, the VIP part and the animator. The view
 * later drives what was built here, so fields left unset would simply do nothing there. Node names
 * are part of the contract, because animation clips and child lookups find nodes by name or path.
 * The two animator controllers are built on first use and shared by later headers.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Particles;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Collect;
using Framework.Core.Startup;
using Game.Components.Currency;
using Game.Components.Look;
using Game.Components.Portraits;
using Game.Components.Tooltips;
using CurrencyType = Framework.Core.Data.Currency.CurrencyType;

namespace Game.Screens.Home.Header;

/// <summary>
/// "Header": a navy band across the top of the 1080x1920 reference. First row: the club's crest and name
/// (the club details button) with the edit tooltip, the level badge (the level-up button when a level waits)
/// and the XP bar; second row: the soft cash, hard currency (with the shop's "+") and building points
/// counters, the coins' landing spots, joined where matches cost energy by the energy counter (the row then
/// takes four narrower columns).
/// </summary>
public static class HeaderTemplate
{
    /// <summary>
    /// Height in reference units, measured down from the top edge. Children of the band are placed
    /// from its centre, so y runs from 80 at the top to -80 at the bottom.
    /// </summary>
    public const float BandHeight = 160f;
    public static readonly Rgba Band = new(0.05f, 0.1f, 0.18f);
    public static readonly Rgba XpFill = new(0.35f, 0.75f, 0.98f);
    /// <summary>
    /// Size of a counter in the three-column row. At x -350, 0 and 350 the counters cover
    /// -500..-200, -150..150 and 200..500, which leaves gaps of 50.
    /// </summary>
    private static readonly Vector2 CounterSize = new(300, 62);
    /// <summary>
    /// Centre of the second row: a counter 62 high covers y -67..-5, clear of the first row, whose
    /// tallest element covers 5..75. The counters built below use the same y as a literal, so
    /// change both together.
    /// </summary>
    public const float CountersY = -36f;
    /// <summary>The second row with the energy counter: soft cash, hard currency, building points, energy (x and width of each).</summary>
    public static readonly (float X, float Width)[] EnergyRow = { (-394, 236), (-148, 236), (80, 200), (349, 318) };
    /// <summary>
    /// Filled by the first Build and then shared, so nothing specific to one header may go into
    /// these controllers.
    /// </summary>
    private static AnimatorController? s_States;
    private static AnimatorController? s_ClubDetailsStates;

    /// <summary>
    /// Registered under the id that HeaderView.AssetID returns; the two must stay equal for the
    /// view to find its template.
    /// </summary>
    public static void Register(ObjectTemplateCatalogue templates) => templates.Add(HeaderView.ViewId, root => Build(root));

    public static HeaderView Build(Node root)
    {
        var view = root.Add<HeaderView>();
        view.m_MainCanvas = FrameworkLook.MakeScreenRoot(root);
        // The two lists are filled in step: the comment at an index describes the canvas at the
        // same index.
        view.m_SortedListElements.Add(view.m_MainCanvas);
        view.m_SortedListComment.Add("Root");
        root.AddRect().Stretch();

        var band = UIFactory.CreateNode("Band", root);
        // Anchored to the full top edge: the width follows the screen, and moving the centre down
        // by half the height (80) puts the band's upper side exactly on the edge.
        band.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -BandHeight / 2f), new Vector2(0, BandHeight), new Vector2(0.5f, 0.5f));
        var background = UIFactory.CreateFullPanel("Background", band.Node, Band);
        background.CornerRadius = 0f;
        var top = band.Node;

        // BuildLevel adds the XP collector to the view's list before the counters below add
        // theirs, so XP comes first in it.
        BuildClub(top, view);
        BuildLevel(top, view);
        view.m_CurrencyCollectors.Add(Counter(top, "SoftCash", CurrencyType.SC, new Vector2(-350, -36), out _));
        // The pill of this counter is kept because the shop button and a second tooltip launcher
        // are attached to it further down.
        var hc = Counter(top, "HardCurrency", CurrencyType.HC, new Vector2(0, -36), out var hcPill);
        view.m_CurrencyCollectors.Add(hc);
        view.m_CurrencyCollectors.Add(Counter(top, "BuildingPoints", CurrencyType.BP, new Vector2(350, -36), out _));
        // Fourth column of EnergyRow. With widths 236, 236, 200 and 318 the columns cover
        // -512..-276, -266..-30, -20..180 and 190..508: gaps of 10, inside the 1080 reference.
        var energy = EnergyWidgetTemplate.Build(top, "Energy", new Vector2(EnergyRow[3].Width, CounterSize.Y), new Vector2(EnergyRow[3].X, CountersY), 104f, 30f);
        // Starts hidden while the other counters hold their wide places;
        // HeaderView.ShowEnergyCounter renders it and moves them.
        energy.Render(false);
        view.m_EnergyCounter = energy;
        view.m_CurrencyCollectors.Add(energy);

        // Child of the pill and anchored to its right edge, so the button stays at the end of the
        // counter when ShowEnergyCounter narrows it. It covers the strip from 55 to 5 units before
        // that edge.
        view.m_HCContainer = UIFactory.CreateNode("ShopAccess", hcPill).Node;
        view.m_HCContainer.AddRect().Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(50, 50), new Vector2(0.5f, 0.5f));
        view.m_HCButton = FrameworkLook.Button("Plus", view.m_HCContainer, "+", new Vector2(50, 50), Vector2.Zero, FrameworkLook.Gold, FrameworkLook.Navy);
        // Hidden until HeaderView.ShopAvailable(true) switches it on.
        view.m_HCContainer.SetActive(false);

        // The soft cash sits at the screen's left edge: its tooltip opens to the lower right, inside the screen.
        view.m_ClubIncomeTooltipLauncher = Launcher(top.Child("SoftCash")!, TooltipPositions.BottomRight);
        // Has no button, so a tap does not open it; HeaderView.ShowStadiumRetrocompTooltip
        // launches it. It sits on the pill, apart from the tappable launcher on the counter's own
        // node.
        view.m_StadiumRetrocompHCTooltipLauncher = Launcher(hcPill, TooltipPositions.Bottom, withButton: false);
        // The two other counters say what their currency is for when tapped.
        view.m_HardCurrencyTooltipLauncher = Launcher(top.Child("HardCurrency")!, TooltipPositions.Bottom);
        view.m_BuildingPointsTooltipLauncher = Launcher(top.Child("BuildingPoints")!, TooltipPositions.BottomLeft);
        // The answer of a tap on something not in the game yet (the shop), under the band.
        view.m_ErrorMessageDisplayer = WidgetBuilders.ErrorMessage(root, new Vector2(640, 90), new Vector2(0, 960 - BandHeight - 80));

        // Centred at y -90 and 36 high, it covers -108..-72 and so hangs over the band's lower
        // edge beneath the soft cash. It stays empty until HeaderView.CurrencySCBonus is set.
        view.m_CurrencySCBonusText = FrameworkLook.Text("SCBonus", top, string.Empty, 30f, FrameworkLook.Gold, new Vector2(300, 36), new Vector2(-350, -90));
        view.m_CurrencySCBonusText.RaycastTarget = false;
        view.m_Vip = Game.Screens.Vip.HeaderVipTemplate.Build(root);

        // The animator must sit on the root, because its clips address the button as
        // "Band/Level/LevelUp" from there.
        view.m_Animator = root.Add<Animator>();
        view.m_Animator.Controller = s_States ??= States();
        return view;
    }


    private static void BuildClub(Node top, HeaderView view)
    {
        var club = WidgetLook.Rect("ClubDetails", top, new Vector2(500, 70), new Vector2(-270, 40));
        view.m_ClubDetailsButton = club.Node.Add<Button>();
        // Fully transparent image that gives the button a touch area over the whole 500x70
        // rectangle; the decorations added to it here have their raycasts off, so they do not take
        // the tap.
        var hit = club.Node.Add<Image>();
        hit.Color = new Rgba(0, 0, 0, 0);
        // "Glow" and "Chevron" must remain direct children of this node under these names: the
        // clips of ClubDetailsStates switch them by those paths.
        var glow = UIFactory.CreateFullPanel("Glow", club.Node, FrameworkLook.Gold);
        glow.CornerRadius = 35f;
        glow.RaycastTarget = false;
        var crest = UIFactory.CreateNode("Crest", club.Node);
        crest.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(35, 0), new Vector2(62, 62), new Vector2(0.5f, 0.5f));
        var outer = UIFactory.CreateFullPanel("Outer", crest.Node, FrameworkLook.Card);
        outer.CornerRadius = 31f;
        outer.RaycastTarget = false;
        // The white ring stays white, so a crest in dark club colours still stands out on the band.
        view.m_ClubLogo = ClubLogo.Slot(crest.Node, 54f);
        view.m_ClubName = WidgetLook.Text("Name", club.Node, 34, FrameworkLook.Card, Alignment.MiddleLeft, wrap: false);
        // Stretched with the button but 120 narrower and shifted right by 40: of the 500 units,
        // 100 stay free on the left, where the crest ends at 66, and 20 on the right.
        view.m_ClubName.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 1), new Vector2(40, 0), new Vector2(-120, 0), new Vector2(0.5f, 0.5f));
        view.m_ClubName.RaycastTarget = false;
        var chevron = FrameworkLook.Text("Chevron", club.Node, ">", 34f, FrameworkLook.Gold, new Vector2(40, 70), new Vector2(225, 0));
        chevron.RaycastTarget = false;
        view.m_ClubDetailsAnimator = club.Node.Add<Animator>();
        view.m_ClubDetailsAnimator.Controller = s_ClubDetailsStates ??= ClubDetailsStates();

        var edit = WidgetLook.Rect("Edit", top, new Vector2(50, 50), new Vector2(10, 40));
        var pencil = UIFactory.CreateFullPanel("Pencil", edit.Node, FrameworkLook.NavyLight);
        pencil.CornerRadius = 25f;
        FrameworkLook.Text("Glyph", edit.Node, "i", 30f, FrameworkLook.Card, new Vector2(50, 50)).RaycastTarget = false;
        view.m_EditClubDetailsTooltipLauncher = Launcher(edit.Node, TooltipPositions.Bottom);
    }

    private static void BuildLevel(Node top, HeaderView view)
    {
        var level = WidgetLook.Rect("Level", top, new Vector2(68, 68), new Vector2(115, 40));
        var badge = UIFactory.CreateFullPanel("Badge", level.Node, XpFill);
        badge.CornerRadius = 34f;
        view.m_LevelTxt = FrameworkLook.Text("Number", level.Node, "1", 34f, FrameworkLook.Navy, new Vector2(68, 68));
        view.m_LevelTxt.RaycastTarget = false;
        // Gives the badge its own button for the tooltip. HeaderView.ConfirmLevelUpState turns
        // that button off while the level-up button lies over it.
        view.m_ClubLevelTooltipLauncher = Launcher(level.Node, TooltipPositions.Bottom);

        // Stretched over the badge and added after the number, so that it covers both when active.
        // The name is part of the path used in States.
        var up = UIFactory.CreateNode("LevelUp", level.Node);
        up.Stretch();
        view.m_LevelUpButton = up.Node.Add<Button>();
        var glow = UIFactory.CreateFullPanel("Glow", up.Node, FrameworkLook.Gold);
        glow.CornerRadius = 34f;
        FrameworkLook.Text("Up", up.Node, "UP", 30f, FrameworkLook.Navy, new Vector2(68, 68)).RaycastTarget = false;
        // Off from the start, as the default "Idle" state also keeps it; the "ConfirmLevelUp"
        // state switches it on.
        up.Node.SetActive(false);

        var bar = WidgetLook.Rect("Xp", top, new Vector2(330, 60), new Vector2(335, 40));
        // XP is a collector like the currencies, so coin bursts and lookups treat it alike, but it
        // is given a slider here instead of an amount text.
        var collector = bar.Node.Add<CurrencyCollectorSubView>();
        collector.m_CurrencyAttractor = new CurrencyAttractor(CurrencyType.XP, Landing(bar.Node));
        var track = FrameworkLook.Panel("Track", bar.Node, FrameworkLook.NavyLight, new Vector2(330, 26), new Vector2(0, -8), 13f);
        track.RaycastTarget = false;
        var slider = track.Node.Add<Slider>();
        // The slider only displays progress; the player must not be able to drag it.
        slider.Interactable = false;
        var fill = UIFactory.CreatePanel("Fill", track.Node, XpFill, new Vector2(10, 26), 13f);
        fill.RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        collector.m_CurrencySlider = slider;
        var caption = FrameworkLook.Text("Caption", bar.Node, "XP", 22f, FrameworkLook.Card, new Vector2(330, 24), new Vector2(0, 18));
        caption.RaycastTarget = false;
        view.m_CurrencyCollectors.Add(collector);
    }

    /// <summary>
    /// Builds one counter: pill, badge, amount text and landing spot. The name becomes the node's
    /// name, which Build uses to find the counter again for its tooltip; the pill is handed out for
    /// callers that attach more to it.
    /// </summary>
    private static CurrencyCollectorSubView Counter(Node top, string name, CurrencyType currency, Vector2 position, out Node pill)
    {
        var holder = WidgetLook.Rect(name, top, CounterSize, position);
        var panel = UIFactory.CreateFullPanel("Pill", holder.Node, FrameworkLook.Navy);
        // Half the height (31 of 62) rounds the ends into full semicircles. ShowEnergyCounter
        // changes only the width, so this radius stays right.
        panel.CornerRadius = CounterSize.Y / 2f;
        pill = panel.Node;
        CurrencyLook.Badge(holder.Node, currency, 50f).RectTransform
            .Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(50, 50), new Vector2(0.5f, 0.5f));
        var collector = holder.Node.Add<CurrencyCollectorSubView>();
        collector.m_CurrencyAttractor = new CurrencyAttractor(currency, Landing(holder.Node));
        collector.m_CurrencyText = WidgetLook.Text("Amount", holder.Node, 34, FrameworkLook.Card, Alignment.MiddleCenter, wrap: false);
        // Stretched between the ends and 150 narrower than the counter, so it shrinks along with
        // it: 150 wide in a counter of 300, 86 in one of 236. The margins leave room for the badge
        // on the left and the shop button on the right.
        collector.m_CurrencyText.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 1), new Vector2(10, 0), new Vector2(-150, 0), new Vector2(0.5f, 0.5f));
        collector.m_CurrencyText.RaycastTarget = false;
        return collector;
    }

    // Coins fly into a small sphere round the counter, pulled by a field at its centre.
    private static CurrencyCollider Landing(Node counter)
    {
        // The field is added to the counter's node and the sphere follows that same node, so both
        // stay together when the row is rearranged.
        var pull = counter.Add<ParticleForceField>();
        pull.Strength = 60f;
        pull.Drag = 3f;
        return new CurrencyCollider(new SphereTriggerCollider(0.6f) { Follow = counter }, pull);
    }

    private static TooltipLauncher Launcher(Node target, TooltipPositions position, bool withButton = true)
    {
        // Reuses a button already on the target, so one tap target never gets two. Without
        // withButton the launcher's button stays unset and code has to launch the tooltip. The
        // single appearance added here points at the target and carries no text.
        var launcher = target.Add<TooltipLauncher>();
        if (withButton) launcher.m_LauncherButton = target.Get<Button>() ?? target.Add<Button>();
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = position, m_Width = 620, m_TooltipTarget = target.Rect });
        return launcher;
    }

    // Normal: the chevron says the name opens the club details; highlighted: it glows; hidden: neither.
    private static AnimatorController ClubDetailsStates()
    {
        // Makes a clip that holds both nodes at a constant value, 1 for active and 0 for inactive.
        // Every state writes both, so nothing is left over from the state before.
        AnimationClip Clip(ClubDetailsState state, float glow, float chevron)
        {
            var clip = new AnimationClip("ClubDetails_" + state, 0.1f, loop: true);
            clip.AddCurve("Glow", AnimatedProperty.Active, FloatCurve.Constant(0f, clip.Length, glow));
            clip.AddCurve("Chevron", AnimatedProperty.Active, FloatCurve.Constant(0f, clip.Length, chevron));
            return clip;
        }
        // State names are prefix plus enum name, such as "ClubDetailsHome@Normal".
        // HeaderView.SetClubDetailsState plays them by the same composition; there are no
        // transitions, so only such a call changes the state.
        string prefix = HeaderView.ClubDetailsStatePrefix;
        return new AnimatorControllerBuilder("ClubDetails")
            .State(prefix + ClubDetailsState.Normal, Clip(ClubDetailsState.Normal, 0f, 1f), isDefault: true)
            .State(prefix + ClubDetailsState.Highlighted, Clip(ClubDetailsState.Highlighted, 1f, 1f))
            .State(prefix + ClubDetailsState.Hidden, Clip(ClubDetailsState.Hidden, 0f, 0f))
            .Build();
    }

    private static AnimatorController States()
    {
        // One clip holds the level-up button active and the other holds it inactive; "Idle" needs
        // its own clip so that returning to it hides the button again.
        var clip = new AnimationClip("Header_LevelUpOn", 0.1f, loop: true);
        clip.AddCurve("Band/Level/LevelUp", AnimatedProperty.Active, FloatCurve.Constant(0f, clip.Length, 1f));
        var off = new AnimationClip("Header_LevelUpOff", 0.1f, loop: true);
        off.AddCurve("Band/Level/LevelUp", AnimatedProperty.Active, FloatCurve.Constant(0f, off.Length, 0f));
        // Declares the parameters that HeaderView sets, so the names must match its constants and
        // trigger strings. The two transitions test ConfirmLevelUpKey: true leads to
        // "ConfirmLevelUp", false back to "Idle".
        return new AnimatorControllerBuilder(HeaderView.ViewId)
            .Int(HeaderView.m_AnimatorScenarioKey)
            .Bool(HeaderView.ConfirmLevelUpKey)
            .Bool(HeaderView.m_DiscountKey)
            .Bool(HeaderView.m_ExpirationKey)
            .Trigger("IsCollecting")
            .Trigger("IsGettingXP")
            .State("Idle", off, isDefault: true)
            .State("ConfirmLevelUp", clip)
            .Transition("Idle", "ConfirmLevelUp", TransitionCondition.If(HeaderView.ConfirmLevelUpKey))
            .Transition("ConfirmLevelUp", "Idle", TransitionCondition.IfNot(HeaderView.ConfirmLevelUpKey))
            .Build();
    }
}

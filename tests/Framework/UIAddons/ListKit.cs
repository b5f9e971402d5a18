/*
 * Gives list tests a running app whose single screen carries seven differently configured lists,
 * along with the row data and item controllers to fill them. The ListKit constructor starts a
 * router, registers the item and screen templates under their ids, then opens ListsScreen. A test
 * takes one list from View and passes it with a controller to Bind, which loads the pair and runs
 * frames until the controller is ready. After that Frames and RunUntil move time forward, and
 * disposing the kit disposes the router.
 */
using System.Collections;
using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Framework.UI.Lists;
using Tests.FrameworkKit.Routing;

namespace Tests.Framework.UIAddons;

/// <summary>A data item of the test lists; its extents are read by name by the uneven lists.</summary>
public sealed class Row
{
    /// <summary>
    /// Both extents start from the one size: new Row(3) has 100 for each, the height BuildItem
    /// gives an item, and new Row(3, 250) has 250 for each.
    /// </summary>
    public Row(int id, float size = ListKit.ItemHeight)
    {
        Id = id;
        LayoutSize = size;
        DefaultSize = size;
    }

    public int Id { get; }
    public float LayoutSize { get; set; }
    public float DefaultSize { get; set; }
    public override string ToString() => "Row " + Id;
}

/// <summary>A data item without the extents an uneven list needs.</summary>
public sealed class Bare
{
}

public sealed class RowView : SubView
{
    /// <summary>
    /// Filled by BuildItem while the template is built. A view made any other way leaves it null,
    /// which is why OnDataChange checks it.
    /// </summary>
    public Label? m_Label;
}

/// <summary>An item controller showing a <see cref="Row"/>; <see cref="Hold"/> keeps its pre-open waiting.</summary>
public class RowController : SubController<RowView>, ISubControllerListElement<Row>
{
    public RowController() => ViewID = ListKit.ItemId;

    public Row? Data { get; set; }
    /// <summary>
    /// Null means no wait. It is read again on every pass, so a test can release the item by making
    /// it return false or by clearing it.
    /// </summary>
    public Func<bool>? Hold;

    /// <summary>
    /// Yields once for each time Hold returns true and only then reports OK; with no Hold it
    /// completes on its first step.
    /// </summary>
    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        while (Hold != null && Hold()) yield return null;
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override void OnDataChange()
    {
        // Data may change while there is no view yet, and null data empties the label so that an
        // earlier row's text does not linger.
        if (m_View?.m_Label != null) m_View.m_Label.Text = Data?.ToString() ?? string.Empty;
    }
}

/// <summary>
/// Shares the row template, so it differs from RowController in its data class alone and has no
/// handler for a data change.
/// </summary>
public sealed class BareController : SubController<RowView>, ISubControllerListElement<Bare>
{
    public BareController() => ViewID = ListKit.ItemId;
    public Bare? Data { get; set; }
}

/// <summary>The lists screen: two plain lists and four scrolling lists, each bound by the test that needs it.</summary>
public sealed class ListsView : MainView
{
    public ListView_Old? Plain;
    public ListView_v2? PlainV2;
    public ClippedListView_Old? Clipped;
    public ClippedListView_Old? ClippedHorizontal;
    public ClippedListView_Old? ClippedUneven;
    public ClippedListView_v2? ClippedV2;
    public ClippedListView_v2? ClippedV2Uneven;
}

public sealed class ListsScreen : InstantViewController<ListsView>
{
    public ListsScreen()
    {
        ViewID = ListKit.ScreenId;
        RouteLayerType = Route.Main;
    }

    /// <summary>
    /// Valid only once the screen has its view; the operator silences the compiler and checks
    /// nothing, so an earlier call hands out null.
    /// </summary>
    public ListsView Lists => m_View!;
}

/// <summary>
/// A router with the lists screen open. Items are 400 × <see cref="ItemHeight"/> with <see cref="Spacing"/>
/// between them; each scrolling viewport is 400 × <see cref="ViewportHeight"/> (a horizontal one
/// <see cref="ViewportWidth"/> × 200).
/// </summary>
public sealed class ListKit : IDisposable
{
    public const string ItemId = "TestLists_Item";
    public const string ScreenId = "TestLists_Screen";
    public const float ItemHeight = 100;
    public const float ItemWidth = 400;
    public const float Spacing = 10;
    /// <summary>
    /// With a step of 110 (item plus spacing), an unscrolled viewport shows items 0 to 3 whole and
    /// the first 60 of item 4, which spans 440 to 540.
    /// </summary>
    public const float ViewportHeight = 500;
    public const float ViewportWidth = 600;

    public ListKit(int width = 1080, int height = 1920)
    {
        Router = new RouterKit(width, height);
        var app = Router.App;
        app.Templates.Register(ItemId, BuildItem);
        app.Templates.Register(ScreenId, BuildScreen);
        // Opened after both registrations, because the screen and its items name their templates
        // by id.
        Screen = Router.Open(new ListsScreen());
    }

    public RouterKit Router { get; }
    public App App => Router.App;
    public ListsScreen Screen { get; }
    public ListsView View => Screen.Lists;

    public void Frames(int count = 1) => Router.Frames(count);

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 600) => Router.RunUntil(condition, what, maxFrames);

    /// <summary>Binds <paramref name="controller"/> to <paramref name="view"/> and runs frames until it is ready.</summary>
    public T Bind<T>(T controller, SubView view) where T : SubController
    {
        // Returns only after IsReady, so a test that wants to look at the loading phase has to
        // make this call itself. The wait is bounded by RunUntil's default of 600 frames.
        Screen.LoadDataSubController(controller, view);
        RunUntil(() => controller.IsReady, controller.GetType().Name + " to be ready");
        return controller;
    }

    /// <summary>
    /// Ids equal positions: Rows(3) gives Row 0, Row 1 and Row 2. Zero gives an empty list and a
    /// negative count throws.
    /// </summary>
    public static List<Row> Rows(int count) => Enumerable.Range(0, count).Select(i => new Row(i)).ToList();

    private static void BuildItem(Node root)
    {
        root.AddRect().SizeDelta = new Vector2(ItemWidth, ItemHeight);
        var view = root.Add<RowView>();
        view.m_DestroyOnDismiss = false;
        var panel = UIFactory.CreateFullPanel("Panel", root, new Rgba(0.2f, 0.4f, 0.8f));
        view.m_Label = UIFactory.CreateLabel("Label", panel.Node, string.Empty, 30);
        view.m_Label.RectTransform.Stretch();
    }

    private static void BuildScreen(Node root)
    {
        var view = root.Add<ListsView>();
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Screen");
        // No padding, so item i of an even vertical list starts at exactly i × 110.
        var lists = new Padding(0, 0, 0, 0);
        view.Plain = ListTemplates.PlainList<ListView_Old>(root, "Plain", new Vector2(ItemWidth, 1000), true, Spacing);
        view.PlainV2 = ListTemplates.PlainList<ListView_v2>(root, "PlainV2", new Vector2(ItemWidth, 1000), true, Spacing);
        // Shifted to x -300 while ClippedV2 goes to x 300 at the same height: 600 apart and 400
        // wide each, they leave a gap of 200 and do not overlap.
        view.Clipped = ListTemplates.ScrollingList<ClippedListView_Old>(root, "Clipped", new Vector2(ItemWidth, ViewportHeight), true, Spacing, lists).Also(v => Place(v, -300, 500));
        view.ClippedHorizontal = ListTemplates.ScrollingList<ClippedListView_Old>(root, "ClippedHorizontal", new Vector2(ViewportWidth, 200), false, Spacing, lists);
        view.ClippedUneven = ListTemplates.ScrollingList<ClippedListView_Old>(root, "ClippedUneven", new Vector2(ItemWidth, ViewportHeight), true, Spacing, lists);
        // Items may now differ in size, so the bound data has to carry its own extents, as Row
        // does and Bare does not.
        view.ClippedUneven.m_ChildHaveSameSize = false;
        view.ClippedV2 = ListTemplates.ScrollingList<ClippedListView_v2>(root, "ClippedV2", new Vector2(ItemWidth, ViewportHeight), true, Spacing, lists).Also(v => Place(v, 300, 500));
        view.ClippedV2Uneven = ListTemplates.ScrollingList<ClippedListView_v2>(root, "ClippedV2Uneven", new Vector2(ItemWidth, ViewportHeight), true, Spacing, lists);
        view.ClippedV2Uneven.m_ChildHaveSameSize = false;
    }

    /// <summary>Places a scrolling list's viewport (the list's grandparent) on the screen.</summary>
    private static void Place(SubView list, float x, float y) => list.Node.Parent!.AddRect().AnchoredPosition = new Vector2(x, y);

    public void Dispose() => Router.Dispose();
}

internal static class KitExtensions
{
    /// <summary>
    /// Lets a step such as Place run inside an assignment and still hands the value on. For a
    /// struct, act works on a copy and its changes are lost.
    /// </summary>
    public static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}

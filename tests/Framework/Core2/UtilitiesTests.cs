/*
 * Pins down the static helpers of ExtensionsMethods and the ClassRegistry: type lookup, text and
 * colour parsing, walking nested objects, stable sorting, node paths and scrolling. Most expected
 * values can be worked out by hand from the small inputs built in each test. The scroll tests
 * share the ScrollView helper, which builds a viewport and content of given heights. A Core2Kit is
 * opened where a test needs nodes or reads the log.
 */
using System.ComponentModel;
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Utils;
using Tests.FrameworkKit.Core2;
using Xunit;

namespace Tests.Framework.Core2;

public class UtilitiesTests
{
    /// <summary>
    /// One member carries a description and the other does not, so both outcomes of the attribute
    /// lookup are covered.
    /// </summary>
    private enum Route
    {
        [Description("the bottom layer")] Background,
        Main,
    }

    /// <summary>
    /// The abstract classes must be filtered out of registry results, while Box and IntBox serve
    /// the open generic check.
    /// </summary>
    private abstract class Shape { }
    private abstract class RoundShape : Shape { }
    private sealed class Square : Shape { }
    private class Box<T> { }
    private sealed class IntBox : Box<int> { }

    [Fact]
    public void The_class_registry_gives_concrete_classes_of_a_base_in_declaration_order()
    {
        var registry = new ClassRegistry().Declare(typeof(RoundShape)).Declare(typeof(Square)).Declare(typeof(IntBox));
        // RoundShape also derives from Shape but is abstract, and IntBox is unrelated, so Square
        // is left. Asking for RoundShape gives an empty result, and declaring a type twice throws.
        Assert.Equal(new[] { typeof(Square) }, registry.GetAllInheritedTypes(typeof(Shape)));
        Assert.Empty(registry.GetAllInheritedTypes(typeof(RoundShape)));
        Assert.Throws<InvalidOperationException>(() => registry.Declare(typeof(Square)));

        // The base class of IntBox is Box<int>, which is not equal to the open Box<>, so a plain
        // Type.IsSubclassOf would answer false here. The helper has to compare generic
        // definitions.
        Assert.True(ExtensionsMethods.IsSubclassOfRawGeneric(typeof(IntBox), typeof(Box<>)));
        Assert.False(ExtensionsMethods.IsSubclassOfRawGeneric(typeof(Square), typeof(Box<>)));
        Assert.Equal("the bottom layer", Route.Background.GetAttributeOfType<DescriptionAttribute>()?.Description);
        Assert.Null(Route.Main.GetAttributeOfType<DescriptionAttribute>());
    }

    [Fact]
    public void Text_helpers_strip_emoji_insert_a_json_member_and_read_colours()
    {
        // The ball is in the Basic Multilingual Plane and stays; the trophy is not.
        Assert.Equal("Goal! \u26BD Cup", ExtensionsMethods.RemoveNonBMPCharacters("Goal! \u26BD\U0001F3C6 Cup"));
        Assert.Equal("plain", ExtensionsMethods.RemoveNonBMPCharacters("plain"));
        // The new member goes right after the opening brace, on its own indented line, with its
        // value quoted and a comma before the old members. Empty input has no brace to insert
        // after and comes back empty.
        Assert.Equal("{\n  \"id\":\"7\",\"a\":1}", ExtensionsMethods.AddJsonField("{\"a\":1}", "id", "7"));
        Assert.Equal("", ExtensionsMethods.AddJsonField("", "id", "7"));

        Assert.Equal(new Rgba(1, 0, 0, 1), ExtensionsMethods.GetColor("#FF0000"));
        // Opened here because an unreadable colour is logged as an error as well as answered with
        // white, and the next lines read that log.
        using var kit = new Core2Kit();
        Assert.Equal(Rgba.White, ExtensionsMethods.GetColor("not a colour"));
        Assert.Single(kit.Log.Errors);
        Assert.True(ExtensionsMethods.IsValidDate(new DateTime(2026, 3, 2, 9, 0, 0)));
        Assert.False(ExtensionsMethods.CanBeParsed("the day after tomorrow"));
    }

    private sealed class Part
    {
        /// <summary>
        /// The links are public instance fields because the binding flags used in the test select
        /// exactly those.
        /// </summary>
        public Part? Next;
        public List<Part> Children = new();
        public string Name = "";
    }

    [Fact]
    public void Nested_parts_are_collected_from_fields_and_lists_without_going_round_a_cycle()
    {
        var root = new Part { Name = "root" };
        var a = new Part { Name = "a", Next = root };
        var b = new Part { Name = "b" };
        // This closes a cycle, root to a and back to root. Adding a to the list below also makes
        // it reachable twice from root.
        root.Next = a;
        root.Children.Add(b);
        root.Children.Add(a);
        const System.Reflection.BindingFlags fields = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public;

        var flat = new List<Part>();
        ExtensionsMethods.GetAllNestedInstances(typeof(Part), flat, root, fields, multipleLevel: false, allowList: true);
        // One level with lists: a comes from Next, then b from Children. The second sight of a in
        // the list adds nothing.
        Assert.Equal("a b", string.Join(" ", flat.Select(p => p.Name)));

        var deep = new List<Part>();
        ExtensionsMethods.GetAllNestedInstances(typeof(Part), deep, root, fields, multipleLevel: true, allowList: false);
        // All levels without lists: a comes from Next, then root from a.Next, so the starting
        // object is itself collected once reached. The walk ends there because a is already known,
        // and b is missed because only the list holds it.
        Assert.Equal("a root", string.Join(" ", deep.Select(p => p.Name)));
    }

    [Fact]
    public void Ordering_is_stable_and_can_be_refined()
    {
        var rows = new[] { ("b", 2), ("a", 1), ("c", 2), ("d", 1) };
        Assert.Equal("adbc", string.Concat(rows.OrderBy(r => r.Item2, desc: false).Select(r => r.Item1)));
        // Rows with equal numbers keep their input order, b before c and a before d. Reversing the
        // ascending result would give "cbda" instead.
        Assert.Equal("bcad", string.Concat(rows.OrderBy(r => r.Item2, desc: true).Select(r => r.Item1)));
        // ThenBy reorders only within equal numbers: descending names give d, a among the ones and
        // c, b among the twos.
        Assert.Equal("dacb", string.Concat(rows.OrderBy(r => r.Item2, false).ThenBy(r => r.Item1, true).Select(r => r.Item1)));
    }

    [Fact]
    public void A_child_path_is_found_depth_first_and_a_rectangle_spans_two_points()
    {
        using var kit = new Core2Kit();
        var root = new Node("Root");
        var panel = new Node("Panel", root);
        new Node("Title", panel);
        new Node("Icon", panel);
        new Node("Footer", root);

        // The path leaves out the starting node's own name. A name that is not found gives an
        // empty string, while a null start gives null, so callers can tell the two apart.
        Assert.Equal("Panel/Icon", ExtensionsMethods.FindChildPathByRecursion(root, "Icon"));
        Assert.Equal("Footer", ExtensionsMethods.FindChildPathByRecursion(root, "Footer"));
        Assert.Equal("", ExtensionsMethods.FindChildPathByRecursion(root, "Nowhere"));
        Assert.Null(ExtensionsMethods.FindChildPathByRecursion(null, "Icon"));

        // The points are opposite corners in no set order: the smaller coordinates give the corner
        // (1, 1), the differences give the size 3 by 4.
        Assert.Equal(new RectF(1, 1, 3, 4), default(RectF).CreateRectFromPoints(new Vector2(4, 1), new Vector2(1, 5)));

        var ignored = new Node("Ignored", root).Add<LayoutElement>();
        ignored.IgnoreLayout = true;
        Assert.False(ExtensionsMethods.CanBeLayoutChild(ignored.Node));
        Assert.True(ExtensionsMethods.CanBeLayoutChild(panel));
    }

    [Fact]
    public void A_scroll_distance_is_a_share_of_what_can_scroll_and_content_that_just_fits_scrolls_nothing()
    {
        using var kit = new Core2Kit();
        var (scroll, content, _) = ScrollView(viewportHeight: 400, contentHeight: 1400);
        // The content exceeds the viewport by 1400 - 400 = 1000, so a distance of 500 is a share
        // of 0.5. The argument 1 selects the vertical axis.
        Assert.Equal(0.5f, ExtensionsMethods.NormalizeScrollDistance(scroll, 1, 500), 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => ExtensionsMethods.NormalizeScrollDistance(scroll, 3, 1));

        // Content as tall as the viewport leaves a scrollable length of zero, which must give 0
        // and not the result of a division by zero.
        content.SizeDelta = new Vector2(content.SizeDelta.X, 400);
        Assert.Equal(0f, ExtensionsMethods.NormalizeScrollDistance(scroll, 1, 500));
    }

    /// <summary>
    /// Position 1 is the top and 0 the end. Centring depth 700 in a view of 400 puts the view's top
    /// at 500 of 1000, hence 0.5. Depth 1300 would need 1100 and stops at 0; depth 100 would need
    /// -100 and stops at 1.
    /// </summary>
    [Theory]
    [InlineData(700f, 0.5f)]    // the middle row: centred
    [InlineData(1300f, 0f)]     // a row near the end cannot be centred: the view stops at the end
    [InlineData(100f, 1f)]      // nor one near the start
    public void Scrolling_to_a_row_centres_it_when_the_content_allows_it(float rowDepth, float expectedPosition)
    {
        using var kit = new Core2Kit();
        var (scroll, content, viewport) = ScrollView(viewportHeight: 400, contentHeight: 1400);
        var row = new Node("Row", content.Node).AddRect();
        // Anchored to the content's top with a centred pivot, so the row's middle lies exactly
        // rowDepth below the top edge.
        row.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -rowDepth), new Vector2(300, 100), new Vector2(0.5f, 0.5f));
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        ExtensionsMethods.ScrollTo(scroll, row, 0.5f, 1, 1f);

        Assert.Equal(expectedPosition, scroll.VerticalNormalizedPosition, 3);
        // Only the middle row can really be centred. The viewport's pivot is its centre, so a
        // centred row has Y near 0 in viewport coordinates.
        if (expectedPosition == 0.5f) Assert.Equal(0f, ExtensionsMethods.TransformBoundsTo(row, viewport.Transform).Center.Y, 2);
    }

    /// <summary>
    /// The root node carries both the ScrollRect and the viewport rectangle. The content's anchor
    /// and pivot are at its top, so with no offset it starts scrolled to the top, at position 1.
    /// </summary>
    private static (ScrollRect scroll, RectTransform content, RectTransform viewport) ScrollView(float viewportHeight, float contentHeight)
    {
        var root = new Node("Scroll");
        var viewportRect = root.AddRect();
        viewportRect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, viewportHeight), new Vector2(0.5f, 0.5f));
        var scroll = root.Add<ScrollRect>();
        var contentNode = new Node("Content", root);
        var content = contentNode.AddRect();
        content.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300, contentHeight), new Vector2(0.5f, 1f));
        scroll.Content = content;
        scroll.Viewport = viewportRect;
        return (scroll, content, viewportRect);
    }
}

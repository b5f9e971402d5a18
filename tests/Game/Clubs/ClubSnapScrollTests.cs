/*
 * Builds a logo chooser by hand and checks how it turns a list of logo ids into items and how it
 * treats its selected index. The constructor loads the "Club_Logo" dictionary into the widget kit
 * first, because the items copy their drawing from those assets. Chooser then assembles the
 * viewport, the content, the scrolling parts and an item template, and assigns the ids last.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Utils;
using Framework.UI.Snapping;
using Game.Components;
using Game.Screens.Clubs;
using Tests.Game.Components;
using Xunit;

namespace Tests.Game.Clubs;

/// <summary>The logo chooser over the authored club logos, in a screen that loaded their dictionary.</summary>
public sealed class ClubSnapScrollTests : IDisposable
{
    private readonly WidgetKit m_Kit = new();

    public ClubSnapScrollTests()
    {
        ObjectTemplateCatalogue.Game.RegisterMissing(m_Kit.App.Templates);
        // The claim names its one dependency between the Begin and End calls and is processed only
        // once the group is closed.
        var claim = new AssetDependencyClaim(this);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary("Club_Logo"));
        claim.EndDependencyGroup();
        var report = new AsyncProcessReport();
        m_Kit.Assets.ProcessDependency(claim, report);
        // Loading finishes over later frames and signals through the report, so the constructor
        // runs the game until then. Without the wait, a test could ask for logos that are not
        // there yet.
        m_Kit.Game.RunUntil(() => report.processComplete, "the club logos to load");
    }

    public void Dispose() => m_Kit.Dispose();

    private ClubSnapScrollSubView Chooser(params string[] ids)
    {
        var viewport = UIFactory.CreatePanel("Logos", m_Kit.Screen, Rgba.Clear, new Vector2(600, 200));
        var content = UIFactory.CreateNode("Content", viewport.Node);
        // The content is 200 wide per id, the width of one item; three ids make 600, exactly the
        // viewport's width.
        content.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(200 * ids.Length, 200), new Vector2(0, 0.5f));
        var layout = content.Node.Add<HorizontalLayoutGroup>();
        // The layout only places the items; their size comes from the 200 by 200 rectangle set in
        // the template.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.Movement = ScrollRect.MovementType.Unrestricted;
        var chooser = viewport.Node.Add<ClubSnapScrollSubView>();
        chooser.m_SnapScroll = viewport.Node.Add<SnapScrollRect>();
        chooser.m_Content = content.Node;
        // An item needs both components: SnapScrollElement makes it a stop for the snapping
        // scroll, and UIRenderedContainer receives the logo's drawn parts.
        chooser.m_Prefab = new ObjectTemplate("LogoItem", root =>
        {
            root.AddRect().SizeDelta = new Vector2(200, 200);
            root.Add<SnapScrollElement>();
            root.Add<UIRenderedContainer>();
        });
        // Assigned after the content and the template because items are built from these; with
        // either missing the ids are kept but no item appears.
        chooser.AssetsIds = ids.ToList();
        m_Kit.Frames(2);
        return chooser;
    }

    [Fact]
    public void Each_id_gets_an_item_in_order_copying_its_logo_and_an_unknown_id_takes_the_default()
    {
        var chooser = Chooser("Logo_Lion", "Logo_Eagle", "Logo_Unknown");
        Assert.Equal(new[] { "Logo_Lion", "Logo_Eagle", "Logo_Unknown" }, chooser.Items.Select(i => i.Node.Name));
        Assert.All(chooser.Items, item => Assert.NotEmpty(item.m_Components));
        var lion = m_Kit.Assets.GetAsset<UIRenderedContainer>("Logo_Lion", false)!;
        // Compares the number of drawn parts with the loaded asset's, a sign that the item copied
        // the lion rather than another logo or nothing.
        Assert.Equal(lion.m_Components.Count, chooser.Items[0].m_Components.Count);
        Assert.Equal(3, chooser.SnapScrollRect!.Elements.Count);
    }

    /// <summary>
    /// Three items make 0 to 2 the valid range, so the cases sit just outside each end. Index 2 is
    /// selected first so that a reset to 0 or -1 would be noticed.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_index_outside_the_items_changes_nothing(int index)
    {
        var chooser = Chooser("Logo_Lion", "Logo_Eagle", "Logo_Star");
        chooser.SelectedIndex = 2;
        m_Kit.Frames(1);
        chooser.SelectedIndex = index;
        m_Kit.Frames(1);
        Assert.Equal(2, chooser.SelectedIndex);
    }

    [Fact]
    public void Without_content_or_item_template_the_ids_are_kept_and_nothing_is_built()
    {
        var bare = new Node("Bare", m_Kit.Screen).Add<ClubSnapScrollSubView>();
        bare.AssetsIds = new List<string> { "Logo_Lion" };
        Assert.Equal(new[] { "Logo_Lion" }, bare.AssetsIds);
        Assert.Empty(bare.Items);
        // With no items there is nothing to select, which reads as -1 rather than 0.
        Assert.Equal(-1, bare.SelectedIndex);
    }
}

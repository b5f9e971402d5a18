using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Framework.UI.Components;
using Framework.UI.Snapping;
using Game.Components;
using Game.Components.Look;

namespace Game.Screens.Clubs;

/// <summary>
/// The look of a <see cref="ClubNameSubView"/>: a list of names that opens downwards from its button, <c>rows</c> rows tall ("List" with its
/// "Content", the button "Open" with its "Arrow"), the chosen name on the button; and one row of such a list.
/// The hub's formation chooser and the club details' name lists are built with it.
/// </summary>
public static class ClubNameChooserTemplate
{
    /// <summary>Builds the chooser in <paramref name="container"/> (a rectangle of one row's size) and gives it.</summary>
    public static ClubNameSubView Build(Node container, Vector2 rowSize, int rows, Rgba listColour, Rgba buttonColour, ObjectTemplate? option, float arrowInset = 24f)
    {
        var viewport = FrameworkLook.Panel("List", container, listColour, rowSize, default, 24);
        viewport.RectTransform.Pivot = new Vector2(0.5f, 1f);
        viewport.RectTransform.AnchoredPosition = new Vector2(0, rowSize.Y / 2f);
        var mask = viewport.Node.Add<RectMask>();
        var content = UIFactory.CreateNode("Content", viewport.Node);
        content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, rowSize.Y * rows), new Vector2(0.5f, 1));
        var layout = content.Node.Add<VerticalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = Alignment.UpperCenter;
        // As tall as its rows, however many: the open list scrolls to its last one and no further.
        content.Node.Add<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        var open = FrameworkLook.Button("Open", container, string.Empty, rowSize, Vector2.Zero, buttonColour, FrameworkLook.Card);
        var arrow = WidgetLook.Text("Arrow", open.Node, 34, FrameworkLook.Gold, Alignment.MiddleRight, wrap: false);
        arrow.Text = "▼";
        arrow.RectTransform.Stretch(0, arrowInset, 0, 0);
        var dropDown = viewport.Node.Add<DropDownButton>();
        dropDown.m_BtnOpen = open;
        dropDown.m_Mask = mask;
        dropDown.m_ScrollRect = scroll;
        dropDown.m_CanvasGM = viewport.Node;
        // It opens downwards from its button, its rows clipped to that height and scrolled there: a list near the top
        // of the screen never rises off it.
        dropDown.m_OpenListHeight = rowSize.Y * rows;
        var chooser = container.Add<ClubNameSubView>();
        chooser.m_SnapScroll = dropDown;
        chooser.m_NameOptionPrefab = option;
        // The button shows the chosen name.
        var shown = open.Node.Child("Label")!.Get<Label>()!;
        dropDown.OnIndexChange.AddListener(() => shown.Text = chooser.SelectedValue);
        return chooser;
    }

    /// <summary>One row: a dark rounded plate whose label shows the option.</summary>
    public static void BuildOption(Node root, Vector2 rowSize, float fontSize)
    {
        var panel = root.AddRect();
        panel.SizeDelta = rowSize - new Vector2(0, 6);
        var image = root.Add<Image>();
        image.Color = FrameworkLook.Ink;
        image.CornerRadius = 20f;
        root.Add<Button>();
        root.Add<SnapScrollElement>();
        var label = FrameworkLook.Text("Label", root, string.Empty, fontSize, FrameworkLook.Card, rowSize - new Vector2(40, 6));
        label.RaycastTarget = false;
        var container = root.Add<UIRenderedContainer>();
        container.m_Components.Add(label.Node);
    }
}

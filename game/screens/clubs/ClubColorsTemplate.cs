/*
 * Builds the node tree of the club colours popup in code and hands its widgets to the fields of
 * `ClubColorsView`, which supplies the texts, colours and selection later. `Build` is the entry
 * point: it lays out the item row, colour row and palette on the card, then attaches an animator.
 * Highlights and the palette cover are switched by animation clips that find nodes by path, so
 * node names here and paths in the state builders must change together. Both animator controllers
 * are made on first use and kept in static fields, shared by later popups and by the four items.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Assets;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Components;
using Game.Components.Look;

namespace Game.Screens.Clubs;

/// <summary>
/// "ClubColors": over a veil, a card with its navy title band; the four items to pick (logo, jersey, shorts,
/// socks) in a row, the chosen one framed in gold and named under it; the three colour buttons with the two
/// switches between them, the chosen one ringed; the palette with its handle, covered while a kit item is chosen.
/// </summary>
public static class ClubColorsTemplate
{
    public const string PaletteSprite = "Clubs/ColorPalette";
    /// <summary>The light ground the club's art is drawn on, whatever its colours.</summary>
    public static readonly Rgba Well = new(0.84f, 0.87f, 0.9f);
    public static readonly Vector2 CardSize = new(960, 1360);
    public static readonly Vector2 PaletteSize = new(800, 440);
    public static readonly Vector2 ItemSize = new(200, 220);
    public static readonly Vector2 ColorButtonSize = new(150, 150);
    /// <summary>
    /// Heights are measured from the card's middle. With `CardSize.Y` 1360 the card reaches from
    /// -680 to 680; the palette starts at -600 and ends at -600 + 440 = -160, below the colour row,
    /// which spans -10 to 170.
    /// </summary>
    public const float ItemsY = 380f, ItemNameY = 225f, ColorsY = 80f, PaletteBottom = -600f;
    /// <summary>
    /// The length sets how many buttons, ring states and transitions are made, but the two switches
    /// read entries 0 to 2 directly, so at least three are needed.
    /// </summary>
    public static readonly float[] ColorButtonX = { -300f, 0f, 300f };
    private static AnimatorController? s_ViewStates;
    private static AnimatorController? s_ItemStates;

    public static void Build(Node root)
    {
        var view = root.Add<ClubColorsView>();
        var (background, card, title, close) = Game.Screens.Popups.PopupLook.Frame(root, view, CardSize);
        view.m_BackgroundButton = background;
        view.m_CloseButton = close;
        view.m_TitleText = title;

        // Items sit 220 apart and are 200 wide; the gold frame adds 7 on each side, which leaves 6
        // between a framed item's edge and its neighbour.
        var items = WidgetLook.Rect("Items", card.Node, new Vector2(880, ItemSize.Y), new Vector2(0, ItemsY));
        view.m_ClubLogo = Item("Logo", items.Node, -330f, 0.95f);
        // A whole shirt with its sleeves is wider than the others.
        view.m_ClubJersey = Item("Jersey", items.Node, -110f, 0.72f);
        view.m_ClubShort = Item("Short", items.Node, 110f, 0.95f);
        view.m_ClubSocks = Item("Socks", items.Node, 330f, 0.95f);
        view.m_ItemNameText = Text("ItemName", card.Node, 40f, FrameworkLook.Ink, new Vector2(800, 60), new Vector2(0, ItemNameY));

        var colours = WidgetLook.Rect("Colors", card.Node, new Vector2(880, 180), new Vector2(0, ColorsY));
        // List position is the colour index: the view selects and swaps buttons by it, and the
        // same number ends the node name `Color0` to `Color2` that the ring clips look up.
        for (int i = 0; i < ColorButtonX.Length; i++) view.m_ColorButtons.Add(ColorButton(colours.Node, i, ColorButtonX[i]));
        // Each switch stands midway between its two buttons: (-300 + 0) / 2 = -150 here, and 150
        // for the other.
        view.m_Switch12Button = Switch("Switch12", colours.Node, (ColorButtonX[0] + ColorButtonX[1]) / 2f);
        view.m_Switch23Button = Switch("Switch23", colours.Node, (ColorButtonX[1] + ColorButtonX[2]) / 2f);

        var palette = UIFactory.CreatePanel("Palette", card.Node, Rgba.White, PaletteSize, 0f);
        // The pivot is the bottom left corner, so shifting x by half the width, -400, centres the
        // palette on the card while `PaletteBottom` gives its lower edge.
        palette.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-PaletteSize.X / 2f, PaletteBottom), PaletteSize, Vector2.Zero);
        palette.Sprite = root.App.Resources.Load<Sprite>(PaletteSprite);
        var picker = palette.Node.Add<ColorPicker>();
        picker.m_Image = palette;
        var handle = UIFactory.CreatePanel("Handle", palette.Node, Rgba.Clear, new Vector2(48, 48), 24f);
        handle.OutlineThickness = 6f;
        handle.OutlineColor = Rgba.White;
        handle.RaycastTarget = false;
        // Anchored to the palette's bottom left corner but pivoted at its own middle, so the
        // handle's position is the point it marks, counted from that corner.
        handle.RectTransform.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(48, 48), new Vector2(0.5f, 0.5f));
        var inner = UIFactory.CreatePanel("Inner", handle.Node, Rgba.Clear, new Vector2(36, 36), 18f);
        inner.OutlineThickness = 3f;
        inner.OutlineColor = FrameworkLook.Ink;
        inner.RaycastTarget = false;
        picker.m_Picker = handle.RectTransform;
        view.m_ColorPicker = picker;
        // While a kit item is chosen its colours only trade places: the palette is covered.
        var cover = UIFactory.CreatePanel("Cover", palette.Node, new Rgba(0.97f, 0.97f, 0.95f, 0.86f), PaletteSize, 0f);
        cover.RectTransform.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        view.m_KitHintText = Text("Hint", cover.Node, 36f, FrameworkLook.InkSoft, new Vector2(720, 120), Vector2.Zero);
        // Starts hidden, in line with the animator's default: `ChooseColorEnabledKey` is true and
        // the `Enabled` state keeps the cover off.
        cover.Node.SetActive(false);

        view.m_Animator = root.Add<Animator>();
        view.m_Animator.Controller = s_ViewStates ??= ViewStates();
    }

    /// <summary>
    /// `scale` shrinks only the art, not the frame or the tap area: at 0.72 the 170 box shows as
    /// about 122. The animator sits on the holder, so its clip path is just `Selected`.
    /// </summary>
    private static ClubItemColorSelection Item(string name, Node parent, float x, float scale)
    {
        var holder = WidgetLook.Rect(name, parent, ItemSize, new Vector2(x, 0));
        var frame = UIFactory.CreatePanel("Frame", holder.Node, Well, ItemSize, 28f);
        var selected = UIFactory.CreatePanel("Selected", holder.Node, Rgba.Clear, ItemSize + new Vector2(14, 14), 34f);
        selected.OutlineThickness = 8f;
        selected.OutlineColor = FrameworkLook.Gold;
        selected.RaycastTarget = false;
        selected.Node.SetActive(false);
        var art = WidgetLook.Rect("Art", holder.Node, new Vector2(170, 170), new Vector2(0, 6));
        art.Node.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var item = holder.Node.Add<ClubItemColorSelection>();
        item.m_UIRenderedContainer = art.Node.Add<UIRenderedContainer>();
        item.m_Button = holder.Node.Add<Button>();
        // The frame catches the taps for the button on its parent node; the gold frame above it
        // lets them through.
        frame.RaycastTarget = true;
        item.m_Animator = holder.Node.Add<Animator>();
        item.m_Animator.Controller = s_ItemStates ??= ItemStates();
        return item;
    }

    /// <summary>
    /// The returned button sits on the disc, while the ring is its sibling and is reached only
    /// through the animator path. The ring is 176 wide around a 150 disc, 13 more on each side.
    /// </summary>
    private static ColorSelectionButton ColorButton(Node parent, int index, float x)
    {
        var holder = WidgetLook.Rect("Color" + index, parent, ColorButtonSize, new Vector2(x, 0));
        var ring = UIFactory.CreatePanel("Ring", holder.Node, Rgba.Clear, ColorButtonSize + new Vector2(26, 26), (ColorButtonSize.X + 26) / 2f);
        ring.OutlineThickness = 8f;
        ring.OutlineColor = FrameworkLook.Gold;
        ring.RaycastTarget = false;
        ring.Node.SetActive(false);
        return Swatch("Disc", holder.Node, ColorButtonSize.X, Vector2.Zero);
    }

    /// <summary>A round colour swatch that can be tapped, ringed in grey so that white shows on white.</summary>
    public static ColorSelectionButton Swatch(string name, Node parent, float diameter, Vector2 position)
    {
        var disc = UIFactory.CreatePanel(name, parent, Rgba.White, new Vector2(diameter, diameter), diameter / 2f);
        disc.RectTransform.AnchoredPosition = position;
        disc.OutlineThickness = 4f;
        disc.OutlineColor = FrameworkLook.InkSoft;
        var button = disc.Node.Add<ColorSelectionButton>();
        button.m_Image = disc;
        button.m_Button = disc.Node.Add<Button>();
        return button;
    }

    private static Button Switch(string name, Node parent, float x)
    {
        var button = FrameworkLook.Button(name, parent, "<>", new Vector2(96, 80), new Vector2(x, 0), FrameworkLook.NavyLight, FrameworkLook.Card);
        return button;
    }

    /// <summary>
    /// Starts empty; the view writes the translated text when it displays or when the selected item
    /// changes.
    /// </summary>
    private static Label Text(string name, Node parent, float size, Rgba colour, Vector2 box, Vector2 position)
    {
        var label = FrameworkLook.Text(name, parent, string.Empty, size, colour, box, position);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Makes a looping clip that holds each listed node on or off. Nodes to be hidden must be
    /// listed too, since a clip has curves only for the paths it is given.
    /// </summary>
    private static AnimationClip Hold(string name, params (string Path, bool On)[] nodes)
    {
        var clip = new AnimationClip(name, 0.2f, loop: true);
        foreach (var (path, on) in nodes) clip.AddCurve(path, AnimatedProperty.Active, FloatCurve.Constant(0f, 0.2f, on ? 1f : 0f));
        return clip;
    }

    // The ring of the chosen colour button (an integer), and the palette's cover while colours cannot be picked.
    private static AnimatorController ViewStates()
    {
        var b = new AnimatorControllerBuilder(ClubColorsView.ViewId)
            .Int(ClubColorsView.SelectedColorIntAnimatorKey)
            .Bool(ClubColorsView.ChooseColorEnabledKey, true);
        string Ring(int i) => "Card/Colors/Color" + i + "/Ring";
        for (int i = 0; i < ColorButtonX.Length; i++)
        {
            // Each state writes all the rings: for i = 1 the values are off, on, off, so entering
            // it also clears the ring chosen before.
            var rings = Enumerable.Range(0, ColorButtonX.Length).Select(j => (Ring(j), j == i)).ToArray();
            b.State("Color" + i, Hold("ClubColors_Color" + i, rings), isDefault: i == 0);
        }
        // Every state leads straight to every other, six transitions for three buttons. A value
        // outside 0 to 2 matches none, so the current ring stays.
        for (int i = 0; i < ColorButtonX.Length; i++)
            for (int j = 0; j < ColorButtonX.Length; j++)
                if (i != j) b.Transition("Color" + i, "Color" + j, TransitionCondition.EqualTo(ClubColorsView.SelectedColorIntAnimatorKey, j));
        // A separate layer lets the cover change without disturbing the ring state; the states
        // added after this call belong to it.
        b.Layer("Picker");
        b.State("Enabled", Hold("ClubColors_PickerOn", ("Card/Palette/Cover", false)), isDefault: true);
        b.State("Disabled", Hold("ClubColors_PickerOff", ("Card/Palette/Cover", true)));
        b.Transition("Enabled", "Disabled", TransitionCondition.IfNot(ClubColorsView.ChooseColorEnabledKey));
        b.Transition("Disabled", "Enabled", TransitionCondition.If(ClubColorsView.ChooseColorEnabledKey));
        return b.Build();
    }

    private static AnimatorController ItemStates() =>
        new AnimatorControllerBuilder("ClubItemColorSelection")
            .Bool(ClubItemColorSelection.SelectedKey)
            .State("Idle", Hold("ClubItem_Idle", ("Selected", false)), isDefault: true)
            .State("Selected", Hold("ClubItem_Selected", ("Selected", true)))
            .Transition("Idle", "Selected", TransitionCondition.If(ClubItemColorSelection.SelectedKey))
            .Transition("Selected", "Idle", TransitionCondition.IfNot(ClubItemColorSelection.SelectedKey))
            .Build();
}

/*
 * Drives the club colours popup through a running home hub: choosing an item, switching colours,
 * picking on the palette and closing. The constructor seeds a club with three colours and a
 * different slot order for jersey, short and socks, opens the club details, then opens the colours
 * popup from there and waits until each is ready. Club colours are stored once, while a kit item
 * stores indices into them, so a switch means something different for the logo than for a kit
 * item. Tests read the buttons and the drawn previews, then close the popup to see what reached
 * the details view's appearance.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Backend;
using Engine.Maths;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Routing;
using Game.Data.Saves;
using Game.Screens.Clubs;
using Tests.GameKit;
using Xunit;
using Item = Game.Screens.Clubs.ClubColorsView.ClubSelectionItem;

namespace Tests.Game.Clubs;

/// <summary>The club colours popup, opened from the club details over a returning user's hub, on the authored palette.</summary>
public sealed class ClubColorsTests : IDisposable
{
    /// <summary>
    /// Three distinct colours make any switch visible. They are written with their alpha digits,
    /// the same form in which the helpers below return colours.
    /// </summary>
    private static readonly string[] s_Colours = { "#0F2A5AFF", "#FFFFFFFF", "#E3261DFF" };
    private readonly HomeHubRun m_Hub;
    private readonly ClubDetailsController m_Details;
    private readonly ClubColorsController m_Colours;

    public ClubColorsTests()
    {
        m_Hub = new HomeHubRun(seed =>
        {
            var club = seed.Save.SelectedClub!;
            // The look is edited and then handed back through UpdateAppearance, which has to come
            // last so that it receives all four changes.
            var look = club.Appearance;
            // The copy keeps edits to the club's colours away from the static array that all the
            // tests compare with.
            look.m_ClubColors = (string[])s_Colours.Clone();
            look.m_JerseyColorsOrder = new List<int> { 0, 1, 2 };
            look.m_ShortColorsOrder = new List<int> { 1, 0, 2 };
            look.m_SocksColorsOrder = new List<int> { 0, 2, 1 };
            club.UpdateAppearance(look);
        });
        m_Hub.Home.Header!.OpenClubDetails();
        // Finds the most recent club details popup. It gives null while the popup layer or the
        // controller does not exist yet, which the wait below accepts as not ready.
        ClubDetailsController? Details() => m_Hub.Run.Router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<ClubDetailsController>().LastOrDefault();
        m_Hub.Run.Host.RunUntil(() => Details() is { IsReady: true, DetailsView.OpeningRecorded: true }, 600, "the club details");
        m_Details = Details()!;
        // Needs the details view to be ready, hence the wait before it; the popup opened here
        // becomes OpenedColors.
        m_Details.GoToColorSelection(0);
        m_Hub.Run.Host.RunUntil(() => m_Details.OpenedColors is { IsReady: true }, 600, "the club colours");
        m_Colours = m_Details.OpenedColors!;
        m_Hub.Run.Host.Step(3);
    }

    public void Dispose() => m_Hub.Dispose();

    private ClubColorsView View => m_Colours.ColorsView!;

    private string[] Buttons() => View.m_ColorButtons.Select(b => "#" + HtmlColor.ToHtmlRgba(b.ButtonColor)).ToArray();

    private static Rgba Colour(string code) => SavedColor.FromHtml(code).ToRgba();

    /// <summary>The colour of each of an item's three parts as its preview draws it.</summary>
    private string[] Drawn(Item item)
    {
        // Anything that is not the logo, jersey or short falls through to the socks.
        var preview = item switch { Item.Logo => View.m_ClubLogo, Item.Jersey => View.m_ClubJersey, Item.Short => View.m_ClubShort, _ => View.m_ClubSocks };
        // The parts are listed in slot order, so the result can be compared directly with the
        // buttons.
        return preview!.m_UIRenderedContainer!.m_Components.Select(part => "#" + HtmlColor.ToHtmlRgba(Painted(part))).ToArray();
    }

    // A part is drawn with images, or with a letter (a logo's emblem).
    private static Rgba Painted(global::Engine.Scene.Node part) =>
        (part.Get<Image>() ?? part.FindDown<Image>())?.Color ?? (part.Get<Label>() ?? part.FindDown<Label>())!.Color;

    [Theory]
    [InlineData(Item.Jersey, new[] { 0, 1, 2 })]
    [InlineData(Item.Short, new[] { 1, 0, 2 })]
    [InlineData(Item.Socks, new[] { 0, 2, 1 })]
    public void The_buttons_show_the_chosen_items_colours_in_its_slot_order_and_the_logo_brings_back_the_club_colours(Item item, int[] order)
    {
        // The popup opens on the logo, where the buttons stand for the club colours themselves.
        Assert.Equal(s_Colours, Buttons());
        Assert.True(View.PickerEnabled);

        View.SelectedItem = item;
        // The order holds indices into the club colours: for the short, { 1, 0, 2 } gives white,
        // blue, red.
        Assert.Equal(order.Select(i => s_Colours[i]), Buttons());
        // A kit item can reorder the club colours but not change them, so the palette is off while
        // one is selected.
        Assert.False(View.PickerEnabled);
        Assert.Equal(Buttons(), Drawn(item));

        View.SelectedItem = Item.Logo;
        Assert.Equal(s_Colours, Buttons());
    }

    [Fact]
    public void With_the_logo_a_switch_trades_two_club_colours_and_the_kit_looks_the_same()
    {
        // The kit is recorded before the switch, to be compared after the club colours have moved
        // underneath it.
        var kit = new[] { Item.Jersey, Item.Short, Item.Socks }.Select(Drawn).ToArray();

        View.m_Switch12Button!.Press();

        Assert.Equal(new[] { s_Colours[1], s_Colours[0], s_Colours[2] }, Buttons());
        Assert.Equal(new[] { s_Colours[1], s_Colours[0], s_Colours[2] }, Drawn(Item.Logo));
        // For the kit to look the same its indices must follow the moved colours: the short's { 1,
        // 0, 2 } has to act as { 0, 1, 2 } once the first two colours are traded.
        Assert.Equal(kit, new[] { Item.Jersey, Item.Short, Item.Socks }.Select(Drawn).ToArray());
        m_Colours.CloseClicked();
        m_Hub.Run.Host.Step(2);
        // The new order is checked on the details view after the popup has closed and two frames
        // have run.
        Assert.Equal(new[] { s_Colours[1], s_Colours[0], s_Colours[2] }, m_Details.DetailsView!.m_Appearance.m_ClubColors);
    }

    [Fact]
    public void With_a_kit_item_a_switch_trades_only_that_items_two_slots()
    {
        View.SelectedItem = Item.Short;
        var socks = Drawn(Item.Socks);

        // Trades the short's second and third slots, so { 1, 0, 2 } becomes { 1, 2, 0 }.
        View.m_Switch23Button!.Press();

        Assert.Equal(new[] { s_Colours[1], s_Colours[2], s_Colours[0] }, Drawn(Item.Short));
        Assert.Equal(socks, Drawn(Item.Socks));
        m_Colours.CloseClicked();
        m_Hub.Run.Host.Step(2);
        var look = m_Details.DetailsView!.m_Appearance;
        // The club colours stay in place; the switch shows up in the short's order alone, and the
        // socks keep theirs.
        Assert.Equal(s_Colours, look.m_ClubColors);
        Assert.Equal(new[] { 1, 2, 0 }, look.m_ShortColorsOrder);
        Assert.Equal(new[] { 0, 2, 1 }, look.m_SocksColorsOrder);
    }

    [Fact]
    public void A_colour_picked_on_the_palette_goes_to_the_chosen_button_and_closing_writes_eight_hexadecimal_digits()
    {
        var picker = View.ColorPicker!;
        var rect = picker.m_Image!.RectTransform;
        // Button 2 is chosen first, since a picked colour goes to the selected button. The steps
        // let the handle settle on that button's present colour before the touch.
        View.SelectColor(2);
        m_Hub.Run.Host.Step(2);

        // A point a quarter of the way across the hues, in the band of full colours.
        var local = new Vector2(rect.Rect.X + rect.Rect.Width * 0.25f, rect.Rect.Y + rect.Rect.Height * 0.5f);
        // UpdateColor takes a screen point, as a touch would give, so the local point is converted
        // with the camera that draws the palette.
        picker.UpdateColor(ScreenGeometry.LocalPointToScreenPoint(rect, local, ScreenGeometry.EventCameraOf(rect)));

        var picked = picker.SelectedColor;
        // A quarter of the way round the hues is 90 degrees, between yellow and green: green near
        // 1, red about half, blue near 0. The limits are loose enough to allow for the palette's
        // shading.
        Assert.True(picked.G > 0.6f && picked.B < 0.3f, "a green-yellow: " + picked);
        Assert.Equal(picked, View.m_ColorButtons[2].ButtonColor);
        Assert.True(m_Details.DetailsView!.ColorChanged);
        m_Colours.CloseClicked();
        m_Hub.Run.Host.Step(2);
        // The pattern requires upper-case digits and includes the alpha pair.
        Assert.All(m_Details.DetailsView.m_Appearance.m_ClubColors, code => Assert.Matches(new Regex("^#[0-9A-F]{8}$"), code));
        Assert.Equal("#" + HtmlColor.ToHtmlRgba(picked), m_Details.DetailsView.m_Appearance.m_ClubColors[2]);
    }

    [Fact]
    public void A_drag_past_the_palettes_edge_or_over_a_transparent_part_keeps_the_colour_and_the_handle()
    {
        var picker = View.ColorPicker!;
        var rect = picker.m_Image!.RectTransform;
        var camera = ScreenGeometry.EventCameraOf(rect);
        // Turns fractions of the palette's width and height into a screen point; values above 1
        // lie outside it.
        Vector2 Screen(float u, float v) => ScreenGeometry.LocalPointToScreenPoint(rect, new Vector2(rect.Rect.X + rect.Rect.Width * u, rect.Rect.Y + rect.Rect.Height * v), camera);
        // A valid pick first, giving a known colour and handle position that the rejected touches
        // must leave alone.
        picker.UpdateColor(Screen(0.6f, 0.5f));
        var colour = picker.SelectedColor;
        var handle = picker.m_Picker!.AnchoredPosition;

        // Beyond the right edge and the top; then the far corner itself, which maps onto the last pixel.
        picker.UpdateColor(Screen(1.4f, 0.5f));
        picker.UpdateColor(Screen(0.5f, 1.3f));
        Assert.Equal((colour, handle), (picker.SelectedColor, picker.m_Picker.AnchoredPosition));
        // Just inside the corner rather than on it, so the point still counts as a touch on the
        // palette.
        picker.UpdateColor(Screen(0.9995f, 0.9995f));
        Assert.Equal(picker.m_TexturePixels[^1], picker.SelectedColor);

        // A palette with a see-through part: a touch there keeps the last colour.
        picker.UpdateColor(Screen(0.6f, 0.5f));
        // Makes the right half of each 360-pixel row half transparent, columns 180 to 359.
        for (int i = 0; i < picker.m_TexturePixels.Count; i++)
            if (i % 360 >= 180) picker.m_TexturePixels[i] = picker.m_TexturePixels[i].WithAlpha(0.5f);
        // At 0.9 of the width the touch falls near column 324, inside the see-through half, so it
        // is ignored and the colour picked at 0.6 before the change remains.
        picker.UpdateColor(Screen(0.9f, 0.5f));
        Assert.Equal(colour, picker.SelectedColor);
    }

    [Fact]
    public void Locating_a_buttons_colour_moves_only_the_handle_and_a_touch_outside_brings_it_back_to_the_last_place_picked()
    {
        var picker = View.ColorPicker!;
        var rect = picker.m_Image!.RectTransform;
        var camera = ScreenGeometry.EventCameraOf(rect);
        Vector2 Screen(float u, float v) => ScreenGeometry.LocalPointToScreenPoint(rect, new Vector2(rect.Rect.X + rect.Rect.Width * u, rect.Rect.Y + rect.Rect.Height * v), camera);
        picker.UpdateColor(Screen(0.6f, 0.5f));
        var picked = picker.m_Picker!.AnchoredPosition;

        View.SelectColor(0);
        m_Hub.Run.Host.Step(2);
        // Selecting a button moves the handle to that button's colour on the palette, but must not
        // overwrite the remembered position of the last pick.
        Assert.NotEqual(picked, picker.m_Picker.AnchoredPosition);

        picker.UpdateColor(Screen(1.4f, 0.5f));
        // The touch outside picks nothing, yet it restores the handle to that remembered position.
        Assert.Equal(picked, picker.m_Picker.AnchoredPosition);
    }

    [Fact]
    public void A_colour_not_on_the_palette_puts_the_handle_on_its_first_pixel_and_keeps_the_buttons_colour()
    {
        var picker = View.ColorPicker!;
        // A palette of two pure colours, far from a grey.
        int count = picker.m_TexturePixels.Count;
        for (int i = 0; i < count; i++) picker.m_TexturePixels[i] = i % 2 == 0 ? new Rgba(1, 0, 0) : new Rgba(0, 0, 1);
        // The grey is put on the button before it is selected, because selecting is what starts
        // the search for its colour.
        View.m_ColorButtons[1].ButtonColor = new Rgba(0.5f, 0.5f, 0.5f);

        View.SelectColor(1);
        m_Hub.Run.Host.Step(2);

        // With no pixel close enough the search falls back to index 0, which places the handle at
        // the origin.
        Assert.Equal(0, picker.LocatedIndex);
        Assert.Equal(Vector2.Zero, picker.m_Picker!.AnchoredPosition);
        Assert.Equal(new Rgba(0.5f, 0.5f, 0.5f), View.m_ColorButtons[1].ButtonColor);
        // Locating a colour is not an edit: the button keeps its grey, although the handle sits on
        // a red pixel, and nothing is marked as changed.
        Assert.False(m_Details.DetailsView!.ColorChanged);
    }
}

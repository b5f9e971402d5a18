using Engine.Anim;
using Engine.Backend;
using Engine.Core;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components;
using Game.Data.Saves;
using Game.Data.Saves.Clubs;

namespace Game.Screens.Clubs;

/// <summary>
/// The club colours popup: four previews (logo, jersey, shorts, socks), three colour buttons, two switches and
/// the palette. The buttons always show the selected item's colours in that item's slot order; the palette is
/// on only while the logo, whose order is the club colours' own, is selected. Each item's order is a list of
/// club colour indexes, one per slot of its picture.
/// </summary>
public sealed class ClubColorsView : AnimatedInOutView
{
    public const string ViewId = "ClubColors";
    public const string SelectedColorIntAnimatorKey = "SelectedColor";
    public const string ChooseColorEnabledKey = "ChooseColorEnabledKey";
    public const string ClubShortAssetId = "ClubShort";
    public const string ClubSocksAssetId = "ClubSocks";

    public enum ClubSelectionItem
    {
        None = 0,
        Logo = 1,
        Jersey = 2,
        Short = 3,
        Socks = 4,
    }

    public ClubAppearance m_Appearance;
    public ClubItemColorSelection? m_ClubLogo;
    public ClubItemColorSelection? m_ClubJersey;
    public ClubItemColorSelection? m_ClubShort;
    public ClubItemColorSelection? m_ClubSocks;
    public Label? m_ItemNameText;
    public Label? m_TitleText;
    public Label? m_KitHintText;
    public List<ColorSelectionButton> m_ColorButtons = new();
    public Button? m_Switch12Button;
    public Button? m_Switch23Button;
    public Button? m_CloseButton;
    public Button? m_BackgroundButton;
    public ColorPicker? m_ColorPicker;
    public Animator? m_Animator;

    private readonly Dictionary<ClubSelectionItem, ClubItemColorSelection> m_ClubItems = new();
    private readonly Dictionary<ClubSelectionItem, List<int>> m_ItemsColorOrder = new();
    private int m_SelectedColor;
    private ClubSelectionItem m_SelectedItem = ClubSelectionItem.None;

    public static readonly IReadOnlyDictionary<ClubSelectionItem, string> m_ClubItemsNames = new Dictionary<ClubSelectionItem, string>
    {
        [ClubSelectionItem.Logo] = "ClubDetails_Logo",
        [ClubSelectionItem.Jersey] = "ClubDetails_Jersey",
        [ClubSelectionItem.Short] = "ClubDetails_Short",
        [ClubSelectionItem.Socks] = "ClubDetails_Socks",
    };

    public override string? AssetID => ViewId;

    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundClicked => m_BackgroundButton?.OnClick ?? new UIEvent();
    public UIEvent OnSwitch12Clicked => m_Switch12Button?.OnClick ?? new UIEvent();
    public UIEvent OnSwitch23Clicked => m_Switch23Button?.OnClick ?? new UIEvent();

    public ColorPicker? ColorPicker => m_ColorPicker;
    public IReadOnlyDictionary<ClubSelectionItem, List<int>> ItemsColorOrder => m_ItemsColorOrder;
    public bool PickerEnabled { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        for (int i = 0; i < m_ColorButtons.Count; i++)
        {
            int index = i;
            Subscriptions.Listen(m_ColorButtons[i].OnClick, () =>
            {
                SelectColor(index);
                App.Sounds?.PlayOpenSfx();
            });
        }
        Subscriptions.Listen(m_ColorPicker, p => p.OnColorChanged += OnSelectedColorChanged, p => p.OnColorChanged -= OnSelectedColorChanged);
        if (m_ClubLogo != null) m_ClubItems[ClubSelectionItem.Logo] = m_ClubLogo;
        if (m_ClubJersey != null) m_ClubItems[ClubSelectionItem.Jersey] = m_ClubJersey;
        if (m_ClubShort != null) m_ClubItems[ClubSelectionItem.Short] = m_ClubShort;
        if (m_ClubSocks != null) m_ClubItems[ClubSelectionItem.Socks] = m_ClubSocks;
    }

    public override void Display(bool instant)
    {
        App.Sounds?.PlayOpenSfx();
        base.Display(instant);
        if (m_TitleText != null) m_TitleText.Text = ExtensionsMethods.Translate("ClubColors_Title");
        if (m_KitHintText != null) m_KitHintText.Text = ExtensionsMethods.Translate("ClubColors_KitHint");
        SetupItemsColorOrder();
        Subscriptions.Listen(OnSwitch12Clicked, Switch12Colors);
        Subscriptions.Listen(OnSwitch23Clicked, Switch23Colors);
        if (m_ColorPicker != null) m_ColorPicker.m_Camera = UICamera;
        m_ClubLogo?.ApplyAppearance(Rgbas(m_Appearance.ClubColors), Template(m_Appearance.m_LogoKey, false));
        m_ClubJersey?.ApplyAppearance(Rgbas(m_Appearance.JerseyColors), Template(m_Appearance.m_JerseyKey, false));
        m_ClubShort?.ApplyAppearance(Rgbas(m_Appearance.ShortColors), Template(ClubShortAssetId, false));
        m_ClubSocks?.ApplyAppearance(Rgbas(m_Appearance.SocksColors), Template(ClubSocksAssetId, false));
        SelectedItem = ClubSelectionItem.Logo;
        foreach (var (item, preview) in m_ClubItems)
        {
            var selected = item;
            Action click = () => SelectedItem = selected;
            Subscriptions.Listen(preview, p => p.OnClicked += click, p => p.OnClicked -= click);
        }
    }

    private UIRenderedContainer? Template(string id, bool defaultRule) => AssetBank?.GetAsset<UIRenderedContainer>(id, defaultRule);

    private static Rgba[] Rgbas(SavedColor[] colours) => Array.ConvertAll(colours, c => c.ToRgba());

    /// <summary>The logo's order is the club colours' own; each kit item's order is its own list, worked on here.</summary>
    public void SetupItemsColorOrder()
    {
        m_ItemsColorOrder[ClubSelectionItem.Logo] = new List<int> { 0, 1, 2 };
        m_ItemsColorOrder[ClubSelectionItem.Jersey] = m_Appearance.m_JerseyColorsOrder;
        m_ItemsColorOrder[ClubSelectionItem.Short] = m_Appearance.m_ShortColorsOrder;
        m_ItemsColorOrder[ClubSelectionItem.Socks] = m_Appearance.m_SocksColorsOrder;
    }

    /// <summary>The appearance's kit orders from the lists edited here.</summary>
    public void ApplyAppearanceItemsOrder()
    {
        m_Appearance.m_JerseyColorsOrder = m_ItemsColorOrder[ClubSelectionItem.Jersey];
        m_Appearance.m_ShortColorsOrder = m_ItemsColorOrder[ClubSelectionItem.Short];
        m_Appearance.m_SocksColorsOrder = m_ItemsColorOrder[ClubSelectionItem.Socks];
    }

    public ClubSelectionItem SelectedItem
    {
        get => m_SelectedItem;
        set
        {
            if (!m_ClubItems.ContainsKey(value))
            {
                Log.Error("Unknown club item: " + value);
                return;
            }
            if (value == m_SelectedItem) return;
            var colours = new Rgba[m_ColorButtons.Count];
            for (int i = 0; i < colours.Length; i++) colours[i] = m_ColorButtons[i].ButtonColor;
            var from = m_SelectedItem is ClubSelectionItem.None ? ClubSelectionItem.Logo : m_SelectedItem;
            m_SelectedItem = value;
            foreach (var preview in m_ClubItems.Values) preview.ToggleSelect(false);
            m_ClubItems[value].ToggleSelect(true);
            if (m_ItemNameText != null && m_ClubItemsNames.TryGetValue(value, out var key)) m_ItemNameText.Text = ExtensionsMethods.Translate(key);
            ChooseColorEnabled = value == ClubSelectionItem.Logo;
            // Slot s of the new item shows the club colour its order names, found where the last item's order held it.
            if (!m_ItemsColorOrder.TryGetValue(value, out var order) || !m_ItemsColorOrder.TryGetValue(from, out var previous)) return;
            for (int s = 0; s < m_ColorButtons.Count && s < order.Count; s++)
            {
                int p = previous.IndexOf(order[s]);
                if (p >= 0 && p < colours.Length) m_ColorButtons[s].ButtonColor = colours[p];
            }
        }
    }

    /// <summary>A hook for the view's own controls.</summary>
    public void SelectItem(ClubSelectionItem item) => SelectedItem = item;

    public int SelectedColor
    {
        get => m_SelectedColor;
        set
        {
            m_SelectedColor = value;
            m_Animator?.SetInteger(SelectedColorIntAnimatorKey, value);
        }
    }

    /// <summary>The colour button chosen: the palette's handle goes onto its colour, which stays as it is.</summary>
    public void SelectColor(int colorIndex)
    {
        SelectedColor = colorIndex;
        if (m_ColorPicker != null && colorIndex >= 0 && colorIndex < m_ColorButtons.Count) m_ColorPicker.SelectedColor = m_ColorButtons[colorIndex].ButtonColor;
    }

    public bool ChooseColorEnabled
    {
        set
        {
            PickerEnabled = value;
            m_Animator?.SetBool(ChooseColorEnabledKey, value);
            if (m_ColorPicker != null) m_ColorPicker.IsActive = value;
        }
    }

    /// <summary>Slot k of the item takes the colour of the button whose place in the selected item's order holds the club colour index at k.</summary>
    public void ApplyColors(ClubSelectionItem item, List<int> colorOrder)
    {
        if (!m_ClubItems.TryGetValue(item, out var preview) || !m_ItemsColorOrder.TryGetValue(m_SelectedItem, out var selected)) return;
        for (int k = 0; k < colorOrder.Count; k++)
        {
            int button = selected.IndexOf(colorOrder[k]);
            if (button >= 0 && button < m_ColorButtons.Count) preview.ApplyColor(m_ColorButtons[button].ButtonColor, k);
        }
    }

    private void ApplyAllColors()
    {
        foreach (var item in m_ClubItems.Keys)
            if (m_ItemsColorOrder.TryGetValue(item, out var order)) ApplyColors(item, order);
    }

    /// <summary>A colour was picked on the palette: the selected button takes it, and every preview shows it.</summary>
    public void OnSelectedColorChanged()
    {
        if (m_ColorPicker != null && m_SelectedColor >= 0 && m_SelectedColor < m_ColorButtons.Count) m_ColorButtons[m_SelectedColor].ButtonColor = m_ColorPicker.SelectedColor;
        ApplyAllColors();
    }

    public void Switch12Colors()
    {
        App.Sounds?.PlayTabSelectionSfx();
        SwitchJerseyColors(0, 1);
    }

    public void Switch23Colors()
    {
        App.Sounds?.PlayTabSelectionSfx();
        SwitchJerseyColors(1, 2);
    }

    /// <summary>
    /// Buttons <paramref name="id1"/> and <paramref name="id2"/> trade colours. With the logo selected two club colours
    /// trade places, and every kit order follows them so the kit looks the same; with a kit item selected only
    /// that item's two slots trade.
    /// </summary>
    public void SwitchJerseyColors(int id1, int id2)
    {
        if (id1 < 0 || id2 < 0 || id1 >= m_ColorButtons.Count || id2 >= m_ColorButtons.Count) return;
        (m_ColorButtons[id1].ButtonColor, m_ColorButtons[id2].ButtonColor) = (m_ColorButtons[id2].ButtonColor, m_ColorButtons[id1].ButtonColor);
        if (m_SelectedItem == ClubSelectionItem.Logo)
        {
            SwitchJerseyColors(id1, id2, ClubSelectionItem.Jersey);
            SwitchJerseyColors(id1, id2, ClubSelectionItem.Short);
            SwitchJerseyColors(id1, id2, ClubSelectionItem.Socks);
        }
        else if (m_ItemsColorOrder.TryGetValue(m_SelectedItem, out var order) && id1 < order.Count && id2 < order.Count)
        {
            (order[id1], order[id2]) = (order[id2], order[id1]);
        }
        ApplyAllColors();
    }

    /// <summary>In <paramref name="item"/>'s order, the entry holding club colour <paramref name="id1"/> and the one holding <paramref name="id2"/> trade values.</summary>
    public void SwitchJerseyColors(int id1, int id2, ClubSelectionItem item)
    {
        if (!m_ItemsColorOrder.TryGetValue(item, out var order)) return;
        int a = order.IndexOf(id1), b = order.IndexOf(id2);
        if (a < 0 || b < 0) return;
        (order[a], order[b]) = (order[b], order[a]);
    }

    /// <summary>The club colour slot <paramref name="item"/> uses for the selected item's slot <paramref name="selectedColor"/>.</summary>
    public int ConvertColorIndex(ClubSelectionItem item, int selectedColor)
    {
        if (!m_ItemsColorOrder.TryGetValue(m_SelectedItem, out var selected))
        {
            Log.Error("Unknown selected item " + m_SelectedItem);
            return selectedColor;
        }
        if (!m_ItemsColorOrder.TryGetValue(item, out var order))
        {
            Log.Error("Unknown item " + item);
            return selectedColor;
        }
        int v = selected[selectedColor];
        return order[v];
    }
}

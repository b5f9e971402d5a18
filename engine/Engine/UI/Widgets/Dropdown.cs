using System.Numerics;
using Engine.Assets;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Events;

namespace Engine.UI.Widgets;

/// <summary>One choice of a dropdown: its text and an optional image.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);

/// <summary>
/// A list of options showing the chosen one in <see cref="CaptionText"/>. A tap opens the list below it
/// (one button per option, "Item 0: text", ...) over a clear screen-wide blocker; tapping an option chooses
/// it and closes the list, tapping anywhere else only closes it. <see cref="OnValueChanged"/> is raised only
/// when the value changes.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public const float ItemHeight = 60f;

    private int m_Value;
    private Node? m_List;
    private Node? m_Blocker;

    public List<DropdownOption> Options { get; } = new();
    public Label? CaptionText { get; set; }
    public UIEvent<int> OnValueChanged { get; } = new();
    public Rgba ListColor { get; set; } = new(0.15f, 0.16f, 0.2f, 0.97f);
    public Rgba ItemTextColor { get; set; } = Rgba.White;

    /// <summary>The chosen index; out-of-range values are clamped into the options (0 with none).</summary>
    public int Value
    {
        get => m_Value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => m_List != null && !m_List.IsDestroyed;
    /// <summary>The open list, while it is open (tests tap its items by path).</summary>
    public Node? List => IsExpanded ? m_List : null;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    private void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = value != m_Value;
        m_Value = value;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        m_Value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Text = (uint)m_Value < (uint)Options.Count ? Options[m_Value].Text : string.Empty;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled) return;
        var root = Node.FindUp<Canvas>()?.RootCanvas;
        if (root != null)
        {
            var blocker = UIFactory.CreateFullPanel("Blocker", root.Node, Rgba.Clear);
            var blockerCanvas = blocker.Node.Add<Canvas>();
            blockerCanvas.OverrideSorting = true;
            // On the layer of the canvas it covers, above everything of it.
            blockerCanvas.SortingLayerId = root.SortingLayerId;
            blockerCanvas.SortingOrder = 29999;
            blocker.Node.Add<GraphicRaycaster>();
            blocker.Node.Add<Button>().OnClick.AddListener(Hide);
            m_Blocker = blocker.Node;
        }
        var size = Node.AddRect().Size;
        var list = UIFactory.CreatePanel("Dropdown List", Node, ListColor, new Vector2(size.X, ItemHeight * Options.Count));
        // The list hangs below the dropdown and draws over what follows it.
        list.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, ItemHeight * Options.Count), new Vector2(0.5f, 1));
        var canvas = list.Node.Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerId = root?.SortingLayerId ?? SortingLayers.DefaultId;
        canvas.SortingOrder = 30000;
        list.Node.Add<GraphicRaycaster>();
        for (int i = 0; i < Options.Count; i++)
        {
            int index = i;
            var item = UIFactory.CreateButton($"Item {i}: {Options[i].Text}", list.Node, Options[i].Text, new Vector2(size.X, ItemHeight), ListColor, () => Choose(index));
            item.Node.Rect!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -ItemHeight * (i + 0.5f)), new Vector2(0, ItemHeight), new Vector2(0.5f, 0.5f));
            var label = item.Node.Find("Label")?.Get<Label>();
            if (label != null) label.Color = ItemTextColor;
        }
        m_List = list.Node;
    }

    public void Hide()
    {
        m_Blocker?.Destroy();
        m_Blocker = null;
        if (m_List == null) return;
        m_List.Destroy();
        m_List = null;
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }
}

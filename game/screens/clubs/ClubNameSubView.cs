using Engine.Core;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.UI.Components;
using Game.Components;

namespace Game.Screens.Clubs;

/// <summary>
/// A chooser of one text among a list, on a snapping drop-down list: its owner fills it, reads the choice and
/// listens to <see cref="OnDropdownValueChanged"/>. The scroll takes in new options on its next update, so an
/// owner that needs a given choice sets <see cref="SelectedIndex"/> again two frames after the options.
/// </summary>
public sealed class ClubNameSubView : SubView
{
    public DropDownButton? m_SnapScroll;
    /// <summary>One option's look; every text in it shows the option.</summary>
    public ObjectTemplate? m_NameOptionPrefab;
    public bool m_DoISortList = true;
    public bool m_AlwaysSelectLastElement;
    public List<string> m_Options = new();

    public DropDownButton? SnapScroll => m_SnapScroll;

    public List<string> NameOptions
    {
        get => m_Options;
        set
        {
            if (m_SnapScroll == null)
            {
                Log.Error("ClubNameSubView> no drop-down list to fill");
                return;
            }
            m_SnapScroll.ClearElements();
            m_Options = value ?? new List<string>();
            if (m_DoISortList) m_Options.Sort(StringComparer.Ordinal);
            var content = m_SnapScroll.Content?.Node;
            if (content != null && m_NameOptionPrefab != null)
            {
                foreach (var option in m_Options)
                {
                    var node = App.Templates.Instantiate(m_NameOptionPrefab, content);
                    node.Name = option;
                    node.Get<UIRenderedContainer>()?.SetText(option);
                }
            }
            m_SnapScroll.SnapTo(m_AlwaysSelectLastElement ? m_Options.Count - 1 : 0, true);
        }
    }

    /// <summary>The option at the scroll's selection; empty while that index is outside the options.</summary>
    public string SelectedValue
    {
        get
        {
            int index = SelectedIndex;
            return index >= 0 && index < m_Options.Count ? m_Options[index] : string.Empty;
        }
    }

    /// <summary>Set: snaps at once to that option; an index outside the options changes nothing.</summary>
    public int SelectedIndex
    {
        get => m_SnapScroll?.SelectedIndex ?? -1;
        set => m_SnapScroll?.SnapTo(value, true);
    }

    /// <summary>
    /// Told the chosen index whenever the list snaps at once to an option. Relayed rather than put in the
    /// scroll's own callback, which the drop-down needs to close itself after a choice.
    /// </summary>
    public Action<int>? OnDropdownValueChanged
    {
        get => m_OnValueChanged;
        set
        {
            m_OnValueChanged = value;
            if (m_Relayed || m_SnapScroll == null) return;
            m_Relayed = true;
            m_SnapScroll.OnChooseElement += index => m_OnValueChanged?.Invoke(index);
        }
    }

    private Action<int>? m_OnValueChanged;
    private bool m_Relayed;
}

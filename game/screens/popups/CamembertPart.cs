using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Screens.Popups;

/// <summary>One slice of the pie: its radial image, and its fact ("12 Wins") and percentage ("18.1%") in the legend.</summary>
public sealed class CamembertPart : Component
{
    public Image? m_Image;
    public Label? m_FactText;
    public Label? m_PercentageText;

    /// <summary>Where the slice's label sits, as a share of the turn: the middle of the slice.</summary>
    public float LabelAt { get; private set; }

    public void SetupPart(PieSlice slice, Rgba colour)
    {
        LabelAt = slice.LabelAt;
        if (m_Image != null)
        {
            m_Image.Node.SetActive(true);
            m_Image.Color = colour;
            m_Image.FillAmount = slice.Fill;
        }
        if (m_FactText != null) m_FactText.Text = slice.Value + " " + slice.Name;
        if (m_PercentageText != null) m_PercentageText.Text = slice.PercentText;
    }

    public void Hide()
    {
        m_Image?.Node.SetActive(false);
        if (m_FactText != null) m_FactText.Text = string.Empty;
        if (m_PercentageText != null) m_PercentageText.Text = string.Empty;
    }
}

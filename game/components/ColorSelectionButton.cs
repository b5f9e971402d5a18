using Engine.Backend;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;

namespace Game.Components;

/// <summary>One colour swatch of the club colour editor.</summary>
public sealed class ColorSelectionButton : Component
{
    public Image? m_Image;
    public Button? m_Button;

    /// <summary>The swatch's colour; opaque black without an image.</summary>
    public Rgba ButtonColor
    {
        get => m_Image?.Color ?? Rgba.Black;
        set
        {
            if (m_Image != null) m_Image.Color = value;
        }
    }

    /// <summary>The button's click event; none without a button.</summary>
    public UIEvent? OnClick => m_Button?.OnClick;
}

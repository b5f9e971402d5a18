using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Screens.Home.Country;

/// <summary>One country of the country choice: a toggle showing the flag and the country's name.</summary>
public sealed class CountryFlagButton : Component
{
    public Toggle? m_Toggle;
    public Image? m_Flag;
    public Label? m_Name;

    /// <summary>The country tag the button stands for.</summary>
    public string CountryTag { get; set; } = string.Empty;

    /// <summary>The culture name of the country ("fr-FR").</summary>
    public string CultureName { get; set; } = string.Empty;

    public string DisplayedName => m_Name?.Text ?? string.Empty;
}

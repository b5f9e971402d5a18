using Framework.Core.MVC.Bases;

namespace Framework.UI.Themes;

/// <summary>
/// A thematizable inside an object template: its theme is its parent's while it is a child theme, else its
/// own authored one. It stays as it is when its screen's view quality changes.
/// </summary>
public class SimpleThematizableUI : ThematizableUI<ThematizableUIData>
{
    protected override ThematizableUIData? GetThemeData() => m_UsedData;

    public override void ChangeViewQuality(ViewQualityTypes quality)
    {
    }
}

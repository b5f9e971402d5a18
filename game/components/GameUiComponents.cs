using Assets.Scripts.Game.Components.Portraits;
using Assets.Scripts.Game.Components.Tooltips;
using Assets.VantrokEngine.Core.Scripts.Assets;

namespace Assets.Scripts.Game.Components;

/// <summary>The shared game widgets and art that are assets of their own: their templates under their asset ids.</summary>
public static class GameUiComponents
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        TooltipTemplates.Register(templates);
        CurrencyWidgetTemplates.Register(templates);
        CurrencyCollectorTemplates.Register(templates);
        PortraitArt.Register(templates);
        ClubArt.Register(templates);
        PlayerLevelUpBonusTemplates.Register(templates);
        DetailedXpProgressionTemplates.Register(templates);
    }
}

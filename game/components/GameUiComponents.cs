using Framework.Core.Assets;
using Game.Components.Currency;
using Game.Components.Portraits;
using Game.Components.Sounds;
using Game.Components.Tooltips;

namespace Game.Components;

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
        templates.Add(SoundManagerTemplate.Id, SoundManagerTemplate.Build);
    }
}

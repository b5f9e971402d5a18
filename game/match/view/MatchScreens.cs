/*
 * Fills the template catalogue with what a match can put on screen: single templates go in as an
 * id paired with a build method, and the groups with several templates are given the catalogue to
 * add their own. The build methods are passed, not called, so these entries build nothing here.
 */
using Framework.Core.Assets;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Game.Screens.Match;

namespace Game.Match.View;

/// <summary>The match family: the 3D pitch objects and the view templates of the match overlays under their asset ids.</summary>
public static class MatchScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        MatchPitchTemplates.Register(templates);
        templates.Add(NarratorTemplate.Id, NarratorTemplate.Build);
        MatchViewTemplate.Register(templates);
        templates.Add(CmTriggerSlotTemplate.Id, CmTriggerSlotTemplate.Build);
        templates.Add(CommentaryMatchTemplate.Id, CommentaryMatchTemplate.Build);
        templates.Add(MatchConsumableTemplates.OverlayId, MatchConsumableTemplates.BuildOverlay);
        templates.Add(PlayerFieldContextualUiTemplate.Id, PlayerFieldContextualUiTemplate.Build);
        ClubFormationTemplate.Register(templates);
        PreMatchTemplate.Register(templates);
        ConsumableMatchSelectionTemplate.Register(templates);
        TeamBoosterTemplate.Register(templates);
        // The same template class under a second id with its own build method, so this effect can
        // be instantiated apart from the contextual UI added above.
        templates.Add(PlayerFieldContextualUiTemplate.MidfieldSkillFxId, PlayerFieldContextualUiTemplate.BuildMidfieldSkillFx);
        PostMatchTemplate.Register(templates);
    }
}

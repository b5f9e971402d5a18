using Engine.Scene;
using Framework.Core.Assets;
using Game.Match.Overlays;

namespace Game.Match.Pitch;

/// <summary>The 3D pitch's authored objects: the stadium of every level, the pitch, the field camera rig, the bonus badge, the small illustration and the field-players set.</summary>
public static class MatchPitchTemplates
{
    /// <summary>The highest stadium level with a model.</summary>
    public const int MaxStadiumLevel = 10;

    public static void Register(ObjectTemplateCatalogue templates)
    {
        for (int level = 0; level <= MaxStadiumLevel; level++)
        {
            int l = level;
            templates.Add(StadiumModelTemplate.Id(l), root => StadiumModelTemplate.Build(root, l));
        }
        templates.Add(MatchPitchTemplate.Id, MatchPitchTemplate.Build);
        templates.Add(FieldCameraRigTemplate.Id, FieldCameraRigTemplate.Build);
        templates.Add(TeamValueBonusItemTemplate.Id, TeamValueBonusItemTemplate.Build);
        templates.Add(FieldPlayersIllustrationTemplate.Id, FieldPlayersIllustrationTemplate.Build);
        templates.Add(FieldPlayersTemplate.Id, FieldPlayersTemplate.Build);
    }

    /// <summary>Makes the templates known to an app that has no asset manager yet (tools, tests); ids it knows stay as they are.</summary>
    public static void RegisterWith(Templates templates)
    {
        var catalogue = new ObjectTemplateCatalogue();
        Register(catalogue);
        catalogue.RegisterMissing(templates);
    }
}

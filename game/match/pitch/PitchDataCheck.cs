using Engine.Core;
using Engine.Scene;
using Game.Data.Configurations.Match;
using Game.Match.Pitch.Crowd;

namespace Game.Match.Pitch;

/// <summary>
/// The checks of the pitch's authored objects against the configuration, run when the pitch is built: a
/// stadium model without its manager, crowd areas or logo, a rig without a named preset or its blur, a hair,
/// beard or jersey the configuration names and the catalogue lacks. Each problem is one line; the pitch logs
/// them and carries on with its run-time fallbacks.
/// </summary>
public static class PitchDataCheck
{
    public static List<string> CheckStadium(int level, Node model)
    {
        var problems = new List<string>();
        string id = StadiumModelTemplate.Id(level);
        if (model.Get<StadiumManager>() is not { } manager) problems.Add($"{id}: no StadiumManager");
        else if (manager.m_ClubLogos.Count == 0) problems.Add($"{id}: no logo container");
        if (model.Get<CrowdSpowner>() is not { } crowd) problems.Add($"{id}: no CrowdSpowner");
        else
        {
            if (crowd.m_SpawnAreaList.Count == 0) problems.Add($"{id}: no crowd area");
            foreach (var area in crowd.m_SpawnAreaList)
                if (area.ChildCount < 3) problems.Add($"{id}: crowd area {area.Name} has {area.ChildCount} markers of 3");
            if (crowd.CrowdElement?.Sprite == null) problems.Add($"{id}: no spectator template");
        }
        return problems;
    }

    public static List<string> CheckRig(CameraFieldController rig)
    {
        var problems = new List<string>();
        foreach (var name in FieldCameraRigTemplate.MissingPresets(rig)) problems.Add($"camera rig: no preset \"{name}\"");
        if (rig.Camera == null) problems.Add("camera rig: no camera");
        else if (rig.Effect?.material == null) problems.Add("camera rig: no blur material");
        return problems;
    }

    /// <summary>The hair and beard types the match configuration maps to, and the jersey keys clubs draw from, against the catalogues.</summary>
    public static List<string> CheckCatalogues(FieldPlayersIllustration catalogues, MatchesCH? matches, IEnumerable<string> jerseyKeys)
    {
        var problems = new List<string>();
        if (matches != null)
        {
            foreach (var row in matches.m_MatchHairTypeHandler)
                if (row.MatchHairType < 0 || row.MatchHairType >= catalogues.m_hairTypes.Count) problems.Add($"hair type {row.MatchHairType} is not in the catalogue of {catalogues.m_hairTypes.Count}");
            foreach (var row in matches.m_MatchBeardTypeHandler)
                if (row.MatchBeardType < 0 || row.MatchBeardType >= catalogues.m_barberTypes.Count) problems.Add($"beard type {row.MatchBeardType} is not in the catalogue of {catalogues.m_barberTypes.Count}");
        }
        foreach (var key in jerseyKeys)
            if (!catalogues.m_jerseyPatterns.Exists(p => p.m_JerseyName == key)) problems.Add($"jersey key {key} has no pattern");
        if (catalogues.m_goalJerseyPattern.m_BaseJersey == null) problems.Add("no goalkeeper pattern");
        return problems;
    }

    public static void Report(IEnumerable<string> problems)
    {
        foreach (var p in problems) Log.Error("Pitch data> " + p);
    }
}

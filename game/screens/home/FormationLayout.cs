using Engine.Core;
using Engine.Scene;
using Framework.Core.Assets;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Pitch;

namespace Game.Screens.Home;

/// <summary>The club's formation layout (its card slots) instantiated under a pitch, in place of the one before.</summary>
public static class FormationLayout
{
    /// <summary>
    /// Loads <paramref name="formation"/>'s layout under <paramref name="slotsParent"/>, replacing
    /// <paramref name="instance"/>, and keeps it on the formation; false (logged as <paramref name="owner"/>) without one.
    /// </summary>
    public static bool Load(AssetManager? assets, FormationInfosSubCH? formation, Node? slotsParent, ref Node? instance, string owner)
    {
        if (formation == null || slotsParent == null)
        {
            Log.Error(owner + "> no formation or no slot layer: the cards keep their places");
            return false;
        }
        var template = assets?.GetAsset<ObjectTemplate>(formation.PrefabID, false);
        if (template == null)
        {
            Log.Error(owner + "> no formation layout " + formation.PrefabID + ": the cards keep their places");
            return false;
        }
        instance?.DestroyNow();
        instance = slotsParent.App.Templates.Instantiate(template, slotsParent);
        formation.m_FormationPrefab = instance.Get<FormationPrefabUtil>();
        return formation.m_FormationPrefab != null;
    }
}

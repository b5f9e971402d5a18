using Engine.Core;

namespace Engine.Scene;

/// <summary>
/// Object layers by name: a node's <see cref="Node.Layer"/> is a number 0..31 and cameras cull by a
/// mask of those numbers. The built-in names are fixed; a game may name the free slots once at start-up.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Water = 4;
    public const int UI = 5;
    /// <summary>Every layer: a camera's default culling mask.</summary>
    public const int Everything = -1;

    private static readonly string?[] s_Names = new string?[32];

    static Layers()
    {
        s_Names[0] = "Default";
        s_Names[1] = "TransparentFX";
        s_Names[2] = "Ignore Raycast";
        s_Names[Water] = "Water";
        s_Names[UI] = "UI";
    }

    /// <summary>The layer number of a name; -1 for a name no layer bears.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < s_Names.Length; i++)
            if (string.Equals(s_Names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? s_Names[layer] ?? string.Empty : string.Empty;

    /// <summary>Names a free layer slot (8..31); false when the slot is built-in or the number is out of range.</summary>
    public static bool Define(int layer, string name)
    {
        if (layer < 8 || layer > 31) return false;
        s_Names[layer] = name;
        return true;
    }

    /// <summary>The mask of the named layers; unknown names are left out with a warning.</summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = NameToLayer(n);
            if (layer < 0) { Log.Warning($"Layer '{n}' does not exist: left out of the mask"); continue; }
            mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}

using Assets.Scripts.Game.Data.Saves;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>
/// The goalkeeper's kit colour: chosen from the configuration's keeper table by the dominant channels of the
/// club's first jersey colour, so the keeper never wears the outfield colour.
/// </summary>
public partial class PlayerManagementMC
{
    /// <summary>Which channels lead, strongest first: the index of the keeper colour row.</summary>
    public static int GetColorDominationId(float r, float g, float b)
    {
        if (r >= MathF.Max(g, b)) return g > b ? 0 : 1;
        if (g > MathF.Max(r, b)) return r > b ? 2 : 3;
        if (b > MathF.Max(r, g)) return r >= g ? 4 : 5;
        return 0;
    }

    /// <summary>The keeper colour code of that colour's row; empty without the row (the caller parses it to transparent black).</summary>
    public string GetGkColor(SavedColor color)
    {
        var rows = m_PlayerCh?.m_GKColor;
        int index = GetColorDominationId(color.r, color.g, color.b);
        if (rows == null || index >= rows.Count)
        {
            Engine.Log.Error($"PlayerManagementMC> GetGkColor: no goalkeeper colour row {index}");
            return string.Empty;
        }
        return rows[index].GKJerseyColorCode;
    }

    /// <summary>A new array: entry 0 becomes the keeper colour, entries 1 and 2 are copied.</summary>
    public SavedColor[] GetColorGoalKeeper(SavedColor[] jerseyColors)
    {
        var result = new SavedColor[3];
        for (int i = 1; i < 3; i++) result[i] = i < jerseyColors.Length ? jerseyColors[i] : new SavedColor(0, 0, 0, 1);
        result[0] = SavedColor.FromHtml(GetGkColor(jerseyColors.Length > 0 ? jerseyColors[0] : new SavedColor(0, 0, 0, 1)));
        return result;
    }
}

using Framework.Core.Utils;
using Game.Data.Saves;

namespace Game.Mediators.League;

// The away side's kit for a match: its own colours when they contrast with the home side's, else
// reordered, else a plain light or dark kit with an alternative jersey; and the device's sound levels.
public sealed class KitColours
{
    private readonly LeagueManagementMC m_League;

    public KitColours(LeagueManagementMC owner) => m_League = owner;

    public const string InvalidKitColorsError = "Away kit Colors > Invalid club colors";

    public void RefreshMatchClubAppearance(MatchData matchData)
    {
        if (matchData.ClubHome == null || matchData.ClubAway == null) return;
        var home = matchData.ClubHome.Club.Appearance;
        var away = matchData.ClubAway.Club.Appearance;
        var jersey = GetAwayColors(home.JerseyColors, away.JerseyColors, out string? overrideJersey);
        var shorts = GetAwayColors(home.ShortColors, away.ShortColors, out _);
        var socks = GetAwayColors(home.SocksColors, away.SocksColors, out _);
        matchData.SetMatchClubColors(jersey, shorts, socks, overrideJersey, !matchData.IsDebugMatch);
    }

    public SavedColor[] GetAwayColors(SavedColor[]? homeColors, SavedColor[]? awayColors, out string? overrideJersey)
    {
        overrideJersey = null;
        if (homeColors == null || awayColors == null || homeColors.Length < 3 || awayColors.Length < 3)
        {
            Engine.Core.Log.Error(InvalidKitColorsError);
            return awayColors ?? Array.Empty<SavedColor>();
        }
        // The away side keeps its kit only when its jersey's own colour stands apart from the home jersey's: a light
        // and a dark second colour alone leave two navy (or two red) sides on the pitch.
        if (PrimaryColorsContrast(homeColors, awayColors) || ClubColorsOrderTest(homeColors[0], awayColors[0])) return awayColors;
        if (ClubColorsOrderTest(homeColors[0], awayColors[1])) return ClubColorPermutation(awayColors, 1, 2);
        if (ClubColorsOrderTest(homeColors[0], awayColors[2])) return ClubColorPermutation(awayColors, 1, 3);

        var kit = m_League.m_LeagueCH?.AwayKitColors;
        var colors = (SavedColor[])awayColors.Clone();
        bool dark = ClubColorBrightnessLevel(homeColors[0]) >= (kit?.m_DarkJerseyMinRGB ?? 128);
        colors[0] = SavedColor.FromHtml("#" + (dark ? kit?.m_DarkJerseyColor ?? "000000" : kit?.m_LightJerseyColor ?? "FFFFFF"));
        var alternatives = kit?.m_AlternativeJerseys;
        if (alternatives != null && alternatives.Length > 0) overrideJersey = alternatives.Rand();
        return colors;
    }

    /// <summary>One side's primary (or secondary) colour is light and the other side's is dark.</summary>
    public bool ClubColorsBrightnessTest(SavedColor[] homeColors, SavedColor[] awayColors)
    {
        var kit = m_League.m_LeagueCH?.AwayKitColors;
        float light = kit?.m_LightColorMinRGB ?? 255, dark = kit?.m_DarkColorMaxRGB ?? 0;
        float h0 = ClubColorBrightnessLevel(homeColors[0]), h1 = ClubColorBrightnessLevel(homeColors[1]);
        float a0 = ClubColorBrightnessLevel(awayColors[0]), a1 = ClubColorBrightnessLevel(awayColors[1]);
        return (h0 >= light && a0 <= dark) || (h1 >= light && a1 <= dark) || (a0 >= light && h0 <= dark) || (h1 <= dark && a1 >= light);
    }

    /// <summary>One side's primary colour is light and the other side's is dark.</summary>
    public bool PrimaryColorsContrast(SavedColor[] homeColors, SavedColor[] awayColors)
    {
        var kit = m_League.m_LeagueCH?.AwayKitColors;
        float light = kit?.m_LightColorMinRGB ?? 255, dark = kit?.m_DarkColorMaxRGB ?? 0;
        float h0 = ClubColorBrightnessLevel(homeColors[0]), a0 = ClubColorBrightnessLevel(awayColors[0]);
        return (h0 >= light && a0 <= dark) || (a0 >= light && h0 <= dark);
    }

    /// <summary>The two colours rank their red, green and blue channels differently (equal channels keep r, g, b order).</summary>
    public bool ClubColorsOrderTest(SavedColor homeColor, SavedColor awayColor)
    {
        try
        {
            return ChannelOrder(homeColor) != ChannelOrder(awayColor);
        }
        catch (Exception e)
        {
            Engine.Core.Log.Info("An exception occured while trying to find the Away Clubs primary color order: " + e.Message);
            return false;
        }
    }

    private static string ChannelOrder(SavedColor c)
    {
        var channels = new[] { ('r', c.r), ('g', c.g), ('b', c.b) };
        return new string(channels.OrderByDescending(static x => x.Item2).Select(static x => x.Item1).ToArray());
    }

    /// <summary>A copy with the colours at 1-based positions i and j exchanged.</summary>
    public SavedColor[] ClubColorPermutation(SavedColor[] colors, int i, int j)
    {
        var copy = (SavedColor[])colors.Clone();
        (copy[i - 1], copy[j - 1]) = (copy[j - 1], copy[i - 1]);
        return copy;
    }

    public float ClubColorBrightnessLevel(SavedColor c) => (c.r + c.g + c.b) * 255f / 3f;
}

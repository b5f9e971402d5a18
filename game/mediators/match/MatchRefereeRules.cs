using Game.Data.Saves;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Mediators.Match;

// The match's referee: a figure of the home country's referee look, in a kit apart from both clubs'.
public sealed class MatchRefereeRules
{
    private readonly MatchManagementMC m_Rules;

    public MatchRefereeRules(MatchManagementMC rules) => m_Rules = rules;

    public const int RefereeRank = 10, RefereeJerseyNumber = 1;

    /// <summary>
    /// A referee for the match of these clubs: a look drawn from the ethnic group of the home country's referee
    /// template (the first group when none has that id), a player of rank 10 without a name that joins a generated
    /// club of the home country, whose kit is a jersey in the referee colour (apart from the first jersey colour of
    /// both kits: the given match looks, else the clubs' own) and black shorts and socks. Nothing of it is saved.
    /// </summary>
    public PlayerSubGSH GenerateRefereeData(ClubSubGSH homeClub, ClubSubGSH awayClub, ClubAppearance? homeLook = null, ClubAppearance? awayLook = null)
    {
        ArgumentNullException.ThrowIfNull(homeClub);
        ArgumentNullException.ThrowIfNull(awayClub);
        var maker = m_Rules.m_GlobalGsh?.SelectedClub ?? homeClub;
        string? country = homeClub.CountryTag;
        var groups = m_Rules.m_PlayerGenCh?.m_EthnicGroupHandler;
        var group = m_Rules.m_PlayerGenCh?.GetEthnicGroupByID(m_Rules.m_PlayerGenCh.GetRefereeCustoByCountry(country)) ?? (groups is { Count: > 0 } ? groups[0] : null);
        var record = new PlayersSubGSHData
        {
            m_Rank = RefereeRank,
            m_Appearance = group?.GenerateAppearance(-1) ?? new PlayerAppearance(),
            m_SpecialPlayerId = -1,
            m_Country = country,
        };
        var referee = maker.NewPlayer(record);
        referee.BuildData();
        record.m_JerseyNumber = RefereeJerseyNumber;

        var club = m_Rules.m_ClubMc?.GenerateRandomClub(1, country, null, null, null, null, false);
        if (club == null)
        {
            Engine.Core.Log.Error("MatchManagementMC> GenerateRefereeData: no club could be generated for the referee");
            return referee;
        }
        string code = m_Rules.m_PlayerMc?.GetRefereeColor(FirstJerseyColor(homeLook ?? homeClub.Appearance), FirstJerseyColor(awayLook ?? awayClub.Appearance)) ?? PlayerManagementMC.RefereeFallbackColor;
        var look = club.Appearance.DeepCopy();
        look.UseMatchAppearance = true;
        look.m_ClubColors = new[] { code, code, code };
        club.UpdateAppearance(look);
        var colour = SavedColor.FromHtml(code);
        var black = SavedColor.FromHtml(PlayerManagementMC.RefereeFallbackColor);
        club.ForceUpdateMatchColors(new[] { colour, colour, colour }, new[] { black, black, black }, new[] { black, black, black });
        referee.SetClub(club);
        return referee;
    }

    private static SavedColor FirstJerseyColor(ClubAppearance look)
    {
        var colors = look.JerseyColors;
        return colors.Length > 0 ? colors[0] : SavedColor.FromHtml(PlayerManagementMC.RefereeFallbackColor);
    }
}

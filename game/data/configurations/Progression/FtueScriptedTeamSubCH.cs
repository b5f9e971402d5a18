/*
 * Describes one scripted opponent club (its name parts, stadium level, formation, colours and
 * players) as a row of public fields, with a read-only handler over it that belongs to an FtueCH.
 * The handler's properties pass the fields of Data on unchanged and check nothing, so ids, levels
 * and list lengths reach the caller exactly as they are in the row.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Game.Data.Configurations.LeagueAndClubs;

namespace Game.Data.Configurations.Progression;

/// <summary>A scripted opponent of the tutorial matches.</summary>
public class FtueScriptedTeamSubCHData
{
    public int m_Id;
    public string m_CountryCode = string.Empty;
    public string m_ClubNameCity = string.Empty;
    public string m_ClubNameType = string.Empty;
    public ClubTypePosition m_ClubNameTypePosition;
    public int m_StadiumLevel;
    public int m_Formation;
    public string m_LogoIcon = string.Empty;
    /// <summary>
    /// This list and the ones below start empty, not null, so a row that leaves them out can still
    /// be looped over; indexing into one needs a count check first.
    /// </summary>
    public List<string> m_Colors = new();
    public List<int> m_JerseyColorsOrder = new();
    public List<int> m_ShortColorsOrder = new();
    public List<int> m_SocksColorsOrder = new();
    public string m_NativeJerseyId = string.Empty;
    public List<int> m_SpecialPlayers = new();
    public List<int> m_PlayerRanks = new();
}

public class FtueScriptedTeamSubCH : ModelSubCH<FtueScriptedTeamSubCHData, FtueCH>
{
    public FtueScriptedTeamSubCH(FtueScriptedTeamSubCHData data, GlobalDataManager.DataContext? context, FtueCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public string CountryCode => Data.m_CountryCode;
    public string ClubNameCity => Data.m_ClubNameCity;
    public string ClubNameType => Data.m_ClubNameType;
    public ClubTypePosition ClubNameTypePosition => Data.m_ClubNameTypePosition;
    public int StadiumLevel => Data.m_StadiumLevel;
    public int Formation => Data.m_Formation;
    public string LogoIcon => Data.m_LogoIcon;
    /// <summary>
    /// The list properties expose the row's own lists as read-only views, without copying them.
    /// </summary>
    public IReadOnlyList<string> Colors => Data.m_Colors;
    public IReadOnlyList<int> JerseyColorsOrder => Data.m_JerseyColorsOrder;
    public IReadOnlyList<int> ShortColorsOrder => Data.m_ShortColorsOrder;
    public IReadOnlyList<int> SocksColorsOrder => Data.m_SocksColorsOrder;
    public string NativeJerseyId => Data.m_NativeJerseyId;
    public IReadOnlyList<int> SpecialPlayers => Data.m_SpecialPlayers;
    public IReadOnlyList<int> PlayerRanks => Data.m_PlayerRanks;
}

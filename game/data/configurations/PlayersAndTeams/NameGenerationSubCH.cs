/*
 * Gives read access to one group of name keys; first and last names are separate arrays, so their
 * lengths may differ.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>One name group: first-name and last-name keys.</summary>
public class NameGenerationSubCHData
{
    public int m_Id;
    public string[] m_FirstName = Array.Empty<string>();
    public string[] m_LastName = Array.Empty<string>();
}

public class NameGenerationSubCH : ModelSubCH<NameGenerationSubCHData, PlayerGenerationCH>
{
    public NameGenerationSubCH(NameGenerationSubCHData? data, GlobalDataManager.DataContext? context, PlayerGenerationCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    /// <summary>
    /// Hands out the array itself, not a copy, so writing to an element would change the
    /// configuration.
    /// </summary>
    public string[] FirstName => Data.m_FirstName;
    public string[] LastName => Data.m_LastName;
}

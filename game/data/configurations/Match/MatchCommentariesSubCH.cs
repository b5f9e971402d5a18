using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.Scripts.Game.Data.Configurations;

// Rows of the live-commentary part of the match record, and the two tables that map the hair and beard
// styles of a player's card to the styles of the 3D match player.

/// <summary>One commentary text key and the moment it is for.</summary>
public class MatchCommentariesSubCHData
{
    public string m_Id = string.Empty;
    public LiveCommentaryType m_Type;
}

public class MatchCommentariesSubCH : ModelSubCH<MatchCommentariesSubCHData, MatchesCH>
{
    public MatchCommentariesSubCH(MatchCommentariesSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public string Id => Data.m_Id;
    public LiveCommentaryType Type => Data.m_Type;
}

using Framework.Core.Data.Save;
using Game.Data.Configurations.Progression;

namespace Game.Data.Saves.User;

/// <summary>The saved progress of one tutorial check; a saved record like the others, its id counter first.</summary>
public class FtueCheckSubGSHData : GameSaveData
{
    public FtueCheckTypes m_Type;
    public int m_Progress;
    public bool m_Completed;

    public FtueCheckSubGSHData()
    {
    }

    public FtueCheckSubGSHData(FtueCheckTypes type)
    {
        m_Type = type;
    }
}

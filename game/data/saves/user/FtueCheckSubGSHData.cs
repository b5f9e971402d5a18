using Assets.Scripts.Game.Data.Configurations;

namespace Assets.Scripts.Game.Data.Saves;

/// <summary>The saved progress of one tutorial check.</summary>
public class FtueCheckSubGSHData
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

namespace Game.Data.Saves.User;

/// <summary>The progress of one album as it was last shown, so the screens can animate what was gained since.</summary>
public class AlbumData
{
    public int m_Id;
    public int m_LastSeenProgress;

    public AlbumData()
    {
    }

    public AlbumData(int id)
    {
        m_Id = id;
    }
}

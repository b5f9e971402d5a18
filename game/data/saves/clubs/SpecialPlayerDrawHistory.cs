using Engine.Core;

namespace Game.Data.Saves.Clubs;

/// <summary>
/// The club's record of special-player draws, one archive per line-up slot: whether each past attempt
/// gave a special player. A save that lost the list gets an empty one back, with a logged error.
/// </summary>
public class SpecialPlayerDrawHistory
{
    private readonly ClubSubGSH _club;

    public SpecialPlayerDrawHistory(ClubSubGSH club) => _club = club;

    public List<bool> Get(int slot)
    {
        var archives = Repair();
        for (int i = 0; i < archives.Count; i++)
            if (archives[i].jerseyNumber == slot) return archives[i].previousGenerationAttempts;
        return new List<bool>();
    }

    public void Add(int slot, bool playerGenerated)
    {
        var archives = Repair();
        SpecialPlayerGenerationArchiveData? archive = null;
        for (int i = 0; i < archives.Count && archive == null; i++)
            if (archives[i].jerseyNumber == slot) archive = archives[i];
        if (archive == null)
        {
            archive = new SpecialPlayerGenerationArchiveData(slot);
            archives.Add(archive);
        }
        (archive.previousGenerationAttempts ??= new List<bool>()).Add(playerGenerated);
    }

    private List<SpecialPlayerGenerationArchiveData> Repair()
    {
        var data = _club.ClubData;
        if (data.m_SpecialPlayerGenerationArchives == null)
        {
            Log.Error(ClubSubGSH.MissingArchivesError);
            data.m_SpecialPlayerGenerationArchives = new List<SpecialPlayerGenerationArchiveData>();
        }
        return data.m_SpecialPlayerGenerationArchives;
    }
}

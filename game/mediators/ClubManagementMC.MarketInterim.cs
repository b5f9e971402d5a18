using Assets.Scripts.Game.Data.Saves;

namespace Assets.Scripts.Game.MediatorControllers;

// INTERIM: the squad rules' calls into the transfer-market batches and the training rules, until those
// rules are built. The market is what the save holds (tests and the debug tools place players in it);
// no batch is drawn and no training skill counts as upgradable.
public partial class ClubManagementMC
{
    /// <summary>INTERIM: a new market batch is drawn by the market rules; until then the market stays as it is.</summary>
    public void NewBatch(ClubSubGSH club, bool manualRefresh, int slot)
    {
    }

    /// <summary>INTERIM: the first stored market player of that slot and rank, or none.</summary>
    public PlayerSubGSH? GetAvailablePlayerInTheMarket(ClubSubGSH club, int rank, int jersey) =>
        club.m_MarketPlayerHandlers.Find(p => p.JerseyNumber == jersey && p.Rank == rank);
}

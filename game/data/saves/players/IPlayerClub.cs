using Game.Data.Configurations.PlayersAndTeams;

namespace Game.Data.Saves.Players;

/// <summary>What a player needs of the club whose line-up holds it.</summary>
public interface IPlayerClub
{
    /// <summary>The position row of a line-up slot in the club's formation, or none.</summary>
    PositionsEconomicsSubCH? GetPositionsSpecsByJerseyNumber(int jerseyNumber);

    /// <summary>Tells the club that one of its players changed.</summary>
    void RaisePlayerUpdated(PlayerSubGSH player);
}

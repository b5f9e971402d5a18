using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;

namespace Game.Data.Rewards;

/// <summary>
/// The rules a reward hands its work to: the reward manager of the game implements them. The rewards keep
/// their own claimed and generated flags; these steps only apply, draw or look up, and answer what they did.
/// </summary>
public interface IRewardRules
{
    /// <summary>Adds the reward's amount to the user's currencies; nothing is saved (the caller saves).</summary>
    void ClaimCurrency(CurrencyReward reward);

    /// <summary>Credits one copy of the reward's card; none when nothing was credited.</summary>
    CreditedCards? ClaimAlbumCard(AlbumCardReward reward);

    /// <summary>Draws and credits the reward's pack without its opening screen; none when nothing was credited.</summary>
    CreditedCards? ClaimAlbumCardPack(AlbumCardPackReward reward);

    /// <summary>Signs the reward's generated player and queues him for the rewards flow; false when he was not signed.</summary>
    bool ClaimSpecialPlayer(SpecialPlayerReward reward);

    /// <summary>A new chest of the reward's chest id with its rewards drawn; none when the chest cannot be made.</summary>
    ChestSubGSH? GenerateChest(ChestReward reward);

    /// <summary>A new, not yet signed player card of the reward's special player; none when none can be made.</summary>
    PlayerSubGSH? GenerateSpecialPlayer(SpecialPlayerReward reward);

    /// <summary>The chest configuration row of that numeric id.</summary>
    ChestSubCH? GetChestRow(int chestId);

    /// <summary>The special player row of that id.</summary>
    SpecialPlayerSubCH? GetSpecialPlayerRow(int specialPlayerId);
}

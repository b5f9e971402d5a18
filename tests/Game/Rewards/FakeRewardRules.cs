using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Rewards;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;

namespace Tests.Game.Rewards;

/// <summary>
/// Reward rules that only count what they are asked: album cards credit one batch per call while
/// <see cref="CreditCards"/> is on (the first copy new, later ones duplicates), everything else does nothing.
/// </summary>
public sealed class FakeRewardRules : IRewardRules
{
    public bool CreditCards = true;
    public int CurrencyClaims;
    public readonly List<int> CardsCredited = new();

    public void ClaimCurrency(CurrencyReward reward) => CurrencyClaims++;

    public CreditedCards? ClaimAlbumCard(AlbumCardReward reward)
    {
        if (!CreditCards) return null;
        var state = CardsCredited.Contains(reward.m_Id) ? CardRewardState.Duplicate : CardRewardState.New;
        CardsCredited.Add(reward.m_Id);
        var batch = new CreditedCards { m_Credited = true };
        batch.m_CardsToCredit.Add(reward.m_Id);
        batch.m_CreditedCardFeatures.Add(new CreditedCardFeatures { CardId = reward.m_Id, RelatedState = state });
        return batch;
    }

    public CreditedCards? ClaimAlbumCardPack(AlbumCardPackReward reward) => null;
    public bool ClaimSpecialPlayer(SpecialPlayerReward reward) => false;
    public ChestSubGSH? GenerateChest(ChestReward reward) => null;
    public PlayerSubGSH? GenerateSpecialPlayer(SpecialPlayerReward reward) => null;
    public ChestSubCH? GetChestRow(int chestId) => null;
    public SpecialPlayerSubCH? GetSpecialPlayerRow(int specialPlayerId) => null;
}

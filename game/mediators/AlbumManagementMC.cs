using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Rewards;
using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: albums and card drops; a neutral shell until its rules are built.</summary>
public sealed class AlbumManagementMC : InterimMediatorShell
{
    public AlbumManagementMC(ContextMC context) : base(context, MCExecutionOrderType.Album, (int)MCDisplayOrderType.Album, MCDisplayColorType.gameplay)
    {
    }

    /// <summary>No album is completed yet: every album reward adds 0 (an income factor of 1 + 0).</summary>
    public float CumulatedAlbumRewardValues(AlbumRewardType type) => Neutral(0f, nameof(CumulatedAlbumRewardValues), type);

    /// <summary>A card pack handed out (a level-up, a reward): logged and kept back until albums are built.</summary>
    public void ClaimCardPack(int cardPackId) => Neutral(0, nameof(ClaimCardPack), cardPackId);

    /// <summary>An album card reward's card: none is credited before albums exist, so the reward stays unclaimed.</summary>
    public CreditedCards? ClaimCardReward(int cardId) => Neutral<CreditedCards?, int>(null, nameof(ClaimCardReward), cardId);

    /// <summary>A card pack reward drawn and credited without its opening screen: none before albums exist.</summary>
    public CreditedCards? ClaimCardPackNoOpening(int cardPackId) => Neutral<CreditedCards?, int>(null, nameof(ClaimCardPackNoOpening), cardPackId);

    /// <summary>The cards of a pack drawn without crediting them (a chest's album card slot): none before albums exist.</summary>
    public CreditedCards? GenerateCardPackReward(int cardPackId) => Neutral<CreditedCards?, int>(null, nameof(GenerateCardPackReward), cardPackId);

    /// <summary>No card pack can be opened before the album rules exist: the screens that hand packs out show none.</summary>
    public bool CardPacksAvailable() => Neutral(false, nameof(CardPacksAvailable));

    /// <summary>No album hands out cards yet, so no first card is missing.</summary>
    public bool HasAllFtueCards() => Neutral(true, nameof(HasAllFtueCards));

    /// <summary>No album has cards yet: none has unseen ones.</summary>
    public int GetAlbumsCountWithUnseenCards() => Neutral(0, nameof(GetAlbumsCountWithUnseenCards));

    /// <summary>No album reward can be pending yet.</summary>
    public int GetCountUnseenRewards() => Neutral(0, nameof(GetCountUnseenRewards));
}

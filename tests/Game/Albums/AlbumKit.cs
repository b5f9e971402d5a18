using Framework.Core.Data.Currency;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Currency;
using Game.Data.Rewards;
using Game.Data.Saves.User;
using Game.Mediators.Albums;
using Tests.GameKit;

namespace Tests.Game.Albums;

/// <summary>
/// The real game over its own data folder with the album rules at hand, for a user at <paramref name="level"/>:
/// album 1 (nine cards) opens at level 3, album 2 at level 8. A squad of rank 20 earns its income.
/// </summary>
public sealed class AlbumKit : IDisposable
{
    public const int FirstAlbum = 1;
    public const int SecondAlbum = 2;

    public AlbumKit(int level = 3, int seed = 7)
    {
        Game = new RulesGame(seed);
        Game.SetupSquad(20);
        if (level > Game.Save.User!.Level) Game.Save.User.LevelUp(level - Game.Save.User.Level);
        Albums.UpdateCumulatedAlbumRewardValues();
    }

    public RulesGame Game { get; }
    public AlbumManagementMC Albums => Game.Router.Mediators!.GetMC<AlbumManagementMC>()!;
    public AlbumsCH Config => Game.CH<AlbumsCH>();
    public AlbumSubGSH Collection => Game.Save.User!.AlbumSubGSH!;
    public CurrencyContainerSubGSH Currencies => Game.Save.User!.Currency!;
    public double Tokens => Currencies.GetAmount(CurrencyType.JT);

    /// <summary>Adds the cards silently, as owned before the test.</summary>
    public void Own(params int[] cards)
    {
        Collection.forceAddCards(cards.ToList());
        Albums.UpdateCumulatedAlbumRewardValues();
    }

    /// <summary>The first <paramref name="count"/> cards of album 1 (101, 102, …), owned.</summary>
    public void OwnFirstOfAlbum1(int count) => Own(Enumerable.Range(101, count).ToArray());

    /// <summary>A batch of these cards, credited.</summary>
    public CreditedCards Credit(params int[] cards)
    {
        var batch = new CreditedCards { m_CardsToCredit = cards.ToList() };
        Albums.TryCreditCardsReward(batch);
        return batch;
    }

    public void Dispose() => Game.Dispose();
}

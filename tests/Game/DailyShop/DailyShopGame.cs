using Framework.Core.Data.Currency;
using Framework.Services.GameData;
using Game.Data.Saves.User;
using Game.Mediators.Albums;
using Game.Mediators.Shop;
using Tests.GameKit;

namespace Tests.Game.DailyShop;

/// <summary>
/// The real game over a data folder of its own, past its first tutorial group and its first league start (the gem and
/// building-point gifts open) with a squad earning income, at a user level that opens the consumable (3) and album-card (5) gifts, its
/// saves counted.
/// </summary>
public sealed class DailyShopGame : IDisposable
{
    public readonly RulesGame Game;
    private int m_Saves;

    public DailyShopGame(int level = 5, string? variant = null, DateTime? utcStart = null)
    {
        Game = new RulesGame(utcStart: utcStart);
        Prepare(level, variant);
    }

    public void Dispose() => Game.Dispose();

    public ShopMC Shop => Game.Router.Mediators!.GetMC<ShopMC>()!;
    public AlbumManagementMC Albums => Game.Router.Mediators!.GetMC<AlbumManagementMC>()!;
    public UserInfosSubGSH Infos => Game.Save.UserInfos!;
    public UserSubGSH User => Game.Save.User!;
    public int Saves => m_Saves;
    public double HC => User.Currency!.GetAmount(CurrencyType.HC);
    public double SC => User.Currency!.GetAmount(CurrencyType.SC);
    public double BP => User.Currency!.GetAmount(CurrencyType.BP);

    private void Prepare(int level, string? variant)
    {
        User.FtueObjectivesSubGSH!.CurrentGroupID = 2;
        Game.LocalUser.FirstLeagueStarted = true;
        User.Data.m_Level = level;
        if (variant != null) Game.Router.Config.UsedVariant = variant;
        // Players of rank 20 and more are past the tutorial: they earn income.
        if (Game.Income.IncomeRate <= 0) Game.SetupSquad(25);
        Game.Router.Services!.Get<GameDataUpdateTP>().OnGameSaved += _ => m_Saves++;
    }

    /// <summary>A restart over the same folder, <paramref name="after"/> later on the clock.</summary>
    public void Reopen(TimeSpan? after = null, int level = 5, string? variant = null)
    {
        Game.Reopen(after);
        m_Saves = 0;
        Prepare(level, variant);
    }

    public void Frames(int count = 5) => Game.Host.Host.Step(count, 1f / 60f);

    /// <summary>Owns every available card but <paramref name="missing"/> of them.</summary>
    public void OwnAllBut(int missing)
    {
        var cards = Albums.GetCardsLockedAvailable();
        var collection = User.AlbumSubGSH!;
        for (int i = 0; i < cards.Count - missing; i++) collection.AddCard(cards[i].CardID);
    }
}

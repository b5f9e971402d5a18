using Framework.Services.Iap.Store;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.User;
using Tests.Game.Shop;

namespace Tests.Game.SpecialOffers;

/// <summary>
/// The real game on the simulated store (<see cref="StoreGame"/>) with a club past its qualifying round in a level-1
/// league, so that the advancement packs are open, and the play facts the offers' conditions read set by hand.
/// </summary>
public sealed class OfferGame : IDisposable
{
    public const string Starter = "StarterPack_001";
    public const string StarterLight = "StarterPack_002";
    public const string Booster = "BoosterPack_001";

    public readonly StoreGame Store = new();

    /// <summary>The qualifying round's steps, which open the advancement packs and the header's VIP button.</summary>
    public static readonly FtueCheckTypes[] QualifyingRound = { FtueCheckTypes.QualifyingRoundPreparation, FtueCheckTypes.QualifyingRoundPreparationHelper,
        FtueCheckTypes.QualifyingRoundMatch, FtueCheckTypes.QualifyingRoundMatchHelper, FtueCheckTypes.JoinFirstLeagueHelper };

    public OfferGame(int league = 1, bool pastQualifyingRound = true)
    {
        var save = Store.Game.Save;
        Store.Game.SetupSquad(20);
        foreach (var step in new[] { FtueCheckTypes.CountrySelection, FtueCheckTypes.HomeTeamValueHelper }) save.Ftue!.ValidateStep(step);
        if (pastQualifyingRound) PassQualifyingRound();
        if (!Store.Game.League.GenerateLeague(league)) throw new InvalidOperationException("no league of level " + league);
        Played(0f, 0, 0f);
        User.Save(true);
    }

    public void Dispose() => Store.Dispose();

    public void PassQualifyingRound()
    {
        foreach (var step in QualifyingRound) Store.Game.Save.Ftue!.ValidateStep(step);
    }

    public UserManagementMC User => Store.User;
    public UserSubGSH UserSave => Store.UserSave;
    public LocalUserGSH Local => Store.Game.LocalUser;
    public IapCH Iap => Store.Game.CH<IapCH>();
    public SimulatedStore Shop => Store.Store;

    /// <summary>What the conditions read: seconds played, days since install, money spent.</summary>
    public void Played(float seconds, int days, float spent)
    {
        Local.Data.m_TotalTimePlayed = seconds;
        Local.SetCalendarTimePlayed(days);
        Local.SetCumulativeAmountSpent(spent);
    }

    public SpecialOfferSubGSH? Offer(string id) => UserSave.GetSpecialOffer(id);

    public bool Running(string id) => User.SpecialOfferIsRunning(id);
}

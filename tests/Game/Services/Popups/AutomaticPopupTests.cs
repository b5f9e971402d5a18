using Game.Data.Configurations.ServicesAndSounds;
using Game.Mediators.Services;
using Game.Screens.Offers;
using Game.Screens.Vip;
using Tests.Game.SpecialOffers;
using Xunit;
using PopupType = Game.Data.Configurations.ServicesAndSounds.PopupDisplayPrioritiesSubCH.PopupType;

namespace Tests.Game.Services.Popups;

/// <summary>The automatic popups over the authored priorities: the best eligible one is requested, shown after its delay, then every type waits.</summary>
public sealed class AutomaticPopupTests
{
    private static ServicesMC Services(OfferGame game) => game.Store.Game.Router.Mediators!.GetMC<ServicesMC>()!;

    // An offer whose own popup id is the special-offer type.
    private const string Christmas = "ChristmasPack_004";

    // Long enough played for every automatic popup, an offer running, the tables built again (as at the next start).
    private static OfferGame Eligible(string offer = Christmas)
    {
        var game = new OfferGame();
        game.Played(20_000f, 3, 0f);
        game.Store.Game.Save.UserInfos!.NbMatchFinished = 3;
        game.User.RegisterSpecialOffer(offer);
        Services(game).InitPopups();
        return game;
    }

    private static void After(OfferGame game, TimeSpan span)
    {
        var wall = game.Store.Game.Wall;
        wall.SetUtc(wall.UtcNow + span);
        game.Store.Frames(2);
    }

    [Fact]
    public void The_special_offer_beats_the_vip_popup_which_then_waits_its_cooldown()
    {
        using var game = Eligible();
        var services = Services(game);
        services.SendEvent(PopupEvent.UserLevelUp);
        Assert.Equal(PopupType.SpecialOffer, services.RequestedPopup!.m_Popup.m_PopupSettings!.PopupID);

        services.ShowPopup();
        var popup = game.Store.Game.Host.RunUntilShown<SpecialOfferPopupController>();
        Assert.Null(services.RequestedPopup);
        popup.CloseMe();
        game.Store.Frames(30);

        // The VIP row waits 1,200 s after any scheduled popup.
        After(game, TimeSpan.FromSeconds(1190));
        services.SendEvent(PopupEvent.UserLevelUp);
        Assert.Null(services.RequestedPopup);
        After(game, TimeSpan.FromSeconds(10));
        services.SendEvent(PopupEvent.UserLevelUp);
        Assert.Equal(PopupType.VIPPopup, services.RequestedPopup!.m_Popup.m_PopupSettings!.PopupID);
        services.ShowPopup();
        game.Store.Game.Host.RunUntilShown<VIPController>();
    }

    [Fact]
    public void A_covered_hub_keeps_the_request_and_once_asked_again_it_opens_as_chosen_without_a_second_look()
    {
        using var game = Eligible();
        var services = Services(game);
        services.SendEvent(PopupEvent.UserLevelUp);
        var request = services.RequestedPopup!;

        // The hub lost the focus meanwhile: the request waits.
        services.ShowPopup(() => false);
        game.Store.Frames(120);
        Assert.Null(game.Store.Game.Host.Screen<SpecialOfferPopupController>());
        Assert.Same(request, services.RequestedPopup);

        // The offer was bought during the wait: the chosen popup still opens.
        services.ShowPopup();
        game.UserSave.GetSpecialOffer(Christmas)!.Data.m_IsPurchased = true;
        game.Store.Game.Host.RunUntilShown<SpecialOfferPopupController>();
        Assert.Null(services.RequestedPopup);
    }

    public static TheoryData<string, PopupType?> OfferRows => new()
    {
        // offer, the priorities row its own popup id names (none: never offered by the scheduler)
        { Christmas, PopupType.SpecialOffer },
        { OfferGame.Booster, PopupType.VIPPopup },
        { "SummerCupPack_2027", null },
    };

    [Theory]
    [MemberData(nameof(OfferRows))]
    public void A_special_offer_takes_the_priorities_row_of_its_own_popup_id(string offer, PopupType? row)
    {
        using var game = Eligible(offer);
        var services = Services(game);
        game.UserSave.IsVip = true;

        services.SendEvent(PopupEvent.NewPlayerRecruited);

        var request = services.RequestedPopup;
        Assert.Equal(row, request?.m_Popup.m_PopupSettings!.PopupID);
        if (row != null) Assert.Equal(offer, Assert.IsType<global::Game.Mediators.SpecialOfferPopupProperties>(request!.m_Popup).SpecialOfferId);
    }

    [Fact]
    public void An_event_without_an_eligible_candidate_keeps_the_older_request_and_a_vip_user_still_gets_offers()
    {
        using var game = Eligible();
        var services = Services(game);
        game.UserSave.IsVip = true;
        services.SendEvent(PopupEvent.NewPlayerRecruited);
        var request = services.RequestedPopup;
        Assert.Equal(PopupType.SpecialOffer, request!.m_Popup.m_PopupSettings!.PopupID);
        services.SendEvent(PopupEvent.None);
        Assert.Same(request, services.RequestedPopup);
    }
}

/*
 * Types codes into the gift-code popup and follows them to a test server and back, up to the gift
 * items, the rewards screen and the save. GiftCodeGame joins the game and the server: a test sets
 * the server's answer, taps the enter button, steps frames until the answer is shown, then counts
 * the requests received. CodeAlreadyTested carries the popup's state between taps: it is set while
 * a code is being asked, stays set after an accepted answer and falls back after a refusal.
 * Accepted gifts wait in DelayedGifts until the rewards screen takes them.
 */
using Framework.Core.Utils;
using Game.Data.Gifts;
using Game.Screens.Rewards;
using Game.Screens.Settings;
using Tests.Game.Services.ExternalServer;
using Tests.Game.Services.GiftCodes;
using Xunit;

namespace Tests.Game.Settings;

public sealed class GiftCodePopupTests
{
    private static GiftCodeView View(GiftCodeController popup) => (GiftCodeView)popup.View!;

    /// <summary>
    /// Counts the requests that ask for a code's reward, told apart by their "code" field, so
    /// whatever else the game sends to the server does not disturb the counts.
    /// </summary>
    private static int CodeRequests(GiftCodeGame game) => game.Server.Requests.Count(r => r.Fields.Any(f => f.Key == "code" && f.Value == "get_code_reward"));

    private static GiftCodeController Open(GiftCodeGame game) => PopupDriver.Open(game.Offers.Store.Game.Host, new GiftCodeController());

    // On the game's main thread, as a tap is: the server's answer comes back there.
    private static void Tap(GiftCodeGame game, global::Engine.UI.Widgets.Button button)
    {
        var tap = game.Offers.Store.Game.Host.Host.StartFlow(() =>
        {
            button.Press();
            return Task.CompletedTask;
        });
        // One step gives the flow its frame before its result is asked for. GetResult then
        // rethrows whatever the press threw, so a failing handler fails the test.
        game.Offers.Store.Game.Step(1);
        tap.GetAwaiter().GetResult();
    }

    [Fact]
    public void Three_gifts_give_three_items_in_the_servers_order_after_one_request_whatever_the_taps()
    {
        using var game = new GiftCodeGame();
        // Three gifts of different kinds, in an order that is not the order of their type numbers,
        // so that a popup sorting them would be noticed.
        game.Server.GiftCodes["SPRING26"] = (true, "{\"items\":[{\"reward_type\":2,\"reward_value\":\"50\"},{\"reward_type\":17,\"reward_value\":\"7200\"},{\"reward_type\":15,\"reward_item_id\":\"Chest_Gold\"}]}");
        var popup = Open(game);
        var view = View(popup);
        // Typed with spaces around it, while the server knows the code without them: the gifts
        // arrive because the input is trimmed before it is sent.
        view.CodeInput = "  SPRING26 ";
        Tap(game, view.m_EnterCodeButton!);
        // Comes before the answer is awaited. The flag set by the first tap must stop this one;
        // the third tap, made after the gifts are shown, must be stopped too.
        Tap(game, view.m_EnterCodeButton!);
        Assert.True(popup.CodeAlreadyTested);
        // The items can exist before their views do, and the views are read below, so both are
        // awaited.
        game.WaitForServer(() => popup.Items.Count == 3 && popup.Items.All(i => i.View != null), "the three gifts");
        game.Offers.Store.Game.Step(5);
        Tap(game, view.m_EnterCodeButton!);
        game.Offers.Store.Game.Step(5);

        Assert.Equal(1, CodeRequests(game));
        Assert.Equal(new[] { GiftType.HC, GiftType.VIPTrial, GiftType.Chest }, popup.Items.Select(i => i.Gift.Type));
        Assert.Equal(GiftCodeView.m_OnValidCodeEnter, view.PlayedState);
        var items = popup.Items.Select(i => (GiftItemSubView)i.View!).ToList();
        Assert.Equal("50", items[0].m_HCText!.Text);
        // The server gave 7200 and the text shows 2: 7200 / 3600 = 2, seconds turned into hours.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, ExtensionsMethods.Translate(GiftItemSubView.VipTrialKey), 2), items[1].m_VIPDurationText!.Text);
        Assert.True(items[2].m_ChestIcon!.Node.ActiveSelf);
        Assert.Equal((int)GiftType.Chest, items[2].ItemState);
    }

    [Fact]
    public void Closing_twice_hands_two_chests_to_the_rewards_once_and_a_reload_hands_them_no_more()
    {
        using var game = new GiftCodeGame();
        game.Server.GiftCodes["CHESTS"] = (true, "{\"items\":[{\"reward_type\":15,\"reward_item_id\":\"Chest_Gold\"},{\"reward_type\":15,\"reward_item_id\":\"Chest_Silver\"}]}");
        var popup = Open(game);
        var view = View(popup);
        view.CodeInput = "CHESTS";
        Tap(game, view.m_EnterCodeButton!);
        game.WaitForServer(() => popup.Items.Count == 2, "the two chests");
        // The chests are not opened by the popup: they are kept in the local save's list until the
        // rewards screen takes them.
        Assert.Equal(2, game.Offers.Local.Services!.DelayedGifts.Count);

        // Both ways out are pressed without a frame between them, so the second press meets a
        // popup that is already closing.
        view.m_OKButton!.Press();
        view.m_CloseButton!.Press();
        var host = game.Offers.Store.Game.Host;
        host.RunUntilShown<RewardsFlowController>();
        // Leaves time for a second rewards screen to open, if the double close had asked for one,
        // before the screens are counted over all layers.
        game.Offers.Store.Game.Step(30);
        Assert.Single(host.Router.RouteLayers.Values.SelectMany(l => l.Stack), v => v.MainController is RewardsFlowController);
        Assert.Empty(game.Offers.Local.Services.DelayedGifts);

        // The list must also be empty in what was saved, otherwise a restart would hand out the
        // same chests again.
        game.Offers.Store.Reopen();
        Assert.Empty(game.Offers.Local.Services!.DelayedGifts);
    }

    /// <summary>
    /// Pairs a server answer with the text key it must lead to. Null sets no override, so the
    /// server itself answers for a code it was never given. The last pair has an error code with no
    /// text of its own, which must end in the general error.
    /// </summary>
    public static TheoryData<Func<ReceivedRequest, ServerReply?>?, string> Refusals => new()
    {
        { null, "GiftCode_CodeInvalid_UnknownCode" },
        { _ => StudioTestServer.Reply("ERROR", "ERR_EXPIRED_CODE"), "GiftCode_CodeInvalid_Expired" },
        { _ => StudioTestServer.Reply("ERROR", "ERR_NO_CODE_REMAINING"), "GiftCode_CodeInvalid_AlreadyUsed" },
        { _ => ServerReply.HttpError(503), "GiftCode_CodeInvalid_NetworkError" },
        { _ => StudioTestServer.Reply("ERROR", "ERR_CODE_DISABLED"), "GiftCode_CodeInvalid_UnknownError" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Each_refusal_shows_its_text_and_lets_the_user_try_again(Func<ReceivedRequest, ServerReply?>? reply, string key)
    {
        using var game = new GiftCodeGame();
        game.Server.Override = reply;
        var popup = Open(game);
        var view = View(popup);
        view.CodeInput = "NOPE";
        Tap(game, view.m_EnterCodeButton!);
        // The flag falling back to false is the sign that the refusal was handled. It is also what
        // lets the next tap send again, as the count of two requests shows.
        game.WaitForServer(() => !popup.CodeAlreadyTested, "the refusal");
        Assert.NotEqual(key, ExtensionsMethods.Translate(key));
        Assert.Equal(ExtensionsMethods.Translate(key), view.ErrorText);
        Assert.Equal(GiftCodeView.m_OnCodeInvalid, view.PlayedState);

        Tap(game, view.m_EnterCodeButton!);
        game.WaitForServer(() => !popup.CodeAlreadyTested, "the second refusal");
        Assert.Equal(2, CodeRequests(game));
    }

    /// <summary>
    /// Nothing typed, blanks alone, a space inside the code, and characters such as a quote or a
    /// semicolon: each is refused by the popup itself, with the same text as an unknown code.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("SPRING 26")]
    [InlineData("CODE';DROP")]
    public void A_code_of_the_wrong_shape_is_not_sent(string typed)
    {
        using var game = new GiftCodeGame();
        var popup = Open(game);
        View(popup).CodeInput = typed;
        Tap(game, View(popup).m_EnterCodeButton!);
        // Without these steps the zero below would prove little, since a request might still be on
        // its way.
        game.Offers.Store.Game.Step(10);
        Assert.Equal(0, CodeRequests(game));
        // The flag was never set, so the user can correct the code and tap again.
        Assert.False(popup.CodeAlreadyTested);
        Assert.Equal(ExtensionsMethods.Translate("GiftCode_CodeInvalid_UnknownCode"), View(popup).ErrorText);
        // Longer than the field takes, it is no code either.
        Assert.Null(GiftCodeController.CleanCode(new string('A', GiftCodeController.MaxCodeLength + 1)));
        // Spaces around the code are cut, and letters of both cases, digits, dash and underscore
        // are kept.
        Assert.Equal("A-b_9", GiftCodeController.CleanCode(" A-b_9 "));
    }

    [Fact]
    public void A_valid_answer_without_gifts_shows_the_undefined_error_and_takes_no_second_code()
    {
        using var game = new GiftCodeGame();
        // The test table answers a code it does not know with an accepted report that holds no gift.
        var services = game.Services;
        // With this on, the answer does not come from the server, which is why the request count
        // at the end is zero for both taps.
        services.DebugCodeFake = true;
        var popup = Open(game);
        var view = View(popup);
        view.CodeInput = "NOTINTHETABLE";
        Tap(game, view.m_EnterCodeButton!);
        // Waits for the text and not for the flag: this answer counts as accepted, so
        // CodeAlreadyTested stays true and would never signal the end.
        game.WaitForServer(() => view.ErrorText.Length > 0, "the answer");
        Assert.Equal(ExtensionsMethods.Translate("GiftCode_CodeInvalid_UnknownError"), view.ErrorText);
        Assert.True(popup.CodeAlreadyTested);

        // A second tap sends nothing to the server: the popup's answer was given.
        services.DebugCodeFake = false;
        // With the test table off, an accepted tap would now reach the server. The count of zero
        // therefore shows that the popup itself stopped it.
        Tap(game, view.m_EnterCodeButton!);
        game.Offers.Store.Game.Step(30);
        Assert.Equal(0, CodeRequests(game));
    }

    [Fact]
    public void A_gifted_special_players_preview_joins_neither_the_squad_nor_the_save_and_an_unknown_one_shows_none()
    {
        using var game = new GiftCodeGame();
        var club = game.Offers.Store.Game.UserClub;
        int squad = club.m_AvailablePlayers.Count;
        // The first id belongs to a special player, the second to none, so the popup has to show
        // one gift with a card and one without.
        game.Server.GiftCodes["STAR"] = (true, "{\"items\":[{\"reward_type\":20,\"reward_item_id\":\"12\"},{\"reward_type\":20,\"reward_item_id\":\"99999\"}]}");
        var popup = Open(game);
        View(popup).CodeInput = "STAR";
        Tap(game, View(popup).m_EnterCodeButton!);
        game.WaitForServer(() => popup.Items.Count == 2 && popup.Items.All(i => i.View != null), "the two players");
        game.Offers.Store.Game.Step(5);

        Assert.NotNull(popup.Items[0].PlayerCard);
        Assert.Null(popup.Items[1].PlayerCard);
        // The card needs a player to show, and that player must not have been added to the club
        // for it.
        Assert.Equal(squad, club.m_AvailablePlayers.Count);
        // Both gifts are kept for later, the one without a preview included.
        Assert.Equal(2, game.Offers.Local.Services!.DelayedGifts.Count);
        // The count is taken again after a reload, because a player wrongly written to the save
        // would show up there.
        game.Offers.Store.Reopen();
        Assert.Equal(squad, game.Offers.Store.Game.UserClub.m_AvailablePlayers.Count);
    }
}

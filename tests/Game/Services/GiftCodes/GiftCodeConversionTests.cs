/*
 * Checks the path from a server answer to typed gifts without a redemption: parsing the JSON text,
 * converting each server reward into a gift, holding the gifts in a result, and reading a gift's
 * value as a number. Server items are built directly or given as raw JSON, and the tests look at
 * the returned objects and at the logged errors. Only the conversion and number tests need a kit
 * or a host, since they read its log.
 */
using System.Globalization;
using Framework.Services.GiftCodes;
using Game.Data.Gifts;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Services.GiftCodes;

public class GiftCodeConversionTests
{
    /// <summary>
    /// Takes the type as a plain number so that a test can pass one the enum does not name, such as
    /// 99.
    /// </summary>
    private static ServerGiftCode Item(int type, string value = "", string itemId = "") =>
        new() { reward_type = (ServerRewardType)type, reward_value = value, reward_item_id = itemId };

    [Fact]
    public void An_answer_holding_a_lone_surrogate_or_an_escape_that_makes_no_text_is_a_bad_answer()
    {
        // Here C# turns the escape into a real lone surrogate inside the value. In the next case
        // the doubled backslash leaves the escape for the JSON parser to decode, and it sits in a
        // property name, so both routes and both positions are covered.
        Assert.Throws<FormatException>(() => ServerGiftCodeContainer.Parse("{\"items\": [{\"reward_value\": \"a\uD800\"}]}"));
        Assert.Throws<FormatException>(() => ServerGiftCodeContainer.Parse("{\"items\": [{\"\\uDC00\": 1}]}"));
    }

    [Fact]
    public void Each_server_reward_becomes_its_gift_and_the_rest_are_skipped_with_an_error_line()
    {
        using var kit = new GiftCodeKit();
        var actor = kit.Misc.Get<GiftCodeTPA>()!;
        var container = new ServerGiftCodeContainer
        {
            items = new()
            {
                Item(1, "1000"), Item(2, "50"), Item(3, "999"), Item(15, "ignored", "ID_Chest_Gold"), Item(16, "1"), Item(17, "3600"),
                Item(19, "0"), Item(20, "ignored", "7"), Item(20, "", "seven"), Item(21, "9"), Item(29, "FIX_SPECIAL_PLAYER_POSITIONS"),
                Item(30, "event_quiz_generic_1"), Item(0, "1"), Item(99, "1"),
            },
        };

        var gifts = actor.ParseServerGiftCodes(container);

        // Fourteen items give ten gifts and four error lines, both in input order. Chests take the
        // item id and not the value, a player's id lands in the subtype (7 gives Player:0:7), and
        // type 21 drops its value of 9.
        Assert.Equal(
            "SC:1000:0 HC:50:0 Chest:ID_Chest_Gold:0 VIP:1:0 VIPTrial:3600:0 ResetRevenueDate:0:0 Player:0:7 ResetTimers:0:0 " +
            "CustomAction:FIX_SPECIAL_PLAYER_POSITIONS:0 ResetIge:event_quiz_generic_1:0",
            string.Join(" ", gifts.Select(g => g.Type + ":" + g.Value + ":" + g.SubType)));
        var errors = kit.Studio.Log.Errors.Select(e => e.Message).ToList();
        Assert.Equal(new[]
        {
            "ParseServerGiftCodes> Unknown server code CreditXP",
            "GIFT CODE - Parse server code error - ServerRewardType: Player - reward_item_id cannot be parsed into Int32",
            "ParseServerGiftCodes> Unknown server code Unknown",
            "ParseServerGiftCodes> Unknown server code 99",
        }, errors);
        // No container and a container without items both convert to an empty list, not to null or
        // an exception.
        Assert.Empty(actor.ParseServerGiftCodes(null));
        Assert.Empty(actor.ParseServerGiftCodes(new ServerGiftCodeContainer()));
    }

    [Fact]
    public void A_success_result_keeps_its_own_copy_of_the_gift_list()
    {
        var gifts = new List<Gift> { new(GiftType.HC, "10", 0) };
        var result = new GiftCodeResult(gifts);
        gifts.Clear();

        Assert.Single(result.Gifts!);
        // A result built with no arguments counts as an error, so one that is never filled in
        // cannot pass for a success.
        Assert.Equal((GiftCodeType.ERROR, GiftCodeError.UNDEFINED), (new GiftCodeResult().Type, new GiftCodeResult().Error));
        Assert.Null(new GiftCodeResult(GiftCodeError.ERR_EXPIRED).Gifts);
    }

    /// <summary>
    /// The flag covers both reads together: "1.5" is a good double but no integer, so it gives 1.5,
    /// 0 and an error line. 99999999999 likewise fits a double but exceeds the largest int,
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5, 0, true)]
    [InlineData("100", 100.0, 100, false)]
    [InlineData("abc", 0.0, 0, true)]
    [InlineData("NaN", 0.0, 0, true)]
    [InlineData("99999999999", 99999999999.0, 0, true)]
    public void Gift_values_are_read_as_the_server_writes_them_whatever_the_device_language(string value, double asDouble, int asInt, bool anyUnreadable)
    {
        var previous = CultureInfo.CurrentCulture;
        // The app the code under test reads its translations, clocks and dialogs from.
        using var game = new GameTestHost();
        var log = game.Log;
        try
        {
            // A decimal-comma language must not turn "1.5" into 15 or 0.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
            var gift = new Gift(GiftType.VIPTrial, value, 0);

            Assert.Equal(asDouble, gift.GetValueDouble());
            Assert.Equal(asInt, gift.GetValueInt());
            // The log is checked after both getters because reading the value is what writes the
            // error line.
            Assert.Equal(anyUnreadable, log.Errors.Any(e => e.Message.StartsWith("Gift> Unable to parse gift code value due to exception: ", StringComparison.Ordinal)));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}

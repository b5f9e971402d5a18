/*
 * Redeems codes through a GiftCodeKit with `fake: true` and checks what the gift code test table
 * answers. Each test builds its own kit, redeems a single code and reads the outcome from the
 * returned redemption: callback counts, result type and the gifts as text. The kit's server
 * records its requests, so an empty list is the proof that the answer came from the table alone.
 */
using Framework.Core.Utils;
using Framework.Services.GiftCodes;
using Xunit;

namespace Tests.Game.Services.GiftCodes;

public class GiftCodeTestTableTests
{
    /// <summary>
    /// The expected text holds one three-part entry per gift, joined by commas in table order.
    /// ResetIge::0 has an empty middle part, while the quiz code names one event there.
    /// </summary>
    [Theory]
    [InlineData(GiftCodeTestTable.SoftCurrency, "SC:100000000:0")]
    [InlineData(GiftCodeTestTable.HardCurrency, "HC:100:0")]
    [InlineData(GiftCodeTestTable.Vip, "VIP:0:0")]
    [InlineData(GiftCodeTestTable.SoftHardAndVip, "SC:100000000:0, HC:100:0, VIP:0:0")]
    [InlineData(GiftCodeTestTable.ResetTimers, "ResetTimers:0:0")]
    [InlineData(GiftCodeTestTable.ResetRevenueDate, "ResetRevenueDate:0:0")]
    [InlineData(GiftCodeTestTable.ResetEvents, "ResetIge::0")]
    [InlineData(GiftCodeTestTable.ResetQuizEvent, "ResetIge:event_quiz_generic_1:0")]
    [InlineData(GiftCodeTestTable.OneSpecialPlayer, "Player:0:1")]
    [InlineData(GiftCodeTestTable.ThreeSpecialPlayers, "Player:0:1, Player:0:5, Player:0:6")]
    [InlineData(GiftCodeTestTable.Chest, "Chest:ID_Chest_Placeholder_v1:0")]
    public void On_a_test_device_each_table_code_gives_its_gifts_without_asking_the_server(string code, string gifts)
    {
        using var kit = new GiftCodeKit(testDevice: true);

        var redemption = kit.Redeem(code, fake: true);

        // Comparing both counts catches a code that answers twice or also reports an error.
        Assert.Equal((1, 0), (redemption.OkCalls, redemption.ErrorCalls));
        Assert.Equal(GiftCodeType.SUCCESS, redemption.Result!.Type);
        Assert.Equal(gifts, redemption.Gifts);
        Assert.Empty(kit.Server.Requests);
    }

    [Fact]
    public void The_table_matches_case_sensitively_and_an_unknown_code_completes_ok_as_an_invalid_code()
    {
        using var kit = new GiftCodeKit(testDevice: true);

        var redemption = kit.Redeem(GiftCodeTestTable.SoftHardAndVip.ToLowerInvariant(), fake: true);

        // The report says OK because the process itself finished; the refusal is carried by the
        // result's type and error.
        Assert.Equal(ErrorTypes.OK, redemption.Report.m_Error);
        Assert.Equal((GiftCodeType.ERROR, GiftCodeError.ERR_UNKNOWN_CODE), (redemption.Result!.Type, redemption.Result.Error));
        Assert.Empty(redemption.Result.Gifts!);
        Assert.Empty(kit.Server.Requests);
        // The theory above lists the same eleven codes, so a code added to the table needs a row
        // there and a new count here.
        Assert.Equal(11, GiftCodeTestTable.Codes.Distinct().Count());
        Assert.All(GiftCodeTestTable.Codes, c => Assert.Equal(c.ToUpperInvariant(), c));
    }

    [Fact]
    public void The_debug_switch_answers_from_the_table_whatever_the_device_says_and_the_server_hears_nothing()
    {
        using var kit = new GiftCodeKit(testDevice: false);

        var redemption = kit.Redeem(GiftCodeTestTable.SoftHardAndVip, fake: true);

        Assert.Equal((1, 0), (redemption.OkCalls, redemption.ErrorCalls));
        Assert.Equal("SC:100000000:0, HC:100:0, VIP:0:0", redemption.Gifts);
        Assert.Empty(kit.Server.Requests);
    }
}

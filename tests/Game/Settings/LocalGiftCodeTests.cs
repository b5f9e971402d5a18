/*
 * Redeems codes against the local studio server, whose codes live in a JSON file under the game's
 * data folder. Redeem types a code into a new popup and returns that popup once it shows gifts or
 * an error. The tests then compare three things: the popup, the gem balance and the file left on
 * disk. A test that needs its own codes writes the file before it redeems, since the answer comes
 * from there.
 */
using Framework.Core.Utils;
using Framework.Services.ExternalServer;
using Framework.Services.GiftCodes;
using Game.Screens.Settings;
using Tests.Game.SpecialOffers;
using Xunit;

namespace Tests.Game.Settings;

/// <summary>Gift codes on this machine: the desktop's studio server answers them from the code file of the data folder.</summary>
public sealed class LocalGiftCodeTests
{
    /// <summary>
    /// Presses the button inside a flow of the host, then runs frames until the press is over and
    /// the popup shows either gifts or an error text. An answer that showed neither would let the
    /// wait run out, so a silent popup cannot pass. The popup is returned still open.
    /// </summary>
    private static GiftCodeController Redeem(OfferGame game, string code)
    {
        var popup = PopupDriver.Open(game.Store.Game.Host, new GiftCodeController());
        var view = (GiftCodeView)popup.View!;
        view.CodeInput = code;
        var tap = game.Store.Game.Host.Host.StartFlow(() =>
        {
            view.m_EnterCodeButton!.Press();
            return Task.CompletedTask;
        });
        game.Store.Game.Host.RunUntil(() => tap.IsCompleted && (popup.Items.Count > 0 || view.ErrorText.Length > 0), "the code's answer", 60 * 30);
        return popup;
    }

    private static string CodeFile(OfferGame game) => Path.Combine(game.Store.Game.DataDirectory, LocalStudioServer.FolderName, LocalStudioServer.FileName);

    [Fact]
    public void The_machine_s_example_code_gives_its_gems_once_and_then_reads_as_used()
    {
        using var game = new OfferGame();
        double hc = game.Store.HC;

        // The spaces around the code must not matter. The second attempt uses the server's own
        // constant and is refused as used, so both count as the same code.
        var first = Redeem(game, " pitchtycoon ");
        Assert.Equal(new[] { global::Game.Data.Gifts.GiftType.HC }, first.Items.Select(i => i.Gift.Type));
        Assert.Equal(hc + 50, game.Store.HC);
        first.Close();
        // Lets the first popup leave before another of the same type is opened.
        game.Store.Frames(30);

        var second = Redeem(game, LocalStudioServer.ExampleCode);
        Assert.Empty(second.Items);
        Assert.Equal(ExtensionsMethods.Translate(GiftCodeView.ErrorKey(GiftCodeError.ERR_ALREADY_USED)), ((GiftCodeView)second.View!).ErrorText);
        // The balance is still the one after the first gift: 50 more than at the start, not 100.
        Assert.Equal(hc + 50, game.Store.HC);
        var saved = new LocalGiftCodesData();
        // The file is read back from disk, so the use must have been written there and not just
        // held in memory.
        Assert.True(Framework.Core.Data.Json.RecordJson.TryFromJsonOverwrite(File.ReadAllText(CodeFile(game)), saved, out _));
        // One use is recorded after two attempts: the refused one is not counted.
        Assert.Equal(1, Assert.Single(saved.m_Codes).m_Redeemed);
    }

    /// <summary>
    /// Three refusals: a file with no codes, a code whose expiry has passed, and a file that is not
    /// JSON. The last is told to the user as a connection error, not as an unknown code.
    /// </summary>
    [Theory]
    [InlineData("NOSUCHCODE", "{\"m_Codes\": []}", GiftCodeError.ERR_UNKNOWN_CODE)]
    [InlineData("OLD", "{\"m_Codes\": [{\"m_Code\": \"OLD\", \"m_Uses\": 0, \"m_ExpiresUtc\": \"2020-01-01T00:00:00Z\", \"m_Items\": [{\"reward_type\": 2, \"reward_value\": \"10\"}]}]}", GiftCodeError.ERR_EXPIRED)]
    [InlineData("ANY", "{ not json", GiftCodeError.ERR_NO_INTERNET_CONNECTION)]
    public void A_code_the_file_refuses_gives_nothing_and_says_why(string code, string file, GiftCodeError expected)
    {
        using var game = new OfferGame();
        // The folder may not exist yet at this point, and writing the file would fail without it.
        // The file is in place before the first code is asked.
        Directory.CreateDirectory(Path.GetDirectoryName(CodeFile(game))!);
        File.WriteAllText(CodeFile(game), file);
        double hc = game.Store.HC;

        var popup = Redeem(game, code);

        Assert.Empty(popup.Items);
        Assert.Equal(ExtensionsMethods.Translate(GiftCodeView.ErrorKey(expected)), ((GiftCodeView)popup.View!).ErrorText);
        // The expired code would have given 10 gems; the balance must not have moved.
        Assert.Equal(hc, game.Store.HC);
        // A file that cannot be read is kept aside, not overwritten.
        if (expected == GiftCodeError.ERR_NO_INTERNET_CONNECTION) Assert.True(File.Exists(CodeFile(game) + LocalStudioServer.CorruptSuffix));
    }
}

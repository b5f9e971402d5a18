using System.Globalization;
using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.ExternalServer;
using Framework.Services.Native;
using Game.Data.Gifts;

namespace Framework.Services.GiftCodes;

/// <summary>
/// Redeems gift codes: asks the studio server what a code gives and turns its reward list, or its error
/// name, into a <see cref="GiftCodeResult"/>. The report is completed exactly once per request, also when
/// the request itself breaks. The local QA table stands in for the server when the debug switch asks for it.
/// </summary>
public class GiftCodeTPA : GiftCodeThirdPartyActor, IGiftCodeActor
{
    public const string ServerExpiredCode = "ERR_EXPIRED_CODE";
    public const string ServerNoCodeRemaining = "ERR_NO_CODE_REMAINING";
    public const string ServerUnknownCode = "ERR_UNKNOWN_CODE_REWARD";

    public GiftCodeTPA(ThirdPartyContext context) : base(context)
    {
    }

    public override void Initialize(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);

    public override void Destroy() { }

    public override void GetCodeResult(string code, AsyncProcessReport report, bool isFake)
    {
        if (report == null)
        {
            Log.Error("GiftCodeTPA> GetCodeResult: no report to answer through");
            return;
        }
        // The switch is the services debug panel's, which only a test device reaches.
        if (isFake)
        {
            report.SetProcessSubject(GetFakeCodeResult(code));
            report.CompleteProcess(ErrorTypes.OK);
            return;
        }
        GetGiftCodeFromServer(code, report);
    }

    public GiftCodeResult GetFakeCodeResult(string code) => GiftCodeTestTable.Lookup(code);

    /// <summary>Starts the server request; the report is answered when the reply arrives, on the main thread.</summary>
    public void GetGiftCodeFromServer(string code, AsyncProcessReport report) => _ = RedeemOnServer(code ?? string.Empty, report);

    private async Task RedeemOnServer(string code, AsyncProcessReport report)
    {
        GiftCodeResult result;
        try
        {
            var reply = await Services.Get<ExternalServerTP>().GiftCodeRequest(code);
            result = ResultOf(reply);
        }
        catch (Exception e)
        {
            Log.Error("GiftCodeTPA> the gift code request could not be made: " + e.Message);
            result = new GiftCodeResult(GiftCodeError.ERR_UNKNOWN_ERROR);
        }
        try
        {
            report.SetProcessSubject(result);
            report.CompleteProcess(result.IsSuccess ? ErrorTypes.OK : ErrorTypes.Unknow);
        }
        catch (Exception e)
        {
            // A failing popup handler must not vanish inside a task nobody awaits.
            Log.Exception(e, "GiftCodeTPA> gift code report handler");
        }
    }

    /// <summary>The result of one server reply.</summary>
    public GiftCodeResult ResultOf(VantrokServerResult reply)
    {
        switch (reply.code)
        {
            case VantrokServerReturnCode.SUCCESS:
            {
                ServerGiftCodeContainer container;
                try
                {
                    container = ServerGiftCodeContainer.Parse(reply.content);
                }
                catch (FormatException e)
                {
                    Log.Error("Unable to parse Server Gift Codes due to exception: " + e.Message);
                    return new GiftCodeResult();
                }
                var gifts = ParseServerGiftCodes(container);
                return gifts.Count > 0 ? new GiftCodeResult(gifts) : new GiftCodeResult(GiftCodeError.ERR_UNKNOWN_ERROR);
            }
            case VantrokServerReturnCode.NETWORK_ERROR:
                return new GiftCodeResult(GiftCodeError.ERR_NO_INTERNET_CONNECTION);
            case VantrokServerReturnCode.ERROR:
                return new GiftCodeResult(reply.content switch
                {
                    ServerExpiredCode => GiftCodeError.ERR_EXPIRED,
                    ServerNoCodeRemaining => GiftCodeError.ERR_ALREADY_USED,
                    ServerUnknownCode => GiftCodeError.ERR_UNKNOWN_CODE,
                    _ => GiftCodeError.ERR_UNKNOWN_ERROR,
                });
            default:
                return new GiftCodeResult(GiftCodeError.ERR_UNKNOWN_ERROR);
        }
    }

    /// <summary>The gifts of the server's items, in order; an item that cannot become a gift is skipped with an error line.</summary>
    public List<Gift> ParseServerGiftCodes(ServerGiftCodeContainer? serverGifts)
    {
        var gifts = new List<Gift>();
        if (serverGifts?.items == null) return gifts;
        foreach (var item in serverGifts.items)
        {
            if (item == null) continue;
            switch (item.reward_type)
            {
                case ServerRewardType.CreditSC: gifts.Add(new Gift(GiftType.SC, item.reward_value, 0)); break;
                case ServerRewardType.CreditHC: gifts.Add(new Gift(GiftType.HC, item.reward_value, 0)); break;
                case ServerRewardType.CreditChest: gifts.Add(new Gift(GiftType.Chest, item.reward_item_id, 0)); break;
                case ServerRewardType.CreditVIP: gifts.Add(new Gift(GiftType.VIP, item.reward_value, 0)); break;
                case ServerRewardType.CreditVIPTrial: gifts.Add(new Gift(GiftType.VIPTrial, item.reward_value, 0)); break;
                case ServerRewardType.ResetRevenueDate: gifts.Add(new Gift(GiftType.ResetRevenueDate, item.reward_value, 0)); break;
                case ServerRewardType.Player:
                    if (int.TryParse(item.reward_item_id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int playerId))
                        gifts.Add(new Gift(GiftType.Player, "0", playerId));
                    else
                        Log.Error("GIFT CODE - Parse server code error - ServerRewardType: Player - reward_item_id cannot be parsed into Int32");
                    break;
                case ServerRewardType.ResetTimers: gifts.Add(new Gift(GiftType.ResetTimers, "0", 0)); break;
                case ServerRewardType.CustomAction: gifts.Add(new Gift(GiftType.CustomAction, item.reward_value, 0)); break;
                case ServerRewardType.ResetIge: gifts.Add(new Gift(GiftType.ResetIge, item.reward_value, 0)); break;
                default:
                    Log.Error("ParseServerGiftCodes> Unknown server code " + item.reward_type);
                    break;
            }
        }
        return gifts;
    }
}

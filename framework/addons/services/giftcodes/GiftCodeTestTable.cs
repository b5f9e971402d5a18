using Game.Data.Gifts;

namespace Framework.Services.GiftCodes;

/// <summary>
/// The local table of QA codes, one per kind of gift, so every gift can be tried without the studio server.
/// Codes match exactly (upper case, case-sensitive); the gift-code actor reads this table on test devices only.
/// </summary>
public static class GiftCodeTestTable
{
    public const string SoftCurrency = "QATESTSC";
    public const string HardCurrency = "QATESTHC";
    public const string Vip = "QATESTVIP";
    public const string SoftHardAndVip = "QATESTALL";
    public const string ResetTimers = "QATESTTIMERS";
    public const string ResetRevenueDate = "QATESTREVENUE";
    public const string ResetEvents = "QATESTEVENTS";
    public const string ResetQuizEvent = "QATESTQUIZ";
    public const string OneSpecialPlayer = "QATESTPLAYER";
    public const string ThreeSpecialPlayers = "QATESTPLAYERS";
    public const string Chest = "QATESTCHEST";

    public const string QuizEventId = "event_quiz_generic_1";
    public const string ChestId = "ID_Chest_Placeholder_v1";

    /// <summary>Every code of the table, in table order.</summary>
    public static IReadOnlyList<string> Codes { get; } = new[]
    {
        SoftCurrency, HardCurrency, Vip, SoftHardAndVip, ResetTimers, ResetRevenueDate,
        ResetEvents, ResetQuizEvent, OneSpecialPlayer, ThreeSpecialPlayers, Chest,
    };

    /// <summary>The gifts of a code of the table, fresh each time; an unknown code gives an <see cref="GiftCodeError.ERR_UNKNOWN_CODE"/> refusal.</summary>
    public static GiftCodeResult Lookup(string? code)
    {
        List<Gift>? gifts = code switch
        {
            SoftCurrency => new() { new Gift(GiftType.SC, "100000000", 0) },
            HardCurrency => new() { new Gift(GiftType.HC, "100", 0) },
            Vip => new() { new Gift(GiftType.VIP, "0", 0) },
            SoftHardAndVip => new() { new Gift(GiftType.SC, "100000000", 0), new Gift(GiftType.HC, "100", 0), new Gift(GiftType.VIP, "0", 0) },
            ResetTimers => new() { new Gift(GiftType.ResetTimers, "0", 0) },
            ResetRevenueDate => new() { new Gift(GiftType.ResetRevenueDate, "0", 0) },
            ResetEvents => new() { new Gift(GiftType.ResetIge, string.Empty, 0) },
            ResetQuizEvent => new() { new Gift(GiftType.ResetIge, QuizEventId, 0) },
            OneSpecialPlayer => new() { new Gift(GiftType.Player, "0", 1) },
            ThreeSpecialPlayers => new() { new Gift(GiftType.Player, "0", 1), new Gift(GiftType.Player, "0", 5), new Gift(GiftType.Player, "0", 6) },
            Chest => new() { new Gift(GiftType.Chest, ChestId, 0) },
            _ => null,
        };
        return gifts == null ? new GiftCodeResult(GiftCodeError.ERR_UNKNOWN_CODE) { Gifts = new List<Gift>() } : new GiftCodeResult(gifts);
    }
}

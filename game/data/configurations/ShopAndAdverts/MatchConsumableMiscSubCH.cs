/*
 * Carries the tutorial settings for match consumables from the configuration record to the game:
 * IapCH builds one handler in BuildSubHandlers, passing an empty record when the block is missing,
 * and each property reads through to that record.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>The consumables given and forced during the tutorial.</summary>
public class MatchConsumableMiscSubCHData
{
    /// <summary>
    /// Starts empty, so a missing block yields an empty list, not null.
    /// </summary>
    public List<int> m_FtueGivenItemsId = new();
    public List<int> m_FtueGivenItemsNb = new();
    public int m_FtueMatchSlotForceEquippedId;
    public int m_FtueReminderNbMatches;
}

public class MatchConsumableMiscSubCH : ModelSubCH<MatchConsumableMiscSubCHData, IapCH>
{
    /// <summary>Consumable slots of the match screen.</summary>
    public const int NbMatchConsumableSlot = 3;

    public MatchConsumableMiscSubCH(MatchConsumableMiscSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    /// <summary>
    /// Hands out the record's own list, not a copy: a caller that edits it changes the
    /// configuration for later readers.
    /// </summary>
    public List<int> FtueGivenItemsId => Data.m_FtueGivenItemsId;
    public List<int> FtueGivenItemsNb => Data.m_FtueGivenItemsNb;
    public int FtueMatchSlotForceEquippedId => Data.m_FtueMatchSlotForceEquippedId;
    public int FtueReminderNbMatches => Data.m_FtueReminderNbMatches;
}

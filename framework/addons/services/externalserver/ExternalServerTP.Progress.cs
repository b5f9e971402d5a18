/*
 * Adds the rank and level that AddSaveParams puts after the device-local facts once the save
 * counts as loaded; a missing save, club or user leaves its key out instead of sending an empty
 * value.
 */
using System.Globalization;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;

namespace Framework.Services.ExternalServer;

public partial class ExternalServerTP
{
    partial void AddProgressParams(OrderedDictionary<string, string> common)
    {
        var global = GameSave?.GetGSH<GlobalGSH>();
        if (global == null) return;
        if (global.SelectedClub is ClubSubGSH club)
            common[VantrokServerField.PLAYER_RANK] = club.HighestPlayerRank.ToString(CultureInfo.InvariantCulture);
        if (global.User is UserSubGSH user)
            common[VantrokServerField.XP_LEVEL] = user.Level.ToString(CultureInfo.InvariantCulture);
    }
}

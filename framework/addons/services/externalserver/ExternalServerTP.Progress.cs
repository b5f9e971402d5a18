using System.Globalization;
using Assets.Scripts.Game.Data.Saves;

namespace Assets.VantrokEngine.Addons.Scripts.Services.ExternalServer;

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

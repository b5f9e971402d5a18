using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Components.Tooltips;

/// <summary>How the album tooltips write a reward: "+value" for a team-value boost, "x(value + 1)" for an income factor.</summary>
public static class AlbumRewardValue
{
    public const string IconFormat = "Album_Reward_{0}_{1}";

    public static string GetRewardValue(AlbumRewardType type, float value) => type == AlbumRewardType.TvBoost
        ? ExtensionsMethods.Translate("Generic_Add", value)
        : ExtensionsMethods.Translate("Generic_Multiplicator", value + 1);

    public static string IconId(AlbumRewardType type, AlbumRewardTier tier) => string.Format(System.Globalization.CultureInfo.InvariantCulture, IconFormat, type, tier);
}

using System.Globalization;
using Engine.UI.Widgets;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.PlayersAndTeams;

namespace Game.Screens.Events;

/// <summary>What the discount's screens say of the special player on offer: his card and his tier.</summary>
public static class IgeSpDiscountOffer
{
    public const string TierKey = "SP_Tier_{0}";

    public static string Tier(IgeTimeLimitedBonusSubCH? bonus, GameConfigurationManager config)
    {
        var player = bonus == null ? null : config.GetCH<PlayerEconomicCH>()?.GetSpecialPlayerById(bonus.SpId);
        return player == null ? string.Empty : ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, TierKey, player.Tier));
    }

    /// <summary>A chest's picture from the chest art (kept when the art has none under that key) and its name.</summary>
    public static void ShowChest(Image? icon, Label? name, Framework.Core.Assets.AssetManager? bank, string iconKey, string chestName)
    {
        if (name != null) name.Text = chestName;
        var sprite = icon == null || string.IsNullOrEmpty(iconKey) ? null : bank?.FindAsset<Engine.Assets.Sprite>(iconKey);
        if (sprite != null) icon!.Sprite = sprite;
    }

    public static void ShowPlayer(Label? text, IgeTimeLimitedBonusSubCH? bonus, GameConfigurationManager config)
    {
        if (text != null) text.Text = Tier(bonus, config);
    }
}

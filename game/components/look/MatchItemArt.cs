using Engine.Assets;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Game.Components.Portraits;

namespace Game.Components.Look;

/// <summary>
/// The pictures of the match items and of energy: the team boosters ("TeamBooster_Icon_" + id, 0 for none), the
/// match consumables ("MatchConsumable_Icon_" + id) and the energy items ("Energy_" + the item's name), each
/// family one dictionary that the screens showing it claim.
/// </summary>
public static class MatchItemArt
{
    public const string TeamBoosterDictionary = "TeamBooster";
    public const string ConsumablesDictionary = "MatchConsumablesDictionary";
    public const string EnergyDictionary = "EnergyDictionary";
    public const string TeamBoosterIconPrefix = "TeamBooster_Icon_";
    public const string ConsumableIconPrefix = "MatchConsumable_Icon_";
    public const string EnergyPrefix = "Energy_";
    /// <summary>The gem a price in hard currency wears on its button.</summary>
    public const string HardCurrencyIcon = "Reward_HC";
    public const string RewardDictionary = "RewardDictionary";

    public static string TeamBoosterIcon(int id) => TeamBoosterIconPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string ConsumableIcon(int id) => ConsumableIconPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string EnergyIcon(Game.Data.Configurations.ShopAndAdverts.EnergyItemType type) => EnergyPrefix + type;

    /// <summary>Shows the picture <paramref name="id"/> on the image, hidden when it has none (no placeholder stands in).</summary>
    public static void Show(AssetManager? bank, string id, Image? image)
    {
        if (image == null) return;
        var sprite = string.IsNullOrEmpty(id) ? null : bank?.FindAsset<Sprite>(id);
        image.Node.SetActive(UntintedPicture.Show(sprite, image));
    }

    /// <summary>One dependency group with the given dictionaries, needed before the screen opens.</summary>
    public static void Declare(AssetDependencyClaim claim, params string[] dictionaries)
    {
        claim.BeginDependencyGroup(null, true);
        foreach (var dictionary in dictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(dictionary));
        claim.EndDependencyGroup();
    }
}

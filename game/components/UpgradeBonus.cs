using System.Globalization;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;

namespace Game.Components;

/// <summary>A user-level upgrade bought at least once, as a bonus line shows it: its step value, picture and text.</summary>
public readonly record struct UpgradeBonus(float Value, string ImageKey, string Text)
{
    /// <summary>The upgrade of that type at its current level; none when it was never bought.</summary>
    public static UpgradeBonus? Of(GlobalGSH? global, ULUpgradeType type)
    {
        var item = global?.User?.UserLevelUpgrades?.GetUpgradeItemByType((int)type);
        var config = item?.UpgradeItemConfig;
        if (item == null || config == null || item.CurrentLevel <= 0) return null;
        float value = config.GetCurrentStepValue(item.CurrentLevel);
        return new UpgradeBonus(value, config.ImageKey, ExtensionsMethods.Translate(config.FormatKey, value.ToString(CultureInfo.InvariantCulture)));
    }
}

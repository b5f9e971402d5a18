using Engine.Assets;
using Engine.UI.Widgets;
using Framework.Core.Assets;

namespace Game.Components.Portraits;

/// <summary>
/// A country's flag: "Flag_" + the country's tag, an entry of the "Flag" dictionary, which every screen that
/// shows a flag claims. Its entries are found among the loaded assets, not the claimed links, so a flag is looked
/// for with <see cref="AssetManager.FindAsset{T}"/>.
/// </summary>
public static class CountryFlag
{
    public const string Prefix = "Flag_";
    public const string Dictionary = "Flag";

    /// <summary>The flag picture's id of <paramref name="countryTag"/>.</summary>
    public static string IdOf(string? countryTag) => Prefix + countryTag;

    /// <summary>The flag of <paramref name="countryTag"/>, or null for no tag or a country without a flag.</summary>
    public static Sprite? Find(AssetManager? bank, string? countryTag) =>
        string.IsNullOrEmpty(countryTag) ? null : bank?.FindAsset<Sprite>(IdOf(countryTag));

    /// <summary>The flag of <paramref name="countryTag"/>, or the default flag ("Flag_Default") for a country without one.</summary>
    public static Sprite? FindOrDefault(AssetManager? bank, string? countryTag) => bank?.GetAsset<Sprite>(IdOf(countryTag), true);

    /// <summary>Shows the flag of <paramref name="countryTag"/> on each image, in its own colours (see <see cref="UntintedPicture"/>).</summary>
    public static bool Show(AssetManager? bank, string? countryTag, params ReadOnlySpan<Image?> images) =>
        UntintedPicture.Show(Find(bank, countryTag), images);

    /// <summary>Claims the flag dictionary, so the flags are loaded when the screen opens.</summary>
    public static void Declare(AssetDependencyClaim claim)
    {
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(Dictionary));
        claim.EndDependencyGroup();
    }
}

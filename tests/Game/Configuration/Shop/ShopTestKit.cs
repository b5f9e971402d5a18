namespace Tests.Game.Configuration.Shop;

/// <summary>The configuration kit under the shop tests' name: purchase and advert handlers over small records.</summary>
public sealed class ShopTestKit : ConfigurationTestKit
{
}

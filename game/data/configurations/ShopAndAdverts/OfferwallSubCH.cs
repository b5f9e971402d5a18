using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>
/// Call-to-action delays of the offerwall's home and shop access points, in seconds, by display count:
/// the access point calls for attention once more seconds than the delay have passed since its last display.
/// </summary>
public class OfferwallSubCHData
{
    public List<int> m_HomeAccessPointCta = new();
    public List<int> m_ShopAccessPointCta = new();
}

public class OfferwallSubCH : ModelSubCH<OfferwallSubCHData, RewardCH>
{
    public OfferwallSubCH(OfferwallSubCHData? data, GlobalDataManager.DataContext? context, RewardCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int GetHomeAccessPointCta(int iteration) => Delay(Data.m_HomeAccessPointCta, iteration, "home");

    public int GetShopAccessPointCta(int iteration) => Delay(Data.m_ShopAccessPointCta, iteration, "shop");

    // The display count is clamped to the list, the last delay serving every later count. An empty list
    // (the configuration never has one) calls at once rather than never: 0 seconds, logged.
    private static int Delay(List<int>? delays, int iteration, string what)
    {
        if (delays == null || delays.Count == 0)
        {
            Log.Error($"Offerwall> no {what} access point delay configured: calling at once");
            return 0;
        }
        return delays[Math.Clamp(iteration, 0, delays.Count - 1)];
    }
}

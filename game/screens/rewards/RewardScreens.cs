using Framework.Core.Assets;

namespace Game.Screens.Rewards;

/// <summary>The reward family under their asset ids: the chest opening with its item, recap entry and album bonus, the rewards flow, the chest preview with its entries, and the reward tile.</summary>
public static class RewardScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(ChestOpeningTemplate.Id, ChestOpeningTemplate.Build);
        templates.Add(ChestOpeningItemTemplate.Id, root => ChestOpeningItemTemplate.Build(root));
        templates.Add(ChestRewardTemplate.Id, ChestRewardTemplate.Build);
        templates.Add(ChestOpeningTemplate.AlbumBonusId, ChestOpeningTemplate.BuildAlbumBonus);
        templates.Add(RewardsFlowTemplate.Id, RewardsFlowTemplate.Build);
        templates.Add(ChestPreviewTemplate.Id, ChestPreviewTemplate.Build);
        templates.Add(RewardPreviewTemplate.Id, RewardPreviewTemplate.Build);
        templates.Add(GenericRewardTemplate.Id, GenericRewardTemplate.Build);
    }
}

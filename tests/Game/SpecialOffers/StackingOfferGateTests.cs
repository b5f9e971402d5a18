using Xunit;

namespace Tests.Game.SpecialOffers;

/// <summary>The special players' stacking offer runs only for its test group, once its feature is open, until a purchase attempt consumed it.</summary>
public sealed class StackingOfferGateTests
{
    [Theory]
    [InlineData("its group, its feature open", "prf57b-a", true, false, true)]
    [InlineData("another group", "prf145b-a", true, false, false)]
    [InlineData("its feature still closed", "prf57b-a", false, false, false)]
    [InlineData("a purchase attempt consumed it", "prf57b-a", true, true, false)]
    public void The_stacking_offer_is_available_only_in_its_group_with_its_feature_and_before_a_consumed_attempt(string why, string group, bool featureOpen, bool consumed, bool available)
    {
        using var game = new OfferGame();
        game.Store.Game.Router.Config.UsedVariant = group;
        // The feature opens at user level 8.
        game.UserSave.Data.m_Level = featureOpen ? 8 : 1;
        game.UserSave.SpecialPlayerStack!.TryPurchaseConsumed = consumed;
        Assert.True(available == game.User.SpecialPlayerStackingSoAvailable, why);
    }
}

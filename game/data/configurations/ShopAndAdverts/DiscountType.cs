namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>The kinds of personal discount.</summary>
public enum DiscountType
{
    Vip = 1,
}

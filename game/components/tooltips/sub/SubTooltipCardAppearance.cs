namespace Game.Components.Tooltips.Sub;

/// <summary>An album card with, beside it, either a joker-token count ("Card1") or a joker text ("Card2").</summary>
public sealed class SubTooltipCardAppearance : SubTooltipAppearance
{
    public const string TokenId = "Card1";
    public const string JokerId = "Card2";

    public SubTooltipCardAppearance(int cardId, int tier, string? jokerToken) : base(TokenId)
    {
        CardId = cardId;
        Tier = tier;
        JokerToken = jokerToken;
    }

    public SubTooltipCardAppearance(string? joker, int cardId, int tier) : base(JokerId)
    {
        Joker = joker;
        CardId = cardId;
        Tier = tier;
    }

    public string? JokerToken { get; }
    public string? Joker { get; }
    public int CardId { get; }
    public int Tier { get; }
}

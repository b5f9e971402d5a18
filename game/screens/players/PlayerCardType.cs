namespace Game.Screens.Players;

/// <summary>The kind of a card's profile: the value of its "playerType".</summary>
public enum PlayerCardType
{
    standard = 0,
    ftue = 1,
    special = 2,
}

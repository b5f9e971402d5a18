namespace Game.Data.Configurations.Match;

/// <summary>The side a midfield commentary group talks about.</summary>
public enum HomeAway
{
    Away = 0,
    Home = 1,
    Both = 2,
}

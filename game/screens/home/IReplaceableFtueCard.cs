namespace Game.Screens.Home;

/// <summary>A home card that can show the tutorial's "replace me" highlight; the pointing hand clears it when it stops.</summary>
public interface IReplaceableFtueCard
{
    void PlayReplaceableFTUEHelper(bool play);
}

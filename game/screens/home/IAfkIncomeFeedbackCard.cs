using Game.Data.Saves.Players;

namespace Game.Screens.Home;

/// <summary>A home card as the AFK return sees it: its player, and the glow that says his income waits to be swiped.</summary>
public interface IAfkIncomeFeedbackCard
{
    PlayerSubGSH? PlayerHandler { get; }

    void ToggleAFKIncomeFeedback(bool enable);
}

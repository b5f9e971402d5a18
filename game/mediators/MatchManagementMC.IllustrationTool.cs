using Game.Data.Saves;
using Game.Data.Saves.Clubs;
using Game.Screens.Clubs;

namespace Game.Mediators;

/// <summary>The 3D illustration preview's colour edits: the club details editor opened for one of its clubs, its look handed back.</summary>
public partial class MatchManagementMC
{
    /// <summary>Raised with the look saved in the club details editor opened by <see cref="SetIllustrationToolAppearance"/>.</summary>
    public event Action<ClubAppearance>? OnApplyIllustrationToolAppearance;

    /// <summary>Which of the tool's clubs is being edited: 0 home, 1 away.</summary>
    public int IllustrationToolEditId { get; private set; }

    /// <summary>
    /// Opens the club details editor on one of the illustration tool's clubs; what it saves costs nothing, is not
    /// written to the save and goes to <see cref="OnApplyIllustrationToolAppearance"/>.
    /// </summary>
    public ClubDetailsController SetIllustrationToolAppearance(ClubSubGSH club, bool home)
    {
        IllustrationToolEditId = home ? 0 : 1;
        var details = new ClubDetailsController(club, true) { DebugAppearanceChosen = look => OnApplyIllustrationToolAppearance?.Invoke(look) };
        GoTo(details);
        return details;
    }
}

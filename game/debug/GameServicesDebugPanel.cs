using System.Globalization;
using Engine.Gui;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Framework.Services.GameServices;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;

namespace Game.Debug;

/// <summary>
/// The game services' panel of the debug display (test devices): reset or unlock every achievement on the
/// platform, add won matches to the saved count, and level the user up (whose level-up reaches the manager-level checks).
/// </summary>
public sealed class GameServicesDebugPanel
{
    public const string Title = "Achievements";
    public const string ResetButton = "Reset achievements";
    public const string UnlockButton = "Unlock achievements";
    public const string GoButton = "GO!";

    private readonly GameServicesMC m_GameServices;
    public string m_DebugMatchesWonToAdd = "0";
    public string m_DebugUserLevelsToAdd = "0";

    public GameServicesDebugPanel(GameServicesMC gameServices) => m_GameServices = gameServices;

    public void Draw(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        if (gui == null) return;
        var box = new GuiRect(infos.m_UniversalMargin.X, infos.m_UniversalMargin.Y, infos.ThirdWidth, infos.ThinHeight);
        gui.Label(box, Title, infos.boxStyle);
        box.X += box.Width;
        if (gui.Button(box, ResetButton, infos.boxStyle)) ResetAchievements();
        box.X += box.Width;
        if (gui.Button(box, UnlockButton, infos.boxStyle)) UnlockAllAchievements();
        infos.NextLine(ref box);

        var saved = m_GameServices.SavedAchievements;
        if (NumberRow(infos, gui, ref box, string.Format(CultureInfo.InvariantCulture, "Matches players won: {0}", saved?.NbMatchesWon ?? 0), ref m_DebugMatchesWonToAdd, out int won) && saved != null)
            saved.NbMatchesWon += won;
        var user = m_GameServices.GameSave.GetGSH<GlobalGSH>()?.User;
        if (NumberRow(infos, gui, ref box, string.Format(CultureInfo.InvariantCulture, "User levels: {0}", user?.Level ?? 0), ref m_DebugUserLevelsToAdd, out int levels) && levels > 0)
            user?.LevelUp(levels);
    }

    /// <summary>Clears the signed-in user's achievements on the platform.</summary>
    public void ResetAchievements()
    {
        m_GameServices.Services.Get<GameServicesTP>()?.ResetAchievements(new AsyncProcessReport(_ => m_GameServices.LogMessage("Reset achievements success"), report =>
        {
            var error = report.Subject as GameServicesError;
            m_GameServices.LogMessage(string.Format(CultureInfo.InvariantCulture, "Reset achievement error - {0} - {1}", error?.Code, error?.Message));
        }));
    }

    /// <summary>Records and unlocks every configured achievement; no save is asked.</summary>
    public void UnlockAllAchievements()
    {
        var saved = m_GameServices.SavedAchievements;
        foreach (var row in m_GameServices.ServicesConfig?.Achievements ?? new List<AchievementsSubCH>())
        {
            saved?.AddAchievementUnlocked((int)row.InternalId);
            m_GameServices.Unlock(row.InternalId);
        }
    }

    /// <summary>A label, a number field and its button; true with the typed number when the button was pressed on a number.</summary>
    private static bool NumberRow(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, string label, ref string field, out int number)
    {
        box.Width = infos.ThirdWidth;
        gui.Label(box, label, infos.boxStyle);
        box.X += box.Width;
        field = gui.TextField(box, field, infos.textFieldStyle);
        box.X += box.Width;
        bool pressed = gui.Button(box, GoButton, infos.boxStyle);
        infos.NextLine(ref box);
        number = 0;
        return pressed && int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);
    }
}

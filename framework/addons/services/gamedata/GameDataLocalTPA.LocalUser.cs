using Engine.Core;
using Engine.Prefs;
using Framework.Core.Data.Models;
using Framework.Core.Data.Save;
using Game.Data.Saves.Roots;

namespace Framework.Services.GameData;

public partial class GameDataLocalTPA
{
    /// <summary>Sets the device-local save's state for the next start; that save, or none when the manager has none.</summary>
    private LocalUserGSH? SetLocalUserState(bool newUser)
    {
        var localUser = GameSave.GetGSH<LocalUserGSH>();
        if (localUser == null)
        {
            Log.Error("GameDataLocalTPA> ClearGameSave: the save manager has no local user save; only the entries are deleted.");
            return null;
        }
        localUser.State = newUser ? GameSaveStateType.NewUser : GameSaveStateType.Restart;
        return localUser;
    }

    /// <summary>
    /// A device-local save found damaged, blank or missing has just been replaced by a new one, or one was read
    /// that holds nothing but defaults ("{}", unknown keys only): either way its state says "new user". Left so,
    /// the game save step would generate a new game over a game progress that is still stored, and the next save
    /// would write that new game over it: the progress entry decides whether the user is new, so when any other
    /// save entry is there the state becomes <c>Ok</c> and that progress is loaded (or, unreadable, kept aside).
    /// </summary>
    private void LetStoredProgressDecide(PreferencesStore store, ModelHandlerSO handler)
    {
        if (handler is not LocalUserGSH localUser) return;
        foreach (var other in GameSave.AvailableGameSaveHandlers)
        {
            if (other == null || ReferenceEquals(other, handler) || other is not IGameState) continue;
            if (string.IsNullOrEmpty(store.GetString(other.ExternalDataKey, string.Empty))) continue;
            localUser.State = GameSaveStateType.Ok;
            Log.Warning("GameDataLocalTPA> the local user save started anew from its defaults; the stored game progress (" + other.ExternalDataKey + ") is loaded as it is.");
            return;
        }
    }
}

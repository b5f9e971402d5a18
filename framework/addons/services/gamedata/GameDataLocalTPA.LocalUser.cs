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

    /// <summary>A replaced progress's text is kept under its key followed by this (and a number from the second one on).</summary>
    public const string ReplacedEntrySuffix = "_replaced";

    /// <summary>
    /// The game save step is about to generate a new game: every game-state entry still stored beside the
    /// device-local save (a restart clears them, so one found here was never meant to go) is copied under a
    /// backup key and committed before the new game can be written over it. Gives the backup keys.
    /// </summary>
    public List<string> KeepAsideStoredProgress()
    {
        var kept = new List<string>();
        var store = Store;
        if (store == null) return kept;
        foreach (var handler in GameSave.AvailableGameSaveHandlers)
        {
            if (handler is not IGameState || handler is LocalUserGSH) continue;
            string text = store.GetString(handler.ExternalDataKey, string.Empty);
            if (string.IsNullOrEmpty(text)) continue;
            string backupKey = store.KeepAside(handler.ExternalDataKey, text, ReplacedEntrySuffix, out bool alreadyKept);
            if (!alreadyKept) kept.Add(backupKey);
            Log.Error("GameDataLocalTPA> a new game replaces the stored entry '" + handler.ExternalDataKey + "'; its text is kept under '" + backupKey + "'.");
        }
        if (kept.Count > 0 && !store.Save())
            Log.Error("GameDataLocalTPA> the replaced game progress is set aside but the store could not commit it yet: it goes out with the next save.");
        return kept;
    }

    /// <summary>
    /// A state no version of the game writes (a number outside the known ones) is damaged input, not a wish to
    /// start again: read as a restart it would generate a new game over the stored progress. It counts as "new
    /// user", so the stored progress decides, as for any device-local save that says nothing.
    /// </summary>
    private static void RefuseUnknownState(LocalUserGSH localUser)
    {
        var state = localUser.State;
        if (Enum.IsDefined(state)) return;
        Log.Error("GameDataLocalTPA> the local user save holds the unknown save state " + (int)state + "; the stored game progress decides whether this is a new user.");
        localUser.State = GameSaveStateType.NewUser;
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

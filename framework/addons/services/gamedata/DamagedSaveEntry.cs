namespace Framework.Services.GameData;

/// <summary>
/// A stored save entry that could not be read as its handler's record. Its raw text was kept under
/// <see cref="BackupKey"/> before the handler went on without it, so nothing stored is lost.
/// </summary>
public sealed record DamagedSaveEntry(string ExternalDataKey, string BackupKey, string Reason);

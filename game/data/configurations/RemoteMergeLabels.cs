namespace Game.Data.Configurations;

/// <summary>How the log names one merge: <c>Rows</c> heads messages about the whole list, <c>Row</c> those about one row.</summary>
public readonly record struct RemoteMergeLabels(string Rows, string Row, string ItemsWord);

namespace Framework.Core.Data.Save;

/// <summary>
/// A save handler that remembers which outside transactions were already credited, so that one the
/// outside service reports again (a second report, a redelivery after a restart, a retry) is credited
/// once. It is written with the other handlers, in the same commit as the credit it guards. A restart of
/// the game keeps it: those transactions were paid into the old game; only a new user starts without.
/// </summary>
public abstract class CreditedTransactionsGSH<TData> : ModelGSH<TData> where TData : CreditedTransactionsData, new()
{
    [NonSerialized] private HashSet<string> m_Ids = new(StringComparer.Ordinal);
    [NonSerialized] private List<string>? m_IndexedList;

    /// <summary>Ids kept at most; the oldest go first.</summary>
    public abstract int MaxKeptTransactions { get; }

    public IReadOnlyList<string> CreditedTransactionIds => Ids();

    public bool IsCredited(string transactionId) => Index().Contains(transactionId);

    /// <summary>Records an id; false when it was recorded already.</summary>
    public bool MarkCredited(string transactionId)
    {
        var index = Index();
        if (!index.Add(transactionId)) return false;
        var ids = Ids();
        ids.Add(transactionId);
        if (ids.Count > MaxKeptTransactions)
        {
            int drop = ids.Count - MaxKeptTransactions;
            for (int i = 0; i < drop; i++) index.Remove(ids[i]);
            ids.RemoveRange(0, drop);
        }
        SetAsUpdated(false);
        return true;
    }

    /// <summary>Takes an id back off the record (its credit was not made); false when it was not recorded.</summary>
    public bool Forget(string transactionId)
    {
        if (!Index().Remove(transactionId)) return false;
        Ids().Remove(transactionId);
        SetAsUpdated(false);
        return true;
    }

    public override TData? GenerateNewSave(NewSaveOption newSaveOption)
    {
        if (newSaveOption == NewSaveOption.NewUser) Data = new TData();
        BuildSubHandlers();
        return Data;
    }

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        RebuildIndex();
    }

    public override void SetDataFromJSON(string json)
    {
        base.SetDataFromJSON(json);
        RebuildIndex();
    }

    private List<string> Ids() => Data.m_CreditedTransactionIds ??= new List<string>();

    // A save read from text or a new record brings a new list: the index follows it.
    private HashSet<string> Index()
    {
        var ids = Ids();
        if (!ReferenceEquals(m_IndexedList, ids) || m_Ids.Count != ids.Count) RebuildIndex();
        return m_Ids;
    }

    private void RebuildIndex()
    {
        m_Ids = new HashSet<string>(StringComparer.Ordinal);
        var ids = Ids();
        m_IndexedList = ids;
        // A hand-edited save may repeat an id; keep the list and the index the same length.
        for (int i = ids.Count - 1; i >= 0; i--)
            if (string.IsNullOrEmpty(ids[i]) || !m_Ids.Add(ids[i])) ids.RemoveAt(i);
    }
}

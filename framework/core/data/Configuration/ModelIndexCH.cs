using Engine.Core;

namespace Framework.Core.Data.Configuration;

/// <summary>A configuration handler whose record is one list of level rows, with a selected level.</summary>
public abstract class ModelIndexCH<TData, TLevelData> : ModelCH<TData> where TData : ListedCData<TLevelData>, new()
{
    protected int m_SelectedIndex;

    /// <summary>The selected row; none while the list is empty.</summary>
    public TLevelData? SelectedLevelConfig { get; private set; }

    /// <summary>Selects a level; the value is clamped to the rows (a negative one gives row 0, one past the end the last row).</summary>
    public int SelectedIndex
    {
        get => m_SelectedIndex;
        set
        {
            var rows = Data.m_ListData;
            if (rows == null || rows.Count == 0)
            {
                Log.Error("No config level registered");
                // No row to select: the index reads -1 and no level is selected.
                m_SelectedIndex = -1;
                SelectedLevelConfig = default;
                return;
            }
            m_SelectedIndex = Math.Clamp(value, 0, rows.Count - 1);
            SelectedLevelConfig = rows[m_SelectedIndex];
        }
    }
}

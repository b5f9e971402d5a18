using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.UI;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: the country list's view: one label per row.</summary>
public sealed class InterimCountryListView : MainView
{
    public readonly List<Label> m_Rows = new();

    /// <summary>The country tapped last; none before.</summary>
    public string? Chosen { get; private set; }

    /// <summary>Marks the country of row <paramref name="row"/> chosen, in gold; the club choice that follows comes later.</summary>
    public void Choose(int row)
    {
        if (row < 0 || row >= m_Rows.Count || !m_Rows[row].Node.Parent!.ActiveSelf) return;
        Chosen = m_Rows[row].Text;
        for (int i = 0; i < m_Rows.Count; i++) m_Rows[i].Color = i == row ? FrameworkLook.Gold : FrameworkLook.Card;
    }

    public IReadOnlyList<string> Countries => m_Rows.Where(r => r.Node.ActiveSelf).Select(r => r.Text).ToList();

    public void Show(IReadOnlyList<string> countries)
    {
        for (int i = 0; i < m_Rows.Count; i++)
        {
            bool used = i < countries.Count;
            m_Rows[i].Node.Parent?.SetActive(used);
            m_Rows[i].Text = used ? countries[i] : string.Empty;
        }
    }
}

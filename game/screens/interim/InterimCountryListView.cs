using Assets.VantrokEngine.Core.Scripts.MVC;
using Engine.UI;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: the country list's view: one label per row.</summary>
public sealed class InterimCountryListView : MainView
{
    public readonly List<Label> m_Rows = new();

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

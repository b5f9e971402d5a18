using Assets.Scripts.Game.Data.Saves;
using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.Localization;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine;

namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>One nationality of a club country's mix.</summary>
public struct CountryWeight
{
    public string? m_CountryTag;
    public int m_Weight;
}

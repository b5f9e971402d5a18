using Engine.Backend;

namespace Framework.UI.Customisation;

/// <summary>A part made of several drawn pieces that a recolour request colours as one (layered art).</summary>
public interface IRecolorable
{
    void ApplyColor(Rgba color);
}

using Engine.Backend;
using Engine.Core;

namespace Game.Match.Pitch;

// The dress colours of one figure, shared with the small illustrations.
public partial class FieldPlayersSubController
{
    /// <summary>The dress colours of one figure: the jersey's base and two layers, hair, shorts, socks and skin (0 to 1).</summary>
    public struct CustomPlayerColors
    {
        public Rgba[] jerseyColors;
        public Rgba hair;
        public Rgba shorts;
        public Rgba socks;
        public Rgba skin;

        public CustomPlayerColors(Rgba[] jerseyColors, Rgba hair, Rgba shorts, Rgba socks, Rgba skin)
        {
            this.jerseyColors = jerseyColors;
            this.hair = hair;
            this.shorts = shorts;
            this.socks = socks;
            this.skin = skin;
        }

        /// <summary>Jersey colour <paramref name="index"/>; opaque black (logged) when the dress holds fewer than three.</summary>
        public readonly Rgba Jersey(int index)
        {
            if (jerseyColors != null && index < jerseyColors.Length) return jerseyColors[index];
            Log.Error($"CustomPlayerColors> jersey colour {index} missing: black");
            return Rgba.Black;
        }
    }
}

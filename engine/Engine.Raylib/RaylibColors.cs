/*
 * Converts float colours to Raylib's bytes, clamping to 0..1 and rounding to nearest, so 0.5
 * becomes 128.
 */
using Engine.Backend;
using Raylib_cs;

namespace Engine.RaylibBackend;

internal static class RaylibColors
{
    public static Color ToColor(in Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}

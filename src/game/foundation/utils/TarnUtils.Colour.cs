/*
 * Both directions treat the hue circle as six 60-degree sectors and keep no state. Black survives
 * the round trip: its hue of -1 comes with saturation 0, and HSV2RGB returns before it reads the
 * hue.
 */
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>Colours between red-green-blue and hue (degrees), saturation and value.</summary>
public static partial class TarnUtils
{
    /// <summary>Black has hue -1; a grey (or nearly one) has hue 0. Alpha is ignored.</summary>
    public static void RGB2HSV(Color rgb, out float h, out float s, out float v)
    {
        float max = MathF.Max(rgb.R, MathF.Max(rgb.G, rgb.B));
        float min = MathF.Min(rgb.R, MathF.Min(rgb.G, rgb.B));
        v = max;
        if (max == 0)
        {
            s = 0;
            h = -1;
            return;
        }
        float delta = max - min;
        s = delta / max;
        float hue;
        // Below this spread the hue would hang on tiny channel differences; s still keeps its
        // small value.
        if (MathF.Abs(delta) <= 0.001f)
            hue = 0;
        else if (rgb.R == max)
            hue = (rgb.G - rgb.B) / delta;
        else if (rgb.G == max)
            hue = 2 + (rgb.B - rgb.R) / delta;
        else
            hue = 4 + (rgb.R - rgb.G) / delta;
        // Red at maximum with more blue than green gives a negative hue: (1, 0, 0.5) gives -0.5,
        // so -30, wrapped to 330.
        h = hue * 60;
        if (h < 0)
            h += 360;
    }

    /// <summary>A negative hue counts by its absolute value; hues wrap every 360 degrees.</summary>
    public static Color HSV2RGB(float h, float s, float v, float alpha)
    {
        s = Math.Clamp(s, 0f, 1f);
        v = Math.Clamp(v, 0f, 1f);
        if (s == 0)
            return new Color(v, v, v, alpha);
        float abs = MathF.Abs(h);
        float whole = MathF.Floor(abs);
        // Only whole degrees wrap, the fraction is added back: 750.5 gives 30.5 / 60.
        float hue = (abs - whole + whole % 360) / 60;
        float sector = MathF.Floor(hue);
        float frac = hue - sector;
        // Across a sector q falls from v to p while t rises from p to v.
        float p = v * (1 - s),
            q = v * (1 - s * frac),
            t = v * (1 - s * (1 - frac));
        return sector switch
        {
            0 => new Color(v, t, p, alpha),
            1 => new Color(q, v, p, alpha),
            2 => new Color(p, v, t, alpha),
            3 => new Color(p, q, v, alpha),
            4 => new Color(t, p, v, alpha),
            _ => new Color(v, p, q, alpha),
        };
    }
}

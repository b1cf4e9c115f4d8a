/*
 * Converts sRGB colours to L*a*b*, where straight-line distance roughly follows how different two
 * colours look; the palette test compares its colours this way.
 */
namespace ContentBuilder.Tests.ByNumber;

/// <summary>CIE L*a*b* (D65) of sRGB colours, and their CIE76 distance.</summary>
internal static class Lab
{
    public static double Distance((int R, int G, int B) a, (int R, int G, int B) b)
    {
        var (l1, a1, b1) = Of(a);
        var (l2, a2, b2) = Of(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    public static (double L, double A, double B) Of((int R, int G, int B) c)
    {
        static double Linear(int v)
        {
            var s = v / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        // Dividing by the white point brings white to about 1 on each axis, so it comes out near L
        // 100, a 0, b 0.
        var x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        var y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        var z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        // The straight part near zero gives F(0) = 16/116, so black gets L = 116 * 16/116 - 16 =
        // 0.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        var (fx, fy, fz) = (F(x), F(y), F(z));
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }
}

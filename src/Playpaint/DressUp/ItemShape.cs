using System.Numerics;
using System.Runtime.CompilerServices;
using Playpaint.Engine.Rendering;

namespace Playpaint.DressUp;

/// <summary>
/// The shape a worn item's sparkles come from: points on the item picture's opaque pixels,
/// sampled once per picture and kept with it. Points are fractions of the picture's size,
/// centred on its middle (-0.5 to 0.5, y up), so one shape serves any size on screen.
/// </summary>
public static class ItemShape
{
    /// <summary>At most this many points per item; enough for a burst to show the outline.</summary>
    public const int MaxPoints = 400;
    const byte OpaqueAlpha = 128;

    static readonly ConditionalWeakTable<Texture2D, Vector2[]> Sampled = new();

    /// <summary>The picture's points (empty for a fully transparent picture).</summary>
    public static Vector2[] Of(Texture2D picture) => Sampled.GetValue(picture, Sample);

    static Vector2[] Sample(Texture2D picture)
    {
        var pixels = picture.Pixels;
        int w = picture.width, h = picture.height;
        var opaque = new List<int>();
        // every other pixel each way is plenty and keeps a 400 x 800 picture quick
        for (var y = 0; y < h; y += 2)
            for (var x = 0; x < w; x += 2)
                if (pixels[x + y * w].a >= OpaqueAlpha) opaque.Add(x + y * w);
        var count = Math.Min(MaxPoints, opaque.Count);
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            // evenly spread over the opaque pixels, so the whole item is covered
            var index = opaque[(int)((long)i * opaque.Count / count)];
            points[i] = new Vector2((index % w + 0.5f) / w - 0.5f, (index / w + 0.5f) / h - 0.5f);
        }
        return points;
    }

    /// <summary>
    /// The points of <paramref name="shape"/> for a picture shown <paramref name="size"/> large with its
    /// centre <paramref name="shift"/> away from the emitter, in an emitter space of <paramref name="unit"/> screen units per unit.
    /// </summary>
    public static Vector2[] Scaled(Vector2[] shape, Vector2 size, float unit, Vector2 shift = default)
    {
        var scaled = new Vector2[shape.Length];
        for (var i = 0; i < shape.Length; i++)
            scaled[i] = (shape[i] * size + shift) / unit;
        return scaled;
    }
}

using Playpaint.Engine.Core;

namespace Playpaint.Coloring;

/// <summary>One colour swatch of the palette as shipped: what it paints and what it costs.</summary>
public sealed record SwatchInfo(int ID, Color Color, bool IsGlitter, bool LockedByCoin, int Price);

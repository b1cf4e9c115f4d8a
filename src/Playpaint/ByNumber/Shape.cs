using System.Numerics;

namespace Playpaint.ByNumber;

/// <summary>One region of a number picture: its colour number, bounds, label and a mesh covering it.</summary>
public sealed class Shape
{
    /// <summary>Position in the file; saved progress lists these.</summary>
    public int id;
    /// <summary>Index into the palette; negative: not to be painted.</summary>
    public int colorIndex;
    /// <summary>Inclusive pixel bounds.</summary>
    public ShapeBounds bounds = new();
    /// <summary>Label centre x in picture pixels.</summary>
    public int numberX;
    /// <summary>Label centre y in picture pixels.</summary>
    public int numberY;
    /// <summary>Label size before the number layer clamps it.</summary>
    public int numberSize;
    /// <summary>Mesh vertices relative to the bounds' lower-left corner.</summary>
    public List<Vector2> vertices = [];
    /// <summary>Vertex indices, three per triangle.</summary>
    public List<ushort> triangles = [];
    /// <summary>Painted; written only by the play controller.</summary>
    public bool Colored;

    /// <summary>Inclusive pixel bounds of a region.</summary>
    public sealed class ShapeBounds
    {
        /// <summary>Left column.</summary>
        public int minX;
        /// <summary>Right column.</summary>
        public int maxX;
        /// <summary>Bottom row.</summary>
        public int minY;
        /// <summary>Top row.</summary>
        public int maxY;

        /// <summary>Columns covered.</summary>
        public int Width => maxX - minX + 1;
        /// <summary>Rows covered.</summary>
        public int Height => maxY - minY + 1;

        /// <inheritdoc />
        public override string ToString() =>
            string.Format("minX = {0} maxX = {1} \n minY = {2} maxY = {3} \n Width = {4} Height = {5}  ", minX, maxX, minY, maxY, Width, Height);
    }
}

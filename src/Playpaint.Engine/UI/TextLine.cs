using System.Numerics;

namespace Playpaint.Engine.UI;

/// <summary>One laid-out line of a <see cref="Text"/>: its characters, width, and top-left corner in the text's local space (y up).</summary>
public readonly record struct TextLine(string Text, float Width, Vector2 TopLeft);

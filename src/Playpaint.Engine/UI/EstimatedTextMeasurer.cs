namespace Playpaint.Engine.UI;

/// <summary>A rough measure used until the backend supplies its font: every character half an em wide.</summary>
internal sealed class EstimatedTextMeasurer : ITextMeasurer
{
    internal static readonly EstimatedTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.5f;

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}

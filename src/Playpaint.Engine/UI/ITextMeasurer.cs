namespace Playpaint.Engine.UI;

/// <summary>Measures text in the font the backend draws with; the backend sets <see cref="Text.Measurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <paramref name="text"/> on one line at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance in pixels between two baselines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}

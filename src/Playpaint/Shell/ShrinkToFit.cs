using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>
/// Keeps a label inside its box: whenever its text or box changes, the font goes back to
/// <see cref="MaxFontSize"/> and shrinks until every line fits the width and all lines the height.
/// Balances and prices grow to seven digits, and a sentence grows by half in another language;
/// their boxes do not.
/// </summary>
public sealed class ShrinkToFit : Behaviour
{
    // a measure rounds: a line this much too wide still counts as fitting
    const float Slack = 0.5f;

    /// <summary>The size the label has when its text fits.</summary>
    public float MaxFontSize;

    Text text = null!;
    (string Text, Engine.Core.Rect Box)? fitted;

    /// <summary>Fits <paramref name="label"/> on one line (and the lines its text breaks itself) from now on, at most at its present size.</summary>
    public static ShrinkToFit On(Text label)
    {
        label.wrap = false;
        return Attach(label);
    }

    /// <summary>Fits <paramref name="label"/> from now on, breaking lines between words, at most at its present size.</summary>
    public static ShrinkToFit Wrapped(Text label)
    {
        label.wrap = true;
        return Attach(label);
    }

    static ShrinkToFit Attach(Text label)
    {
        var fit = label.Node.AddComponent<ShrinkToFit>();
        fit.MaxFontSize = label.fontSize;
        fit.Fit();
        return fit;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        text = Node.GetComponent<Text>()!;
        if (MaxFontSize <= 0f) MaxFontSize = text.fontSize;
    }

    /// <inheritdoc />
    protected override void OnEnable() => Fit();

    /// <inheritdoc />
    protected override void LateUpdate() => Fit();

    /// <summary>Fits the label now: the largest whole size up to <see cref="MaxFontSize"/> at which it fits.</summary>
    public void Fit()
    {
        text ??= Node.GetComponent<Text>()!;
        var box = text.rectTransform.rect;
        var key = (text.text, box);
        if (fitted == key) return;
        fitted = key;
        text.fontSize = MaxFontSize;
        if (Fits(box)) return;
        // fits at `low`, not at `high`
        float low = 1f, high = MathF.Ceiling(MaxFontSize);
        while (high - low > 1f)
        {
            var middle = MathF.Floor((low + high) / 2f);
            text.fontSize = middle;
            if (Fits(box)) low = middle;
            else high = middle;
        }
        text.fontSize = low;
    }

    bool Fits(Engine.Core.Rect box)
    {
        var lines = text.Lines;
        foreach (var line in lines)
            if (line.Width > box.width + Slack) return false;
        return lines.Count * text.LineHeight <= box.height + Slack;
    }
}

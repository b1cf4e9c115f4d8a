using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>
/// Keeps a label inside its box: whenever its text or box changes, the font goes back to
/// <see cref="MaxFontSize"/> and shrinks until one line fits. Balances and prices grow to seven
/// digits; their cards do not.
/// </summary>
public sealed class ShrinkToFit : Behaviour
{
    /// <summary>The size the label has when its text fits.</summary>
    public float MaxFontSize;

    Text text = null!;
    (string Text, Engine.Core.Rect Box)? fitted;

    /// <summary>Fits <paramref name="label"/> from now on, at most at its present size.</summary>
    public static ShrinkToFit On(Text label)
    {
        var fit = label.Node.AddComponent<ShrinkToFit>();
        fit.MaxFontSize = label.fontSize;
        label.wrap = false;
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

    /// <summary>Fits the label now.</summary>
    public void Fit()
    {
        text ??= Node.GetComponent<Text>()!;
        var box = text.rectTransform.rect;
        var key = (text.text, box);
        if (fitted == key) return;
        fitted = key;
        text.fontSize = MaxFontSize;
        var size = MaxFontSize;
        var width = text.preferredWidth;
        if (width > box.width && width > 0f) size *= box.width / width;
        var height = text.LineHeight;
        if (height > box.height && height > 0f) size = MathF.Min(size, MaxFontSize * box.height / height);
        text.fontSize = MathF.Max(1f, MathF.Floor(size));
    }
}

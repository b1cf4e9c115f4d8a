using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>
/// Keeps a label in the language in use: it shows its entry whenever it comes into view and again
/// when the language changes while it shows. Panels that live for the whole run need it; a label
/// of a scene that is built again may simply read its entry once.
/// </summary>
public sealed class LanguageLabel : Behaviour
{
    /// <summary>The entry shown.</summary>
    public string Key = "";

    Text text = null!;

    /// <summary>Shows <paramref name="key"/>'s entry on <paramref name="label"/> from now on.</summary>
    public static Text On(Text label, string key)
    {
        // on an active node the component wakes before its key is set: it shows the entry here
        label.Node.AddComponent<LanguageLabel>().Key = key;
        label.text = UiText.Get(key);
        return label;
    }

    /// <inheritdoc />
    protected override void Awake() => text = Node.GetComponent<Text>()!;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Language.Changed += Show;
        Show();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Language.Changed -= Show;

    void Show()
    {
        if (Key.Length > 0) text.text = UiText.Get(Key);
    }
}

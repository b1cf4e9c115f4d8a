namespace Playpaint.Engine.Input;

/// <summary>A key pressed, with Alt held or not.</summary>
public readonly record struct KeyChord(Key Key, bool Alt = false)
{
    /// <summary>Reads a chord written as a key's name, optionally after "Alt+" ("F11", "Alt+Enter"; any letter case); null when it names no known key.</summary>
    public static KeyChord? Parse(string text)
    {
        const string altPrefix = "Alt+";
        var alt = text.StartsWith(altPrefix, StringComparison.OrdinalIgnoreCase);
        var name = alt ? text[altPrefix.Length..] : text;
        // by name only: Enum.TryParse would also take numbers
        foreach (var key in Enum.GetValues<Key>())
            if (key.ToString().Equals(name, StringComparison.OrdinalIgnoreCase)) return new KeyChord(key, alt);
        return null;
    }

    /// <inheritdoc />
    public override string ToString() => Alt ? $"Alt+{Key}" : Key.ToString();
}

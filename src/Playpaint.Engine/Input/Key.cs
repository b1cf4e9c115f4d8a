namespace Playpaint.Engine.Input;

/// <summary>The keyboard keys the app answers to.</summary>
public enum Key
{
    /// <summary>Enter (either one: the main key or the keypad's).</summary>
    Enter,
    /// <summary>F11.</summary>
    F11,
}

using System.Numerics;

namespace Playpaint.Engine.Input;

/// <summary>A point pressed on the screen as a device reports it.</summary>
public readonly record struct Contact(int Id, Vector2 Position);

/// <summary>Where touches come from: the window's mouse and touch screen, or a script.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="contacts"/> with the points down now (screen pixels, origin bottom-left) and returns the wheel movement since the last poll.</summary>
    float Poll(float deltaTime, List<Contact> contacts);

    /// <summary>Where the pointer is when nothing is pressed (hover), if known.</summary>
    Vector2? HoverPosition { get; }

    /// <summary>Adds the keys pressed since the last poll to <paramref name="pressed"/>; a source without keys adds none.</summary>
    void PollKeys(List<KeyChord> pressed) { }

    /// <summary>Whether the window has the keyboard focus; a source without a window (a script) is always focused.</summary>
    bool IsFocused => true;
}

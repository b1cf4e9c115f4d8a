using System.Numerics;
using Playpaint.Engine.Input;
using Raylib_cs;

namespace Playpaint.Engine.Backend;

/// <summary>The window's mouse (finger 0, left button), further touch points, in screen pixels, and the keys the app answers to.</summary>
internal sealed class RaylibInputSource(Func<Letterbox> letterbox) : IInputSource
{
    public Vector2? HoverPosition { get; private set; }

    public bool IsFocused => Raylib.IsWindowFocused();

    public float Poll(float deltaTime, List<Contact> contacts)
    {
        var box = letterbox();
        var mouse = box.WindowToScreen(Raylib.GetMousePosition());
        HoverPosition = mouse;
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) contacts.Add(new Contact(0, mouse));
        // touch point 0 mirrors the mouse on the desktop; further points are extra fingers
        var touches = Raylib.GetTouchPointCount();
        for (var i = 1; i < touches; i++)
            contacts.Add(new Contact(i, box.WindowToScreen(Raylib.GetTouchPosition(i))));
        return Raylib.GetMouseWheelMove();
    }

    public void PollKeys(List<KeyChord> pressed)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) pressed.Add(new KeyChord(Key.F11, alt));
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) pressed.Add(new KeyChord(Key.Enter, alt));
    }
}

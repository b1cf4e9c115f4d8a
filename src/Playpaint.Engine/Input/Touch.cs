using System.Numerics;

namespace Playpaint.Engine.Input;

/// <summary>One finger (or the mouse, finger 0) in one frame; positions in screen pixels, origin bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

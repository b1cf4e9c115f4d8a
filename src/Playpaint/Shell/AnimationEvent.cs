using Playpaint.Engine.Core;

namespace Playpaint.Shell;

/// <summary>Hides the object it sits on; animations call it when they end.</summary>
public sealed class AnimationEvent : Behaviour
{
    /// <summary>Hides this object.</summary>
    public void Hide() => Node.SetActive(false);
}

namespace Playpaint.Engine.Platform;

/// <summary>The wall clock (not the frame clock), injectable so date logic can be tested.</summary>
public interface IClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}

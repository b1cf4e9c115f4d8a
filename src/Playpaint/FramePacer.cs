using System.Diagnostics;

namespace Playpaint;

/// <summary>
/// Holds a loop to 60 frames a second: sleeps through most of what is left of a frame and spins
/// only the last millisecond, since a sleep may overshoot by about that much.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>One frame at 60 frames a second.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    readonly Stopwatch pace = Stopwatch.StartNew();

    /// <summary>
    /// Returns once a frame's time has passed since the last return, or as soon as
    /// <paramref name="awaited"/> has completed when one is given (at once if it has).
    /// </summary>
    public void WaitForNextFrame(Task? awaited = null)
    {
        var left = FrameSeconds - pace.Elapsed.TotalSeconds;
        if (awaited != null)
        {
            if (left > 0) ((IAsyncResult)awaited).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(left));
        }
        else
        {
            if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.001));
            while (pace.Elapsed.TotalSeconds < FrameSeconds) Thread.SpinWait(50);
        }
        pace.Restart();
    }
}

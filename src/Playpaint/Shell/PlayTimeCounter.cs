namespace Playpaint.Shell;

/// <summary>
/// Counts play: time with the window focused and an input in the last <see cref="IdleSeconds"/>,
/// added to the local day it falls on and written every <see cref="SaveEverySeconds"/> counted seconds.
/// </summary>
public sealed class PlayTimeCounter(PlayTimeLog log)
{
    /// <summary>Seconds after the last input that still count as play.</summary>
    public const float IdleSeconds = 60f;
    /// <summary>Counted seconds between writes.</summary>
    public const int SaveEverySeconds = 15;
    // a longer frame is a stall (a sleeping laptop, a debugger), not play
    const float LongestFrame = 1f;

    float sinceInput = float.PositiveInfinity;
    float pending;
    int unsaved;

    /// <summary>The days counted so far.</summary>
    public PlayTimeLog Log => log;

    /// <summary>One frame of <paramref name="dt"/> seconds ending at <paramref name="now"/>.</summary>
    public void Tick(float dt, bool focused, bool hadInput, DateTime now)
    {
        dt = Math.Clamp(dt, 0f, LongestFrame);
        sinceInput = hadInput ? 0f : sinceInput + dt;
        if (!focused || sinceInput > IdleSeconds) return;
        pending += dt;
        if (pending < 1f) return;
        var whole = (int)pending;
        pending -= whole;
        log.Add(DateOnly.FromDateTime(now), whole);
        unsaved += whole;
        if (unsaved >= SaveEverySeconds) Save();
    }

    /// <summary>Seconds played on the day of <paramref name="now"/>.</summary>
    public int TodaySeconds(DateTime now) => log.SecondsOn(DateOnly.FromDateTime(now));

    /// <summary>Writes what was counted.</summary>
    public void Save()
    {
        unsaved = 0;
        log.Save();
    }
}

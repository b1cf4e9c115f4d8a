using System.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>Starts helper programs (the desktop's opener); replaced in tests to see what would run.</summary>
public interface IProcessLauncher
{
    /// <summary>
    /// Starts the process without waiting for it. The task answers false (logged) when the program
    /// cannot start or ends with a failing exit code soon after, and true when it ends well or is
    /// still running by then (an opener may stay with the browser it started).
    /// </summary>
    Task<bool> Start(ProcessStartInfo startInfo);
}

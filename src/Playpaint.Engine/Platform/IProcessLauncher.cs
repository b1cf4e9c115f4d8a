using System.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>Starts helper programs (the desktop's opener); replaced in tests to see what would run.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the process without waiting for it; false (and logged) when it cannot start.</summary>
    bool Start(ProcessStartInfo startInfo);
}

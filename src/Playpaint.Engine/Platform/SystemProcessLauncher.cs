/*
 * Starts a helper program and turns a missing executable or empty file name into a logged false
 * instead of an exception.
 */
using System.ComponentModel;
using System.Diagnostics;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>Starts real processes, never through a shell.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    /// <inheritdoc/>
    public bool Start(ProcessStartInfo startInfo)
    {
        startInfo.UseShellExecute = false;
        try
        {
            // Disposing releases only our handle; the started program keeps running and is not
            // waited for.
            using var process = Process.Start(startInfo);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"{startInfo.FileName} could not be started: {e.Message}");
            return false;
        }
    }
}

using System.ComponentModel;
using System.Diagnostics;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>Starts real processes, never through a shell.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    // long enough for an opener to find that nothing on the desktop takes the link
    private static readonly TimeSpan DefaultWatch = TimeSpan.FromSeconds(10);

    private readonly TimeSpan watch;

    /// <summary>A launcher that waits up to <paramref name="watch"/> (10 s by default) for a program to fail.</summary>
    public SystemProcessLauncher(TimeSpan? watch = null) => this.watch = watch ?? DefaultWatch;

    /// <inheritdoc/>
    public Task<bool> Start(ProcessStartInfo startInfo)
    {
        startInfo.UseShellExecute = false;
        Process? process;
        try
        {
            process = Process.Start(startInfo);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"{startInfo.FileName} could not be started: {e.Message}");
            return Task.FromResult(false);
        }
        return process == null ? Task.FromResult(false) : Outcome(process, startInfo.FileName, watch);
    }

    private static async Task<bool> Outcome(Process process, string program, TimeSpan watch)
    {
        using (process)
        {
            using var giveUp = new CancellationTokenSource(watch);
            try
            {
                await process.WaitForExitAsync(giveUp.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return true;
            }
            if (process.ExitCode == 0)
                return true;
            Log.Error($"{program} failed with exit code {process.ExitCode}");
            return false;
        }
    }
}

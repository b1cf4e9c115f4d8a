/*
 * Starts real programs through SystemProcessLauncher and checks the task it returns: exit code 0
 * gives true, another code false, and a program that cannot be started gives false straight away.
 */
using System.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Tests.Platform;

public class SystemProcessLauncherTests
{
    /// <summary>
    /// The launcher waits two seconds at most. "sleep 20" is still running by then and counts as
    /// working, so the answer is true long before the program ends.
    /// </summary>
    [Theory]
    [InlineData("exit 0", true)]
    [InlineData("exit 4", false)]
    [InlineData("sleep 20", true)]
    public async Task TheTaskTellsWhetherTheProgramDidItsJob(string command, bool done)
    {
        var start = new ProcessStartInfo("sh");
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(command);

        Assert.Equal(done, await new SystemProcessLauncher(TimeSpan.FromSeconds(2)).Start(start).WaitAsync(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public async Task AProgramThatIsNotThere_AnswersFalseAtOnce()
    {
        var started = new SystemProcessLauncher().Start(new ProcessStartInfo("playpaint-no-such-program"));

        // Checked before the await, which would hide an answer that came late.
        Assert.True(started.IsCompleted);
        Assert.False(await started);
    }
}

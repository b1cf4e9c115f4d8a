/*
 * Checks that a held request hangs without blocking others and is answered once its hold goes.
 * Each test sets a hold, starts a request without awaiting it, proves it is still pending, then
 * lifts the hold and awaits the answer. Two tests set faults directly on the server's injector,
 * the third through its HTTP control endpoint.
 */
using System.Net;

namespace Playpaint.ContentServer.Tests;

/// <summary>A held path stays unanswered for as long as the fault is set, while every other path answers.</summary>
public sealed class HoldFaultTests : IClassFixture<ServedContent>
{
    const string Held = "/Dress/Categories/Display/Animals/1.png";
    const string Other = "/Dress/Categories/Display/Sea%20World/2-30.png";
    static readonly TimeSpan Generous = TimeSpan.FromSeconds(20);

    readonly ServedContent content;
    readonly FaultInjector faults;

    public HoldFaultTests(ServedContent content)
    {
        this.content = content;
        faults = content.Server.Faults;
        // The fixture and its injector are shared by the tests of this class, so a fault left by
        // an earlier one must go first.
        faults.Clear();
    }

    [Fact]
    public async Task Hold_LeavesOnePathUnanswered_WhileOthersArrive_AndClearingSendsIt()
    {
        faults.Hold(Held);
        using var client = content.Client(Generous);

        // Kept as a task: awaiting it here would block until the client's timeout.
        var held = client.GetByteArrayAsync(Held);
        for (var i = 0; i < 5; i++)
            Assert.Equal(ServedContent.Picture, await client.GetByteArrayAsync(Other));
        Assert.Equal("2.5\n", await client.GetStringAsync("/Dress/Version.txt"));
        Assert.False(held.IsCompleted, "the held path was answered");

        faults.Clear(Held);
        Assert.Equal(ServedContent.Picture, await held.WaitAsync(Generous));
        Assert.Equal(ServedContent.Picture, await client.GetByteArrayAsync(Held));
    }

    [Fact]
    public async Task Hold_OutlastsAClientsTimeout_AndAnotherFaultOnThePrefixLetsItGo()
    {
        faults.Hold("/Dress/Categories/");
        using var patient = content.Client(Generous);
        using var hasty = content.Client(TimeSpan.FromSeconds(1));

        var held = patient.GetAsync(Held);
        // HttpClient reports its own one-second timeout as a cancelled task; the patient client's
        // request must outlive it.
        await Assert.ThrowsAsync<TaskCanceledException>(() => hasty.GetByteArrayAsync(Held));
        Assert.False(held.IsCompleted);

        // A new fault on the same prefix replaces the hold. The waiting request is let go with its
        // normal 200, and only the request sent afterwards gets the 503.
        faults.FailWith("/Dress/Categories/", 503);
        using var released = await held.WaitAsync(Generous);
        Assert.Equal(HttpStatusCode.OK, released.StatusCode);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await patient.GetAsync(Held)).StatusCode);
    }

    [Fact]
    public async Task ControlEndpoint_SetsAHold_AndClearReleasesIt()
    {
        using var client = content.Client(Generous);

        using var set = await client.PostAsync("/_control/fault?kind=hold&prefix=" + Held, null);
        Assert.Equal(HttpStatusCode.NoContent, set.StatusCode);
        var held = client.GetByteArrayAsync(Held);
        Assert.Equal(ServedContent.Picture, await client.GetByteArrayAsync(Other));
        Assert.False(held.IsCompleted);

        // No prefix is given here, and the hold set above is still released.
        using var clear = await client.PostAsync("/_control/fault?kind=clear", null);
        Assert.Equal(HttpStatusCode.NoContent, clear.StatusCode);
        Assert.Equal(ServedContent.Picture, await held.WaitAsync(Generous));
    }
}

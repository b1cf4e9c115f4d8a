using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

/// <summary>Answers the grown-up gate that is open now, as a parent would.</summary>
internal static class GateKeeper
{
    public static void Pass()
    {
        var gate = GrownUpGate.instance;
        Assert.True(gate is { IsOpen: true }, "the grown-up gate is not open");
        foreach (var digit in gate!.Answer.ToCharArray()) gate.Press(digit - '0');
    }
}

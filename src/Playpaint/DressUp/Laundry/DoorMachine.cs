using Playpaint.Engine.Core;

namespace Playpaint.DressUp.Laundry;

/// <summary>The washing machine's door, open until the load is in.</summary>
public sealed class DoorMachine : Behaviour
{
    // scene references
    public Node Open = null!;
    public Node Close = null!;

    /// <summary>Shuts the door over the load.</summary>
    public void CloseMachine()
    {
        Open.SetActive(false);
        Close.SetActive(true);
    }
}

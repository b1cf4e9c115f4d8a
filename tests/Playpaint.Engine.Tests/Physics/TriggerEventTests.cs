/*
 * Checks the enter, stay and exit events that overlapping colliders send to behaviours on their
 * nodes. Listener records the events as text with the other node's name, and Target builds a node
 * with a box collider and a listener. Events are worked out during world.Step(), so a test changes
 * something, steps, and then reads the lists. At least one collider of a pair must be a trigger
 * for anything to be reported.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Physics;

namespace Playpaint.Engine.Tests.Physics;

public class TriggerEventTests
{
    sealed class Listener : Behaviour, ITriggerEnterHandler2D, ITriggerStayHandler2D, ITriggerExitHandler2D
    {
        public readonly List<string> Events = [];
        public void OnTriggerEnter2D(Collider2D other) => Events.Add("enter " + other.Node.Name);
        public void OnTriggerStay2D(Collider2D other) => Events.Add("stay " + other.Node.Name);
        public void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.Node.Name);
        /// <summary>
        /// Leaves out the stays, whose number depends on how many steps the overlap lasts.
        /// </summary>
        public IEnumerable<string> Changes => Events.Where(e => !e.StartsWith("stay"));
    }

    static World NewWorld() => new(new FixedClock(0.02f));

    /// <summary>
    /// The collider is added before the listener, and the box keeps its default size of 1 × 1.
    /// </summary>
    static (Collider2D Collider, Listener Listener) Target(string name, Vector2 at, bool trigger = true)
    {
        var node = new Node(name) { LocalPosition = new Vector3(at, 0f) };
        var box = node.AddComponent<BoxCollider2D>();
        box.isTrigger = trigger;
        return (box, node.AddComponent<Listener>());
    }

    [Fact]
    public void BoxDraggedAcrossATarget_GetsOneEnterAndOneExit_OnBothSides()
    {
        var world = NewWorld();
        var (_, basket) = Target("basket", Vector2.Zero);
        // the collider sits on a child of the dragged node, as in a template
        var hand = new Node("hand") { LocalPosition = new Vector3(-3f, 0f, 0f) };
        var item = new Node("item", hand);
        item.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        var itemListener = item.AddComponent<Listener>();

        // One step for each 0.1 moved. The boxes overlap while |x| is below 0.5 + 0.25 = 0.75,
        // about 15 positions, and the first of them reports the enter, not a stay. The range below
        // leaves room at both ends.
        for (var x = -3f; x <= 3f; x += 0.1f)
        {
            hand.LocalPosition = new Vector3(x, 0f, 0f);
            world.Step();
        }

        Assert.Equal(["enter basket", "exit basket"], itemListener.Changes);
        Assert.Equal(["enter item", "exit item"], basket.Changes);
        var stays = itemListener.Events.Count(e => e == "stay basket");
        Assert.InRange(stays, 10, 16);
    }

    [Fact]
    public void TwoSolidColliders_DoNotReportOverlaps()
    {
        var world = NewWorld();
        var (_, a) = Target("a", Vector2.Zero, trigger: false);
        // Only 0.2 apart, so the boxes clearly overlap and the empty lists come from neither being
        // a trigger.
        var (_, b) = Target("b", new Vector2(0.2f, 0f), trigger: false);
        world.Step();
        Assert.Empty(a.Events);
        Assert.Empty(b.Events);
    }

    [Theory]
    [InlineData("deactivate node")]
    [InlineData("disable collider")]
    [InlineData("destroy node")]
    [InlineData("destroy collider")]
    public void ColliderLeavingTheWorld_SendsExit_AndNoLongerHits(string how)
    {
        var world = NewWorld();
        var (_, basket) = Target("basket", Vector2.Zero);
        // The item is solid; the basket being a trigger is enough for the pair to report.
        var (item, itemListener) = Target("item", new Vector2(0.3f, 0f), trigger: false);
        world.Step();
        // The full list, not just Changes: the step that reports the enter adds no stay.
        Assert.Equal(["enter item"], basket.Events);

        switch (how)
        {
            case "deactivate node": item.Node.SetActive(false); break;
            case "disable collider": item.Enabled = false; break;
            case "destroy node": Node.Destroy(item.Node); break;
            default: Component.Destroy(item); break;
        }
        world.Step();
        // A second step, so that an exit sent twice or a late stay turned into a new enter would
        // be seen.
        world.Step();

        Assert.Equal(["enter item", "exit item"], basket.Changes);
        Assert.Single(basket.Events, "exit item");
        // Asks for every layer, so a leftover collider could not hide behind the default mask.
        Assert.DoesNotContain(item, Physics2D.OverlapPointAll(new Vector2(0.3f, 0f), Physics2D.AllLayers));
        // the item's own behaviour hears the exit only while it still runs
        var itemHeardExit = itemListener.Events.Contains("exit basket");
        // Disabling or destroying just the collider leaves the listener on the node running.
        // Deactivating or destroying the node stops the listener too, so it gets nothing.
        Assert.Equal(how == "disable collider" || how == "destroy collider", itemHeardExit);
    }

    [Fact]
    public void ReactivatedCollider_EntersAgain()
    {
        var world = NewWorld();
        var (_, basket) = Target("basket", Vector2.Zero);
        var (item, _) = Target("item", Vector2.Zero, trigger: false);
        world.Step();
        item.Node.SetActive(false);
        // This step is needed for the exit to be noticed; switching off and on between two steps
        // would not show it.
        world.Step();
        item.Node.SetActive(true);
        world.Step();
        Assert.Equal(["enter item", "exit item", "enter item"], basket.Changes);
    }

    [Fact]
    public void TagOfTheOtherCollider_IsReadableInTheEvent()
    {
        var world = NewWorld();
        var (basketCollider, _) = Target("basket", Vector2.Zero);
        // Set before the first step, because the enter event reads it during that step.
        basketCollider.Node.Tag = "Basket";
        var item = new Node("item");
        item.AddComponent<CircleCollider2D>().radius = 0.2f;
        var tags = item.AddComponent<TagReader>();
        world.Step();
        // One entry means one enter, and true means the tag could be compared inside the callback.
        Assert.Equal([true], tags.SawBasket);
    }

    sealed class TagReader : Behaviour, ITriggerEnterHandler2D
    {
        public readonly List<bool> SawBasket = [];
        public void OnTriggerEnter2D(Collider2D other) => SawBasket.Add(other.CompareTag("Basket"));
    }
}

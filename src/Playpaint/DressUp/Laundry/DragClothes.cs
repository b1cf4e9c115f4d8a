/*
 * Lets a finger carry a garment to a peg, the basket or the closet and settles what a drop does in
 * the current level. FingerDown picks it up, the overlap events note the target under it in
 * isInside, completePosition and completeAction, and FingerUp either completes the drop or sends
 * the garment back. After a drop isDisable locks it; on the drying line, the Drying routine
 * unlocks it again. Each touch goes through MiniGame2.instance and is ignored while that is null
 * or has DisableAll set.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Physics;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;

namespace Playpaint.DressUp.Laundry;

/// <summary>
/// A garment of the drying and closet levels: hung on a peg, dried, taken back to the basket,
/// then, folded, put away in the closet. Targets are found by tag through overlap events.
/// </summary>
public sealed class DragClothes : Behaviour, ITouchable, ITriggerEnterHandler2D, ITriggerStayHandler2D, ITriggerExitHandler2D
{
    const float MoveSeconds = 0.2f;
    const float DryingSeconds = 10f;
    const float LiftedScale = 1.3f;

    // settings
    public ClothesColor clothesColor;
    /// <summary>
    /// Draw order while held, which lifts the garment over the others, and draw order at rest.
    /// </summary>
    public int StarOrder = 50, EndOrder = 5;

    // state
    public Vector3 starPostion;
    public bool isInside;
    public Vector3 completePosition;
    /// <summary>
    /// Run once the drop counts, to take the target out of use; null when the target needs nothing.
    /// </summary>
    public Action? completeAction;
    public bool isDisable;
    public Vector3 FristPos;
    public Vector3 FristScale;
    public Node? valide;

    /// <summary>
    /// started keeps the first position from being overwritten; held is true between finger down
    /// and up; reacts is false while drying, when overlaps are ignored.
    /// </summary>
    bool started, held, reacts = true;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // Only the first enabling counts: a later one could find the garment moved or scaled and
        // record that as its home.
        if (started) return;
        started = true;
        starPostion = Node.LocalPosition;
        FristPos = Node.Position;
        FristScale = Node.LocalScale;
    }

    /// <inheritdoc />
    public void FingerDown(Vector2 point)
    {
        var game = MiniGame2.instance;
        if (game == null || game.DisableAll || isDisable) return;
        held = true;
        // The basket sets no action of its own, so without this the peg's action from the last
        // drop would run again.
        completeAction = null;
        DrawOrder.All(Node, StarOrder);
        if (valide != null)
        {
            Node.Destroy(valide);
            valide = null;
        }
        if (game.Level == LaundryLevel.PutAway) Node.ScaleTo(FristScale * LiftedScale, MoveSeconds);
    }

    /// <inheritdoc />
    public void FingerDrag(Vector2 point)
    {
        // The pattern also matches a null instance, so no separate null check is needed.
        if (!held || isDisable || MiniGame2.instance is not { DisableAll: false }) return;
        Node.Position = new Vector3(point, Node.Position.Z);
    }

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other) => Over(other);

    /// <inheritdoc />
    public void OnTriggerStay2D(Collider2D other) => Over(other);

    /// <summary>
    /// Called on enter and on every stay, so a target counts even if the overlap began before the
    /// finger went down. When two targets overlap, leaving one clears isInside and the next stay on
    /// the other sets it again.
    /// </summary>
    void Over(Collider2D other)
    {
        if (!held || isDisable || !reacts) return;
        if (other.CompareTag(LaundryTags.Handle) && other.Node.GetComponent<Handle>() is { } handle)
        {
            isInside = true;
            completePosition = handle.Node.Position with { Z = 0f };
            completeAction = handle.HideCollider;
        }
        else if (other.CompareTag(LaundryTags.Basket))
        {
            isInside = true;
            // Back to the world position it had when first enabled, which, unlike starPostion,
            // does not change after hanging.
            completePosition = FristPos;
        }
        else if (other.CompareTag(LaundryTags.Closet))
        {
            isInside = true;
            completePosition = other.Node.Position with { Z = 0f };
            completeAction = other.Node.GetComponent<Handle>() is { } place ? place.Hide : null;
        }
    }

    /// <inheritdoc />
    public void OnTriggerExit2D(Collider2D other)
    {
        if (!reacts) return;
        foreach (var tag in (ReadOnlySpan<string>)[LaundryTags.Handle, LaundryTags.Basket, LaundryTags.Closet])
        {
            if (!other.CompareTag(tag)) continue;
            isInside = false;
            Log.Info("Exit : " + tag);
        }
    }

    /// <inheritdoc />
    public void FingerUp(Vector2 point)
    {
        var game = MiniGame2.instance;
        if (!held || game == null || game.DisableAll || isDisable) return;
        held = false;
        if (isInside)
        {
            Complete(game);
            return;
        }
        game.PlaySound(game.washingAudio.WrongAnswer);
        Node.LocalMoveTo(starPostion, MoveSeconds);
        Node.ScaleTo(FristScale, MoveSeconds);
        DrawOrder.All(Node, EndOrder);
    }

    void Complete(MiniGame2 game)
    {
        isDisable = true;
        isInside = false;
        // The garment keeps its own depth, whatever Z the target gave. The action runs at once,
        // not when the move ends.
        Node.MoveTo(completePosition with { Z = Node.Position.Z }, MoveSeconds);
        completeAction?.Invoke();
        DrawOrder.All(Node, EndOrder);
        game.GetPoint();
        switch (game.Level)
        {
            case LaundryLevel.Hang:
                game.PlaySound(game.washingAudio.CorrectAnswer);
                game.AddCoin(2);
                StartRoutine(Drying(game));
                if (game.LevelComplete()) game.SetupLevel5();
                break;
            case LaundryLevel.PutAway:
                game.AddCoin(2);
                game.PlaySound(game.washingAudio.CorrectAnswer);
                // Swaps the hanging picture, the first child, for the sprite on the garment's own
                // node.
                Node.GetChild(0).SetActive(false);
                if (Node.GetComponent<SpriteRenderer>() is { } folded) folded.Enabled = true;
                if (game.LevelComplete()) game.GameOver();
                break;
            default:
                game.AddCoin(2);
                game.PlaySound(game.washingAudio.CorrectAnswer);
                if (game.LevelComplete()) game.MoveToNextLevel();
                break;
        }
    }

    // steam while it dries, then a done mark; free again once the line is full
    IEnumerator<Wait> Drying(MiniGame2 game)
    {
        reacts = false;
        var picture = Node.GetChild(0);
        var smoke = World.Templates.Instantiate(game.Smoke, picture);
        // Steam lasts the full ten seconds even if the level has moved on. A garment hung 25
        // seconds before the last one steams for 10, then waits about 15 more with its done mark.
        yield return Wait.Seconds(DryingSeconds);
        Node.Destroy(smoke);
        valide = World.Templates.Instantiate(game.Valide, picture);
        while (game.Level == LaundryLevel.Hang) yield return Wait.NextFrame;
        // From here a missed drop returns the garment to its peg, not to where it started.
        starPostion = Node.LocalPosition;
        reacts = true;
        isDisable = false;
    }
}

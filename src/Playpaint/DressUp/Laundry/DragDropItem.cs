/*
 * Carries an item from its starting place to a target that suits its category, then gives the
 * coins, sound and level step of the current level. FingerDown decides whether the item may move
 * now, the overlap events keep isInside and completePosition up to date, and FingerUp either sends
 * it back or calls Complete. An item completes once: done and reacts then shut out further touches
 * and overlaps. The load in play is the one whose colour equals the game's SelectedColor, which a
 * Basket sets when tapped.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Physics;
using Playpaint.Engine.Tweening;

namespace Playpaint.DressUp.Laundry;

/// <summary>
/// A garment, a load or a detergent bottle of the first levels: dragged onto its target, found
/// by tag through overlap events; dropped elsewhere it goes back with the wrong sound.
/// </summary>
public sealed class DragDropItem : Behaviour, ITouchable, ITriggerEnterHandler2D, ITriggerStayHandler2D, ITriggerExitHandler2D
{
    /// <summary>What the item is.</summary>
    public enum CategoryItem { Clothes = 0, Liquid = 1 }

    const float MoveSeconds = 0.2f;

    // settings
    public CategoryItem categoryItem;
    public ClothesColor clothesColor;
    /// <summary>
    /// The level this item belongs to; outside sorting, FingerDown locks it in other levels.
    /// </summary>
    public LaundryLevel Level = LaundryLevel.Sort;
    public int StarOrder = 50, EndOrder = 5;

    // state
    public Vector3 starPostion;
    public bool isInside;
    public Vector3 completePosition;
    public Action? completeAction;
    /// <summary>
    /// Set by FingerDown for this touch only; a locked item does not move, and letting it go counts
    /// as a wrong drop.
    /// </summary>
    public bool isDisable;

    /// <summary>
    /// started guards the one-time record of the home position; held spans one touch; reacts and
    /// done change for good in Complete.
    /// </summary>
    bool started, held, reacts = true, done;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        starPostion = Node.LocalPosition;
    }

    /// <inheritdoc />
    public void FingerDown(Vector2 point)
    {
        var game = MiniGame2.instance;
        // a drop that is done stays where it went
        if (game == null || game.DisableAll || done) return;
        // Baskets and the detergent drawer set no action, so one left from an earlier touch must
        // not survive into this one.
        completeAction = null;
        var mine = clothesColor == game.SelectedColor;
        switch (game.Level)
        {
            case LaundryLevel.Sort:
                isDisable = false;
                game.ShowTuto(clothesColor);
                DrawOrder.All(Node, StarOrder);
                break;
            case LaundryLevel.Load:
                // With white chosen, a coloured load stays locked here, and so does a white item
                // made for another level.
                isDisable = !(mine && Level == LaundryLevel.Load);
                if (!isDisable) DrawOrder.Children(Node, StarOrder);
                break;
            case LaundryLevel.Hang:
                isDisable = !(mine && Level == LaundryLevel.Hang);
                if (!isDisable) DrawOrder.Children(Node, StarOrder);
                break;
            case LaundryLevel.Detergent or LaundryLevel.Wash:
                isDisable = !(mine && Level == game.Level);
                if (!isDisable) DrawOrder.All(Node, StarOrder);
                break;
        }
        // Set for a locked item too, so that FingerUp still answers the touch with the wrong
        // sound.
        held = true;
    }

    /// <inheritdoc />
    public void FingerDrag(Vector2 point)
    {
        if (!held || isDisable || MiniGame2.instance is not { DisableAll: false }) return;
        Node.Position = new Vector3(point, Node.Position.Z);
    }

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other) => Over(other);

    /// <inheritdoc />
    public void OnTriggerStay2D(Collider2D other) => Over(other);

    void Over(Collider2D other)
    {
        if (!held || isDisable || !reacts) return;
        if (categoryItem == CategoryItem.Clothes)
        {
            if (other.CompareTag(LaundryTags.Basket) && other.Node.GetComponent<Basket>() is { } basket)
            {
                // A basket of the other colour clears isInside, so a drop there goes back like any
                // miss.
                isInside = basket.clothesColor == clothesColor;
                if (isInside) completePosition = basket.Clothesposition.Position;
            }
            else if (other.CompareTag(LaundryTags.MachineDoor) && other.Node.GetComponent<DoorMachine>() is { } door)
            {
                isInside = true;
                completePosition = door.Node.Position;
                completeAction = door.CloseMachine;
            }
            else if (other.CompareTag(LaundryTags.Handle) && other.Node.GetComponent<Handle>() is { } handle)
            {
                isInside = true;
                completePosition = handle.Node.Position with { Z = 0f };
                completeAction = handle.HideCollider;
            }
        }
        else if (other.CompareTag(LaundryTags.LiquidDoor) && other.Node.GetComponent<LiquidDoor>() is { } drawer)
        {
            isInside = true;
            completePosition = drawer.LiquidPosition.Position;
        }
    }

    /// <inheritdoc />
    public void OnTriggerExit2D(Collider2D other)
    {
        if (!reacts) return;
        // Only tags this category can be dropped on count; a bottle that leaves a basket changes
        // nothing.
        var target = categoryItem == CategoryItem.Liquid
            ? other.CompareTag(LaundryTags.LiquidDoor)
            : other.CompareTag(LaundryTags.Basket) || other.CompareTag(LaundryTags.MachineDoor) || other.CompareTag(LaundryTags.Handle);
        if (target) isInside = false;
    }

    /// <inheritdoc />
    public void FingerUp(Vector2 point)
    {
        var game = MiniGame2.instance;
        if (!held || game == null || game.DisableAll) return;
        held = false;
        if (game.Level == LaundryLevel.Sort) game.HideTuto();
        // Wrong drops and locked items end here alike.
        if (!isInside || isDisable)
        {
            game.PlaySound(game.washingAudio.WrongAnswer);
            Node.LocalMoveTo(starPostion, MoveSeconds);
            // These two levels raise only the children on pick-up, so the same ones are lowered
            // again.
            if (game.Level is LaundryLevel.Load or LaundryLevel.Hang) DrawOrder.Children(Node, EndOrder);
            else DrawOrder.All(Node, EndOrder);
            return;
        }
        Complete(game);
        // The action waits for the end of the move, so the machine's door shuts only after the
        // load has arrived. The local copy keeps that callback apart from later changes to the
        // field.
        var action = completeAction;
        Node.MoveTo(completePosition with { Z = Node.Position.Z }, MoveSeconds).OnComplete(() => action?.Invoke());
    }

    void Complete(MiniGame2 game)
    {
        reacts = false;
        done = true;
        // a garment or load that went in is out of play: a tap there is for the basket under it
        if (categoryItem == CategoryItem.Clothes && Node.GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
        DrawOrder.All(Node, EndOrder);
        switch (game.Level)
        {
            case LaundryLevel.Sort:
                game.PlaySound(game.washingAudio.CorrectAnswer);
                game.AddCoin(2);
                if (categoryItem == CategoryItem.Clothes)
                {
                    // Shrinks the garment to fit the basket: a scale of 1 becomes about 0.59.
                    Node.ScaleTo(Node.LocalScale / 1.7f, MoveSeconds);
                    game.GetPoint();
                }
                // Sorting does not step on by itself. After the hand is shown, a tap on a basket
                // picks the colour and moves to the next level.
                if (game.LevelComplete()) game.ShowHand();
                break;
            case LaundryLevel.Load:
                game.PlaySound(game.washingAudio.CorrectAnswer);
                game.AddCoin(2);
                DrawOrder.Children(Node, EndOrder);
                // No LevelComplete check: a single load finishes this level.
                game.MoveToNextLevel();
                break;
            // Has to stand before the plain Detergent case, which would otherwise take bottles as
            // well.
            case LaundryLevel.Detergent when categoryItem == CategoryItem.Liquid:
                game.AddCoin(1);
                Node.RotateTo(45f, MoveSeconds);
                Node.GetChild(0).SetActive(false);
                game.HideDragTuto();
                game.StarFillLiquid();
                // The move and the tilt take 0.2 seconds, so the bottle stays tilted over the
                // drawer for about 0.4 before it goes back.
                Invoke(PutBottleBack, 0.6f);
                break;
            case LaundryLevel.Detergent:
                Node.ScaleTo(Node.LocalScale / 2f, MoveSeconds);
                game.MoveToNextLevel();
                game.PlaySound(game.washingAudio.CorrectAnswer);
                game.AddCoin(2);
                break;
            case LaundryLevel.Hang:
                game.PlaySound(game.washingAudio.CorrectAnswer);
                game.AddCoin(2);
                if (categoryItem == CategoryItem.Clothes)
                {
                    game.GetPoint();
                    DrawOrder.Children(Node, EndOrder);
                    // Unlike a load, hanging goes on until the game reports the level complete.
                    if (game.LevelComplete()) game.MoveToNextLevel();
                }
                break;
        }
    }

    /// <summary>
    /// Each step starts when the one before it ends: back home in 0.2 seconds, upright in 0.1, and
    /// then the first child, hidden for pouring, shows again.
    /// </summary>
    void PutBottleBack() =>
        Node.LocalMoveTo(starPostion, MoveSeconds).OnComplete(() =>
            Node.RotateTo(0f, 0.1f).OnComplete(() => Node.GetChild(0).SetActive(true)));
}

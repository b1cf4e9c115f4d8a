/*
 * Lets the finger drag the iron over a garment and slides it back to its resting place afterwards.
 * FingerDown arms it; FingerDrag moves it and sets isDraging when the finger has travelled since
 * the last call; the trigger callbacks read that flag before ironing what they touch. Lifting the
 * finger, or touching a completed garment, runs SendBack, which disarms the iron until the next
 * press.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Physics;
using Playpaint.Engine.Tweening;

namespace Playpaint.DressUp.Laundry;

/// <summary>
/// The iron: it follows the finger and irons the garment under it at every physics step, but
/// only while it really moves, so an iron held still on the cloth does nothing.
/// </summary>
public sealed class IronsDrag : Behaviour, ITouchable, ITriggerEnterHandler2D, ITriggerStayHandler2D, ITriggerExitHandler2D
{
    const float MoveThreshold = 0.005f;
    const float ReturnSeconds = 0.2f;

    // state
    public Vector3 StarPosition;
    public Vector3 OldPosition;
    public bool isDraging;
    public bool isDisable = true;
    public bool isPlayingSound;

    /// <inheritdoc />
    protected override void Awake() => StarPosition = Node.LocalPosition;

    /// <inheritdoc />
    public void FingerDown(Vector2 point)
    {
        if (MiniGame2.instance is not { DisableAll: false }) return;
        OldPosition = new Vector3(point, 0f);
        isDisable = false;
        isPlayingSound = false;
    }

    /// <inheritdoc />
    public void FingerDrag(Vector2 point)
    {
        if (isDisable || MiniGame2.instance is not { DisableAll: false }) return;
        var finger = new Vector3(point, 0f);
        // OldPosition advances on each call, so this is the distance since the previous call, not
        // since the press: x 100 to 100.004 counts as still, 100 to 100.01 as moving.
        isDraging = Vector3.Distance(finger, OldPosition) > MoveThreshold;
        if (isDraging) Node.Position = finger;
        OldPosition = finger;
    }

    /// <inheritdoc />
    public void FingerUp(Vector2 point)
    {
        if (MiniGame2.instance is not { DisableAll: false }) return;
        SendBack();
    }

    void SendBack()
    {
        isDraging = false;
        isDisable = true;
        Node.LocalMoveTo(StarPosition, ReturnSeconds);
    }

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other) => Iron(other);

    /// <inheritdoc />
    public void OnTriggerStay2D(Collider2D other) => Iron(other);

    void Iron(Collider2D other)
    {
        if (!isDraging || !other.CompareTag(LaundryTags.Shrunke) || other.Node.GetComponent<Shrunke>() is not { } garment) return;
        if (!isPlayingSound && MiniGame2.instance is { } game)
        {
            game.PlaySound(game.washingAudio.Irons);
            isPlayingSound = true;
        }
        garment.Smoke.SetActive(true);
        // Read before HideShrunk, so a garment completed in one step sends the iron home at the
        // next.
        if (garment.isComplete) SendBack();
        else garment.HideShrunk();
    }

    /// <inheritdoc />
    public void OnTriggerExit2D(Collider2D other)
    {
        // isDraging is not tested here, because the iron can leave the cloth while sliding home,
        // and the sound and smoke have to end then too.
        if (!other.CompareTag(LaundryTags.Shrunke) || other.Node.GetComponent<Shrunke>() is not { } garment) return;
        if (isPlayingSound) MiniGame2.instance?.DestroyAllSound();
        isPlayingSound = false;
        garment.Smoke.SetActive(false);
    }
}

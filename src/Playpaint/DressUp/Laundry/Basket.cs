using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.DressUp.Laundry;

/// <summary>A sorting basket: clothes of its colour rest in it; tapped, it chooses the load.</summary>
public sealed class Basket : Behaviour, ITouchable
{
    // scene references
    public Node Clothesposition = null!;
    public Node? Arrow;
    public Node? Finger;

    // settings
    public ClothesColor clothesColor;

    /// <summary>Shows or hides the arrow hint.</summary>
    public void showTuto(bool v) => Arrow?.SetActive(v);

    /// <summary>Shows or hides the finger hint.</summary>
    public void showFinger(bool v) => Finger?.SetActive(v);

    /// <inheritdoc />
    public void FingerDown(Vector2 point)
    {
        var game = MiniGame2.instance;
        // a basket chooses the load only while sorting: later levels would skip ahead
        if (game == null || game.DisableAll || game.Level != LaundryLevel.Sort) return;
        game.SelectedColor = clothesColor;
        if (game.LevelComplete()) game.MoveToNextLevel();
    }

    /// <inheritdoc />
    public void FingerDrag(Vector2 point) { }

    /// <inheritdoc />
    public void FingerUp(Vector2 point) { }
}

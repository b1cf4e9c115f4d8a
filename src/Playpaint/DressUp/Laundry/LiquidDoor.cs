using Playpaint.Engine.Core;

namespace Playpaint.DressUp.Laundry;

/// <summary>The detergent drawer of the machine, with the detergent it holds and the stream poured into it.</summary>
public sealed class LiquidDoor : Behaviour
{
    // scene references
    public Node Open = null!;
    public Node Close = null!;
    public Node LiquidPosition = null!;
    public Node WhiteLiquid = null!;
    public Node ColoredLiquid = null!;
    public Node fillWhiteLiquid = null!;
    public Node fillColoredLiquid = null!;

    /// <summary>Pulls the drawer out.</summary>
    public void OpenDoor() => Open.SetActive(true);

    /// <summary>Pushes the drawer back in.</summary>
    public void CloseDoor() => Open.SetActive(false);

    /// <summary>Shows only the detergent of the chosen load in the drawer.</summary>
    public void ShowLiquid()
    {
        var white = Selected == ClothesColor.WhiteClothes;
        WhiteLiquid.SetActive(white);
        ColoredLiquid.SetActive(!white);
    }

    /// <summary>Shows only the stream of the chosen load, with the pouring sound.</summary>
    public void showFillLiquid()
    {
        var white = Selected == ClothesColor.WhiteClothes;
        fillWhiteLiquid.SetActive(white);
        fillColoredLiquid.SetActive(!white);
        if (MiniGame2.instance is { } game) game.PlaySound(game.washingAudio.WaterPour);
    }

    /// <summary>Hides both streams.</summary>
    public void HideFillLiquid()
    {
        fillWhiteLiquid.SetActive(false);
        fillColoredLiquid.SetActive(false);
    }

    static ClothesColor Selected => MiniGame2.instance?.SelectedColor ?? ClothesColor.WhiteClothes;
}

namespace Playpaint.DressUp.Laundry;

/// <summary>The two loads of the laundry game.</summary>
public enum ClothesColor
{
    WhiteClothes = 0,
    ColoredClothes = 1,
}

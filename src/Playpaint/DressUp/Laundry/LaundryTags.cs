namespace Playpaint.DressUp.Laundry;

/// <summary>The tags by which the laundry game's objects know their targets.</summary>
public static class LaundryTags
{
    public const string Basket = "Basket";
    public const string MachineDoor = "Machine Door";
    public const string LiquidDoor = "Liquid Door";
    public const string Handle = "Handle";
    public const string Closet = "Closet";
    public const string Shrunke = "Shrunke";
}

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>Paint-layer pixels (y up) inside the regions of the cat page, category 0, picture 1.</summary>
internal static class CatPage
{
    public const int Category = 0, Picture = 1;
    public static readonly (int X, int Y) Belly = (360, 262);
    public static readonly (int X, int Y) Body = (220, 267);
    public static readonly (int X, int Y) Forehead = (360, 627);
    public static readonly (int X, int Y) Background = (50, 797);
    public static readonly (int X, int Y) Foot = (420, 97);
}

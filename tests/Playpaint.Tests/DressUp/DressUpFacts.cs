namespace Playpaint.Tests.DressUp;

/// <summary>What the shipped wardrobe promises: the first items of every list are free.</summary>
static class DressUpFacts
{
    public const int FreeItems = 4;
}

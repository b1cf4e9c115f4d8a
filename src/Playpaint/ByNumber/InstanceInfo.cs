namespace Playpaint.ByNumber;

/// <summary>The picture chosen on the colour-by-number home, kept while the play screen opens it.</summary>
public sealed class InstanceInfo
{
    /// <summary>The one record of this run.</summary>
    public static InstanceInfo Instance { get; } = new();

    /// <summary>The chosen picture's category; a first visit shows the youngest's pictures.</summary>
    public string CategoryName { get; set; } = "First";
    /// <summary>The chosen picture, "L" + its number.</summary>
    public string ImageName { get; set; } = "L1";
}

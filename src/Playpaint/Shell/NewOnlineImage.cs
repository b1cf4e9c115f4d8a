namespace Playpaint.Shell;

/// <summary>One record of the saved-index store: "savedIndex" + category index and its highest online-picture number.</summary>
public sealed class NewOnlineImage
{
    /// <summary>"savedIndex" followed by the hub category index.</summary>
    public string key { get; set; } = "";
    /// <summary>The highest online-picture number of that category when its grid was last built.</summary>
    public int value { get; set; }
}

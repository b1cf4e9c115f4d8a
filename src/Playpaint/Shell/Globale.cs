namespace Playpaint.Shell;

/// <summary>
/// What one scene leaves for the next during this run: the hub's choice, the downloaded
/// catalogue and cross-promotion texts and the hub's return flags. Never written to disk.
/// </summary>
public static class Globale
{
    /// <summary>Index of the chosen glow template.</summary>
    public static int GlowImageSelected { get; set; }
    /// <summary>The hub reopens on the glow picture page (one-shot).</summary>
    public static bool isGlow { get; set; }
    /// <summary>The hub reopens on the colouring picture page and its scroll position (one-shot).</summary>
    public static bool isColoring { get; set; }
    /// <summary>The cross-promotion list text.</summary>
    public static string adInfo { get; set; } = "";
    /// <summary>Normalised vertical scroll position of the grid that centres the chosen cell.</summary>
    public static float ScrollValue { get; set; }
    /// <summary>The catalogue text; null when there is none.</summary>
    public static string? ImageData { get; set; }
    /// <summary>Whether the chosen picture is an online one.</summary>
    public static bool isOnlineImage { get; set; }
    /// <summary>Index of the chosen built-in picture within its category.</summary>
    public static int SelectedImageID { get; set; }
    /// <summary>Index of the chosen hub category.</summary>
    public static int SelectedCategoryID { get; set; }
    /// <summary>File name of the chosen online picture as the catalogue writes it.</summary>
    public static string SelectedOnlineImageID { get; set; } = "";
    /// <summary>Position of the tapped cell among all children of its grid container.</summary>
    public static int CurrentItem { get; set; }

    /// <summary>Back to the state of a new process (tests and a restart of the start-up scene).</summary>
    internal static void Reset()
    {
        GlowImageSelected = 0;
        isGlow = false;
        isColoring = false;
        adInfo = "";
        ScrollValue = 0f;
        ImageData = null;
        isOnlineImage = false;
        SelectedImageID = 0;
        SelectedCategoryID = 0;
        SelectedOnlineImageID = "";
        CurrentItem = 0;
    }
}

namespace Playpaint.Hub;

public sealed partial class GameManager
{
    /// <summary>The picture cell tapped last.</summary>
    public PictureCell? SelectedImage;
    /// <summary>The id of the picture tapped last, as text (an index or an online file name).</summary>
    public string SelectedImageID = "";
    /// <summary>The glow cell tapped last.</summary>
    public SetGlowImage? SelectedGlowImage;
}

namespace Playpaint.Engine.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole picture, stretched over the rectangle.</summary>
    Simple,
    /// <summary>Only <see cref="Image.fillAmount"/> of the picture is shown, cut by <see cref="Image.fillMethod"/>.</summary>
    Filled,
}

using Playpaint.Engine.Rendering;
using Playpaint.Shell;

namespace Playpaint.Hub;

/// <summary>A built-in picture cell of a category grid; it shows the child's saved work instead when there is one.</summary>
public sealed class SetImage : PictureCell
{
    /// <summary>Index of the picture within its category.</summary>
    public int ImageID;

    /// <inheritdoc />
    protected override bool IsOnline => false;

    /// <inheritdoc />
    protected override string IdText => PriceText(ImageID);

    /// <inheritdoc />
    protected override string UnlockEntry => PrefKeys.BuiltInPictureEntry(CategoryID, ImageID);

    /// <summary>Shows the built-in thumbnail, locked behind <paramref name="coins"/> or free.</summary>
    public void Set(Texture2D? texture, bool isLockedByCoins, int coins)
    {
        CellParts.Show(image, texture);
        ShowLock(isLockedByCoins, coins, PriceText(coins));
        Loading.SetActive(false);
        isLoaded = true;
    }

    /// <summary>Shows the saved work <paramref name="fileName"/> of the "My Works" folder once the download service has loaded it.</summary>
    public void LoadSavedImage(string fileName)
    {
        FileName = fileName;
        ShowLock(false, 0, "");
        WaitForPicture();
    }

    /// <inheritdoc />
    protected override void RecordChoice() => Globale.SelectedImageID = ImageID;
}

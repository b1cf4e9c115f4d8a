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

    /// <summary>The full-size work behind the half-size copy in <see cref="PictureCell.FileName"/>.</summary>
    public string WorkFileName = "";
    /// <summary>The built-in thumbnail, shown when neither copy of the saved work can be read.</summary>
    public Texture2D? BarePicture;

    /// <summary>
    /// Shows the saved work's half-size copy <paramref name="fileName"/> of the "My Works" folder
    /// once the download service has loaded it; <paramref name="workFileName"/> and
    /// <paramref name="barePicture"/> stand in when that copy is missing or broken.
    /// </summary>
    public void LoadSavedImage(string fileName, string workFileName, Texture2D? barePicture)
    {
        FileName = fileName;
        WorkFileName = workFileName;
        BarePicture = barePicture;
        ShowLock(false, 0, "");
        WaitForPicture();
    }

    /// <inheritdoc />
    protected override void RecordChoice() => Globale.SelectedImageID = ImageID;
}

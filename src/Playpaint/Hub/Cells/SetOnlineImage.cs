using Playpaint.Engine.Core;
using Playpaint.Shell;

namespace Playpaint.Hub;

/// <summary>An online picture cell: its thumbnail comes from the disk cache or the content host.</summary>
public sealed class SetOnlineImage : PictureCell
{
    /// <summary>The file name exactly as the catalogue writes it ("12-30.png").</summary>
    public string ImageID = "";
    /// <summary>The new-picture badge.</summary>
    public Node NewIcon = null!;
    /// <summary>Name of the cell's hub category, which names its folder on the host and on disk.</summary>
    public string CategoryName = "";

    /// <inheritdoc />
    protected override bool IsOnline => true;

    /// <inheritdoc />
    protected override string IdText => ImageID;

    /// <inheritdoc />
    protected override string UnlockEntry => PrefKeys.OnlinePictureEntry(CategoryID, FileName);

    /// <summary>
    /// Takes the picture <paramref name="fileName"/>, badges it when <paramref name="isNew"/>,
    /// locks it when it is priced and not <paramref name="isUnlocked"/>, and queues its thumbnail.
    /// A name unfit for a path or an address removes the cell.
    /// </summary>
    public void Set(string fileName, bool isUnlocked, bool isNew)
    {
        if (!PictureAddresses.AreSafeCategory("Online picture", CategoryName) || !PictureAddresses.AreSafe("Online picture", fileName))
        {
            Node.Destroy(Node);
            return;
        }
        FileName = fileName;
        if (isNew) NewIcon.SetActive(true);
        var priced = CatalogueText.TryPrice(fileName, out var price, out var label);
        if (priced && !isUnlocked) ShowLock(true, price, label);
        else ShowLock(false, 0, "");
        WaitForPicture();
    }

    /// <inheritdoc />
    protected override void RecordChoice() => Globale.SelectedOnlineImageID = FileName;

    /// <summary>Frees the picture to save memory; the cell spins again until it is loaded anew.</summary>
    public void ReleasePicture()
    {
        var picture = image.sprite;
        CellParts.Show(image, null);
        picture?.Dispose();
        isLoaded = false;
        Loading.SetActive(true);
    }
}

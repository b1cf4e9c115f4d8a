using Playpaint.Engine.Platform;

namespace Playpaint.ByNumber;

/// <summary>Where one number picture's content and saved progress live.</summary>
public sealed record NumberPicture(string CategoryName, string ImageName)
{
    /// <summary>Folder of the shipped pictures under the content folder.</summary>
    public const string ContentFolder = "bynumber";
    /// <summary>Folder of the thumbnails under the app data folder.</summary>
    public const string ThumbnailFolder = "MyCreation";

    /// <summary>The chosen picture, read once when the play screen starts.</summary>
    public static NumberPicture FromShared() => new(InstanceInfo.Instance.CategoryName, InstanceInfo.Instance.ImageName);

    /// <summary>The resource name of the outline picture.</summary>
    public string Resource => CategoryName + "/" + ImageName;
    /// <summary>The resource name of the finished picture.</summary>
    public string SpecialResource => CategoryName + "/" + ImageName.Replace("L", "S", StringComparison.Ordinal);

    /// <summary>The region file, relative to the content folder.</summary>
    public string RegionFile => $"{ContentFolder}/{Resource}_bytes.bin";
    /// <summary>The outline picture, relative to the content folder.</summary>
    public string OutlineFile => $"{ContentFolder}/{Resource}.png";
    /// <summary>The finished picture, relative to the content folder.</summary>
    public string SpecialFile => $"{ContentFolder}/{SpecialResource}.png";
    /// <summary>The home cell's picture, relative to the content folder.</summary>
    public string DisplayFile => $"{ContentFolder}/{CategoryName}/display/{ImageName}.png";

    /// <summary>The preference key of the painted ids.</summary>
    public string ProgressKey => CategoryName + "-" + ImageName;
    /// <summary>The entry of the coin-unlocked list.</summary>
    public string UnlockEntry => CategoryName + "-" + ImageName;
    /// <summary>The thumbnail's full path.</summary>
    public string ThumbnailPath => AppFolders.Current.PersistentDataPath + "/" + ThumbnailFolder + "/" + CategoryName + "_" + ImageName + ".png";
}

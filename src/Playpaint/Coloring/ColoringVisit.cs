using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.Coloring;

/// <summary>What the colouring scene takes from the hub, read once when the scene starts.</summary>
/// <param name="CategoryID">The chosen category.</param>
/// <param name="ImageID">The built-in picture's index in its category (online pictures: unused).</param>
/// <param name="IsOnline">The picture is an online one.</param>
/// <param name="OnlineFileName">The online picture's file name.</param>
public sealed record ColoringVisit(int CategoryID, int ImageID, bool IsOnline, string OnlineFileName)
{
    /// <summary>The choice the hub left in <see cref="Globale"/>.</summary>
    public static ColoringVisit FromShared() =>
        new(Globale.SelectedCategoryID, Globale.SelectedImageID, Globale.isOnlineImage, Globale.SelectedOnlineImageID ?? "");

    /// <summary>The built-in picture 0 of a category is a blank page: nothing keeps the paint in a region.</summary>
    public bool IsBlankPage => !IsOnline && ImageID == 0;

    /// <summary>The work's file name in "My Works" (see <see cref="TextureStore.OnlineWorkName"/>).</summary>
    public string WorkName => IsOnline ? TextureStore.OnlineWorkName(OnlineFileName) : TextureStore.BuiltInWorkName(ImageID);

    /// <summary>The full-size work's tag: category + "_image_" + work name.</summary>
    public string ImageTag => TextureStore.ImageTag(CategoryID, WorkName);

    /// <summary>The half-size display copy's tag: category + "_display_" + work name.</summary>
    public string DisplayTag => TextureStore.DisplayTag(CategoryID, WorkName);

    /// <summary>Where the full-size work lives.</summary>
    public string WorkPath => TextureStore.filePath + ImageTag;
}

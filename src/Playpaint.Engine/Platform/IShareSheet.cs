namespace Playpaint.Engine.Platform;

/// <summary>Offers a saved file to the user for sharing.</summary>
public interface IShareSheet
{
    /// <summary>Presents <paramref name="filePath"/> for sharing under a title and an accompanying text.</summary>
    void Share(string filePath, string subject, string text);
}

namespace Playpaint.Engine.Platform;

/// <summary>How the app names itself to the system and the store.</summary>
/// <param name="PackageId">The store package id, used in store links.</param>
/// <param name="ProductName">The product name, used as the title of notifications.</param>
/// <param name="DisplayName">The name shown to the user, also a gallery album name.</param>
public sealed record AppIdentity(string PackageId, string ProductName, string DisplayName)
{
    /// <summary>The app's icon (window, desktop entry), a content path: the hub's own tile of the app.</summary>
    public string IconFile { get; init; } = "apps/01-playpaint.png";

    /// <summary>This app.</summary>
    public static AppIdentity Playpaint { get; } = new("com.playpaint.kids", "Playpaint", "Playpaint");
}

namespace Playpaint.Engine.Platform;

/// <summary>Stores finished pictures in the user's photo gallery.</summary>
public interface IGallerySaver
{
    /// <summary>
    /// Saves encoded picture bytes into <paramref name="album"/> under <paramref name="fileName"/>.
    /// The bytes are JPEG when the name ends in .jpg or .jpeg (any case) and PNG otherwise; a name
    /// without one of those extensions gets ".png". An existing picture is never replaced.
    /// </summary>
    /// <returns>The saved file's path, or null when saving failed (logged).</returns>
    string? Save(ReadOnlySpan<byte> encodedImage, string album, string fileName);
}

namespace Playpaint.GrownUps;

/// <summary>Where a work was found: the studio's works, colour-by-number's pictures, or one of the gallery albums.</summary>
public enum WorkKind
{
    Studio,
    ByNumber,
    // "My Art": glow drawings, make-a-dress and the studio's gallery copies
    ArtAlbum,
    // "My Dress Art": dress-up photos and colour-by-number's gallery copies
    DressAlbum,
    // the album named after the app: traced pictures
    TracingAlbum,
}

using System.Text.Json;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.DressUp;

/// <summary>
/// The wardrobe shipped with the scene ("dressup/DressUpImages.json"): per character its body
/// picture and five ordered item lists, and the background tiles. Pictures are content paths,
/// loaded when shown.
/// </summary>
public sealed class DressUpImages
{
    /// <summary>Where the wardrobe lives in the content folder.</summary>
    public const string RelativePath = "dressup/DressUpImages.json";

    /// <summary>One per character, indexed by character id.</summary>
    public List<ImagesInfo> imagesInfos { get; init; } = [];
    /// <summary>The background tiles of the last step, the default one first.</summary>
    public List<BackgroundInfo> Backgrounds { get; init; } = [];

    /// <summary>A character and its wardrobe.</summary>
    public sealed class ImagesInfo
    {
        /// <summary>The character's name, for the log.</summary>
        public string Name { get; init; } = "";
        /// <summary>The body picture; every worn picture lies over it at its own place.</summary>
        public string Character { get; init; } = "";
        /// <summary>The tile of the character choice.</summary>
        public string Tile { get; init; } = "";
        /// <summary>The hair shown until hair is chosen (character 3 only).</summary>
        public Info? HairForGirl { get; init; }
        /// <summary>The clothes shown until clothes are chosen (character 3 only).</summary>
        public Info? ClothesForGirl { get; init; }
        /// <summary>Shoes, in list order.</summary>
        public List<Info> Shoes { get; init; } = [];
        /// <summary>Hats, in list order (the list's "none" element is not an item).</summary>
        public List<Info> Hat { get; init; } = [];
        /// <summary>Clothes, in list order.</summary>
        public List<Info> Clothes { get; init; } = [];
        /// <summary>Hair, in list order; empty for characters without the hair step.</summary>
        public List<Info> Hair { get; init; } = [];
        /// <summary>Sunglasses, in list order (the list's "none" element is not an item).</summary>
        public List<Info> SunGalases { get; init; } = [];

        /// <summary>One wardrobe item.</summary>
        public sealed class Info
        {
            /// <summary>The picture laid over the character when worn.</summary>
            public string image { get; init; } = "";
            /// <summary>The thumbnail of the element list.</summary>
            public string icon { get; init; } = "";
            /// <summary>Whether the item has a coin price.</summary>
            public bool isLocked { get; init; }
            /// <summary>Its price in coins.</summary>
            public int Price { get; init; }
            /// <summary>Where the picture's top-left corner lies on the character's picture, in its pixels from the top left.</summary>
            public int x { get; init; }
            /// <inheritdoc cref="x"/>
            public int y { get; init; }
        }
    }

    /// <summary>A background tile: its icon and the background it applies.</summary>
    public sealed class BackgroundInfo
    {
        /// <summary>The background's name ("StarBG" is the default).</summary>
        public string Name { get; init; } = "";
        /// <summary>The full-screen background picture.</summary>
        public string Background { get; init; } = "";
        /// <summary>The tile's picture.</summary>
        public string icon { get; init; } = "";
    }

    /// <summary>The shipped wardrobe; an empty one (logged) when it cannot be read.</summary>
    public static DressUpImages Load() => Read(AssetFolder.PathOf(RelativePath));

    /// <summary>The wardrobe in <paramref name="path"/>; an empty one (logged) when it cannot be read.</summary>
    public static DressUpImages Read(string path)
    {
        try
        {
            var images = JsonSerializer.Deserialize<DressUpImages>(File.ReadAllText(path));
            if (images != null) return images;
            Log.Error($"Dress-up wardrobe {path} is empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Dress-up wardrobe {path} not read: {e.Message}");
        }
        return new DressUpImages();
    }
}

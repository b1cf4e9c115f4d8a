using Playpaint.Engine.Rendering;

namespace Playpaint.Hub;

public sealed partial class ImageManager
{
    /// <summary>A colouring category.</summary>
    public sealed class Category
    {
        /// <summary>Scratch textures of the category.</summary>
        public Texture2D[] TemporaryImage = [];
        /// <summary>The category's id.</summary>
        public int CategoryID;
        /// <summary>Its built-in pictures.</summary>
        public List<imageInfo> imageInfos = [];
        /// <summary>Names the grid container and matches the catalogue text; "Null" when not authored.</summary>
        public string CategoryName = "Null";

        /// <summary>One built-in picture: thumbnail, full-size path, coin lock and price.</summary>
        public sealed class imageInfo(string displayPath, string fullPath)
        {
            Texture2D? display;

            /// <summary>The thumbnail shown in the cell (decoded on first use).</summary>
            public Texture2D? DisplayImage => display ??= TextureFiles.Load(displayPath);
            /// <summary>Path of the thumbnail below the content folder.</summary>
            public string DisplayPath => displayPath;
            /// <summary>Path of the full-size picture below the content folder ("Origine/…").</summary>
            public string FullImagePath => fullPath;
            /// <summary>The file name of the thumbnail, which names the full-size picture too.</summary>
            public string Name => Path.GetFileNameWithoutExtension(displayPath);
            /// <summary>The picture costs coins until unlocked.</summary>
            public bool LockedByCoins;
            /// <summary>The price.</summary>
            public int Coins;
        }
    }

    /// <summary>A glow template.</summary>
    public sealed class GlowImages(string path)
    {
        Texture2D? texture;
        /// <summary>The template picture (decoded on first use).</summary>
        public Texture2D? GlowImage => texture ??= TextureFiles.Load(path);
    }

    /// <summary>A more-games tile.</summary>
    public sealed class MoreGame(string iconPath)
    {
        Texture2D? icon;
        /// <summary>The app's icon (decoded on first use).</summary>
        public Texture2D? Icon => icon ??= TextureFiles.Load(iconPath);
        /// <summary>The app's name.</summary>
        public string GameName = "";
        /// <summary>The app's store id.</summary>
        public string GameURL = "";
    }

    /// <summary>A colouring sticker.</summary>
    public sealed class Stickers(string path)
    {
        Texture2D? texture;
        /// <summary>The sticker picture (decoded on first use).</summary>
        public Texture2D? Sticker => texture ??= TextureFiles.Load(path);
        /// <summary>The sticker costs coins until unlocked.</summary>
        public bool LockedByCoins;
        /// <summary>The price.</summary>
        public int Coins;
    }

    /// <summary>A colouring pattern.</summary>
    public sealed class Patterns(string path)
    {
        Texture2D? texture;
        /// <summary>The seamless tile (decoded on first use).</summary>
        public Texture2D? Pattern => texture ??= TextureFiles.Load(path);
        /// <summary>The pattern costs coins until unlocked.</summary>
        public bool LockedByCoins;
        /// <summary>The price.</summary>
        public int Coins;
    }
}

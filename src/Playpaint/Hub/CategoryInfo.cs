namespace Playpaint.Hub;

public sealed partial class GameManager
{
    /// <summary>One category of the catalogue text: its name and its online picture file names.</summary>
    public sealed class CategoryInfo
    {
        /// <summary>Online picture file names in catalogue order (sorted by number once used).</summary>
        public List<string> FilesName = [];
        /// <summary>The category's name.</summary>
        public string CategoryName = "";
        /// <summary>Not filled.</summary>
        public int ID;
    }
}

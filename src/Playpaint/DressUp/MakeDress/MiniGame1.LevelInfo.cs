using Playpaint.Engine.Core;

namespace Playpaint.DressUp.MakeDress;

public sealed partial class MiniGame1
{
    /// <summary>One level: whether it is done, its objects in the scene and its interface.</summary>
    public sealed class LevelInfo
    {
        bool complete;

        /// <summary>The level's objects in the scene.</summary>
        public List<Node> LevelObject = [];
        /// <summary>The level's interface.</summary>
        public List<Node> LevelUIObject = [];

        /// <summary>True once the level has been played to its end.</summary>
        public bool Complete { get => complete; set => complete = value; }

        /// <summary>Shows everything of the level.</summary>
        public void ShowAll() => SetAll(true);

        /// <summary>Hides everything of the level.</summary>
        public void ResetAll() => SetAll(false);

        void SetAll(bool shown)
        {
            foreach (var node in LevelObject) node.SetActive(shown);
            foreach (var node in LevelUIObject) node.SetActive(shown);
        }
    }
}

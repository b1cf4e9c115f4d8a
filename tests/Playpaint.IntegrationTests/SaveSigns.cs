using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests;

/// <summary>Checks of the saved and not-saved signs as they show on the screen.</summary>
internal static class SaveSigns
{
    // where each sign's mark sits, in screen points from the middle of the screen: the tick's corner, the cross's middle
    static readonly Dictionary<string, (int X, int Y)> MarkOffset = new()
    {
        [NotSavedSign.SavedNodeName] = (47, -21),
        [NotSavedSign.NodeName] = (56, 7),
    };

    /// <summary>Whether <paramref name="sign"/> has popped up and stands still at its full size.</summary>
    public static bool Settled(World world, string sign) =>
        world.SceneManager.Find(sign, activeOnly: true) is { } shown && shown.LocalScale == System.Numerics.Vector3.One && !world.Tweener.IsTweening(shown);

    /// <summary>The sign shows in the middle of <paramref name="screen"/> with its own mark (a green tick or a red cross), and the other sign is not there.</summary>
    public static void AssertShown(World world, Texture2D screen, string sign)
    {
        var (dx, dy) = MarkOffset[sign];
        var mark = screen.GetPixel(screen.width / 2 + dx, screen.height / 2 + dy);
        var (lead, other) = sign == NotSavedSign.SavedNodeName ? (mark.g, mark.r) : (mark.r, mark.g);
        Assert.True(lead > other + 60, $"the {sign} sign's mark shows {mark}");
        var otherSign = sign == NotSavedSign.NodeName ? NotSavedSign.SavedNodeName : NotSavedSign.NodeName;
        Assert.Null(world.SceneManager.Find(otherSign, activeOnly: true));
    }
}

using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.DressUp.Laundry;

/// <summary>Drawing orders of a dragged object: lifted above everything while it moves, laid back after.</summary>
internal static class DrawOrder
{
    /// <summary>The object's own picture.</summary>
    public static void Own(Node node, int order)
    {
        if (node.GetComponent<SpriteRenderer>() is { } own) own.sortingOrder = order;
    }

    /// <summary>The pictures of its children, each one above the one before, so a cap stays on its bottle.</summary>
    public static void Children(Node node, int order)
    {
        for (var i = 0; i < node.ChildCount; i++)
            if (node.GetChild(i).GetComponent<SpriteRenderer>() is { } child) child.sortingOrder = order + i;
    }

    /// <summary>Its own picture and its children's above it.</summary>
    public static void All(Node node, int order)
    {
        Own(node, order);
        Children(node, order + 1);
    }
}

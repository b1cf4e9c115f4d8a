using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>Finds or adds the rectangle transform UI components sit on.</summary>
internal static class RectTransforms
{
    internal static RectTransform Ensure(Node node) => node.GetComponent<RectTransform>() ?? node.AddComponent<RectTransform>();
}

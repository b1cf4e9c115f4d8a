using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Tweening;

namespace Playpaint.Tracing;

/// <summary>The pointing hand that shows the way: it appears on the first point, glides through the others at an even speed and goes.</summary>
public static class HandHint
{
    const float SecondsPerPoint = 0.05f;

    /// <summary>
    /// Plays the hand along <paramref name="points"/> (world positions) after it has rested
    /// <paramref name="restSeconds"/> on the first; the tween ends with the hand hidden.
    /// </summary>
    public static Tween Play(Node hand, Vector3[] points, float restSeconds = 0f)
    {
        hand.Position = points[0];
        hand.SetActive(true);
        return hand.PathTo(points, points.Length * SecondsPerPoint).SetDelay(restSeconds).OnComplete(() => hand.SetActive(false));
    }
}

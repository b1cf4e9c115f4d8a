/*
 * Fills its node's rectangle with small coloured images the first time it is enabled, then lowers
 * and turns them on each update and wraps them from bottom to top, so one fixed set of pieces
 * keeps falling for as long as the node is active.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;

namespace Playpaint.ByNumber;

/// <summary>Bright paper pieces falling over the screen while it is shown.</summary>
public sealed class Confetti : Behaviour
{
    const int Pieces = 48;
    static readonly Color[] Colours =
        [Color.FromHex("#FF595E"), Color.FromHex("#FFCA3A"), Color.FromHex("#8AC926"), Color.FromHex("#1982C4"), Color.FromHex("#6A4C93"), Color.FromHex("#FF8FAB")];

    readonly List<(RectTransform Piece, float Speed, float Spin)> pieces = [];

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // A later showing goes on with the pieces it has; without this test each showing would add
        // 48 more.
        if (pieces.Count > 0) return;
        var area = Node.GetComponent<RectTransform>()!.rect;
        for (var i = 0; i < Pieces; i++)
        {
            var piece = new Node("Piece", Node).AddComponent<Image>();
            piece.color = Colours[i % Colours.Length];
            piece.raycastTarget = false;
            var rt = piece.rectTransform;
            // Start heights reach one whole area height above the top edge, so the pieces arrive
            // spread out instead of all at once.
            Shell.Ui.Place(rt, new Vector2(PlatformServices.Random.Range(area.x, area.xMax), PlatformServices.Random.Range(area.y, area.yMax + area.height)),
                new Vector2(PlatformServices.Random.Range(12f, 22f), PlatformServices.Random.Range(20f, 34f)));
            pieces.Add((rt, PlatformServices.Random.Range(180f, 360f), PlatformServices.Random.Range(-180f, 180f)));
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var area = Node.GetComponent<RectTransform>()!.rect;
        var dt = World.DeltaTime;
        foreach (var (piece, speed, spin) in pieces)
        {
            var p = piece.anchoredPosition;
            p.Y -= speed * dt;
            // The margin of 40 is more than half the largest piece's diagonal (about 20), so a
            // tilted piece is past the edge before it jumps.
            if (p.Y < area.y - 40f) p.Y = area.yMax + 40f;
            piece.anchoredPosition = p;
            piece.Node.LocalRotation += spin * dt;
        }
    }
}

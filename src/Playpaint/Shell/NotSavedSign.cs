using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>
/// A picture that tells a child who cannot read whether the drawing was saved: a red cross on
/// the gallery picture when it was not, a green tick when it was. It pops up in the middle of
/// <c>canvas</c>, stays a moment and goes. After a failure the drawing stays open, so the child
/// can simply try again.
/// </summary>
public static class NotSavedSign
{
    /// <summary>The failure sign's node name, for scripts and tests.</summary>
    public const string NodeName = "NotSaved";
    /// <summary>The success sign's node name, for scripts and tests.</summary>
    public const string SavedNodeName = "Saved";

    const float ShowSeconds = 2.5f;
    static readonly Vector2 Size = new(300f, 300f);

    /// <summary>Shows the not-saved sign over <paramref name="canvas"/> with the wrong sound, replacing a sign still showing.</summary>
    public static Image Show(Node canvas)
    {
        var sign = Pop(canvas, NodeName, "ui/icon_not_saved.png");
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Wrong);
        return sign;
    }

    /// <summary>Shows the saved sign over <paramref name="canvas"/>, replacing a sign still showing; the caller plays its own saved sound.</summary>
    public static Image ShowSaved(Node canvas) => Pop(canvas, SavedNodeName, "ui/icon_saved.png");

    static Image Pop(Node canvas, string name, string picture)
    {
        foreach (var showing in (ReadOnlySpan<string>)[NodeName, SavedNodeName])
            if (canvas.Find(showing) is { } old) Node.Destroy(old);
        var sign = Ui.Picture(canvas, name, picture, Vector2.Zero, Size);
        sign.raycastTarget = false;
        SignPop.Play(sign.Node, ShowSeconds);
        return sign;
    }
}

using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>
/// Tells the grown-up who passed the gate that the link (or folder) could not be opened on this
/// desktop: a small card with a broken-connection picture and one line, for a few seconds.
/// </summary>
public static class NotOpenedSign
{
    /// <summary>The sign's node name, for scripts and tests.</summary>
    public const string NodeName = "NotOpened";
    /// <summary>What the sign says.</summary>
    public static string Message => UiText.Get("NotOpened");

    const float ShowSeconds = 3f;

    /// <summary>Shows the sign over <paramref name="canvas"/>, replacing one still showing.</summary>
    public static Node Show(Node canvas)
    {
        if (canvas.Find(NodeName) is { } showing) Node.Destroy(showing);
        var card = Ui.Picture(canvas, NodeName, "ui/panel_failed_connection.png", Vector2.Zero, new Vector2(420f, 530f));
        card.raycastTarget = false;
        var sign = card.Node;
        Ui.Picture(sign, "NotOpenedPicture", "ui/icon_failed_connection.png", new Vector2(0f, 80f), new Vector2(220f, 220f));
        ShrinkToFit.Wrapped(Ui.Label(sign, "NotOpenedText", Message, 40f, new Vector2(0f, -140f), new Vector2(340f, 130f)));
        SignPop.Play(sign, ShowSeconds);
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Wrong);
        return sign;
    }
}

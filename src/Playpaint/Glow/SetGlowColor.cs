using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Glow;

/// <summary>One pen of the strip: a tap chooses its colour (or the rainbow) and raises it a little above the others.</summary>
public sealed class SetGlowColor : Behaviour, IPointerClickHandler
{
    /// <summary>How far the chosen pen rises, in canvas units.</summary>
    public const float Rise = 15f;
    /// <summary>Seconds the pens and the frame take to follow a choice.</summary>
    public const float MoveSeconds = 0.2f;

    /// <summary>The pen's colour, read from <see cref="TopPen"/> when the pen starts.</summary>
    public Color m_color;
    /// <summary>The rainbow pen.</summary>
    public bool isGradiant;
    /// <summary>The pen's resting position in the strip.</summary>
    public Vector2 currentPos;
    /// <summary>The coloured tip; its first child is the rainbow picture.</summary>
    public Image TopPen = null!;

    bool started;

    /// <inheritdoc />
    protected override void Start() => Rest();

    // the resting place and colour are taken once, when the pen starts or is first chosen
    void Rest()
    {
        if (started) return;
        started = true;
        m_color = TopPen.color;
        currentPos = Node.GetComponent<RectTransform>()!.anchoredPosition;
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Click2);
        Set_Color();
    }

    /// <summary>Chooses this pen: every pen goes back to rest, the colour (or the rainbow) is set, and this one rises.</summary>
    public void Set_Color()
    {
        Rest();
        foreach (var child in Node.Parent?.Children ?? [])
        {
            if (child.GetComponent<SetGlowColor>() is not { } pen) continue;
            pen.Rest();
            child.GetComponent<RectTransform>()!.AnchorMoveYTo(pen.currentPos.Y, MoveSeconds).SetEase(Ease.Flash);
        }
        if (LineCreator.instance is { } creator)
        {
            if (isGradiant) creator.useGradiantColor = true;
            else
            {
                creator.useGradiantColor = false;
                creator.m_Color = m_color;
                creator.Border.ColorTo(m_color, MoveSeconds);
            }
        }
        Node.GetComponent<RectTransform>()!.AnchorMoveYTo(currentPos.Y + Rise, MoveSeconds).SetEase(Ease.Flash);
    }
}

using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using static Playpaint.Shell.SoundEffects;
using Sound = Playpaint.Shell.SoundManager.Sound;

namespace Playpaint.DressUp.MakeDress;

public sealed partial class MiniGame1
{
    /// <summary>The glow stamp's side, in world units.</summary>
    public const float StampSize = 100f;
    /// <summary>Degrees per radian, as the scissors turn.</summary>
    const float Degrees = 57.29578f;
    const float Arrival = 1e-5f;
    const float FallSeconds = 0.9f;
    const float FallDistance = 260f;

    /// <summary>Runs the laser once along the outline, leaving the glowing line (ignored while the laser or scissors run).</summary>
    public void Tracing()
    {
        if (InProgress) return;
        StartRoutine(Trace());
    }

    /// <summary>Runs the scissors along the outline, cutting the dress out (ignored while the laser or scissors run).</summary>
    public void Cute()
    {
        if (InProgress) return;
        StartRoutine(Cut());
    }

    IEnumerator<Wait> Trace()
    {
        InProgress = true;
        CloseChooser();
        SetReacting(TracingButton, false);
        SetReacting(CuteButton, false);
        // the glow camera and its picture only work while there is something to draw
        cam.Enabled = true;
        GlowImage.Node.SetActive(true);
        if (Path.Count > 0)
        {
            Laser.Node.SetActive(true);
            MoveTo(Laser, Path[0]);
            Stamp(Path[0]);
            PlaySfx(Sound.TracingSound);
            foreach (var _ in Along(p =>
            {
                MoveTo(Laser, p);
                Stamp(p);
            }))
                yield return Wait.PhysicsStep;
        }
        Shell.SoundManager.instance?.DestorySound();
        cam.Render();
        cam.Enabled = false;
        Laser.Node.SetActive(false);
        SetReacting(CuteButton, true);
        Pulse(CuteButton);
        InProgress = false;
        Log.Info("Make Dress outline traced");
    }

    IEnumerator<Wait> Cut()
    {
        InProgress = true;
        SetReacting(CuteButton, false);
        if (Path.Count > 0)
        {
            Scissors.Node.SetActive(true);
            MoveTo(Scissors, Path[0]);
            PlaySfx(Sound.ScissorsSound);
            foreach (var _ in Along((p, a) =>
            {
                var d = p - a;
                // no direction yet at the start of a segment: keep the last one
                if (d.LengthSquared() > 1e-8f)
                {
                    d = Vector2.Normalize(d);
                    Scissors.Node.LocalRotation = MathF.Atan2(d.Y, d.X) * Degrees - 180f;
                }
                MoveTo(Scissors, p);
            }))
                yield return Wait.PhysicsStep;
        }
        Shell.SoundManager.instance?.DestorySound();
        Scissors.Node.SetActive(false);
        if (CurrentLevel < levelInfos.Count) levelInfos[CurrentLevel].Complete = true;
        InProgress = false;
        ShowCut();
        Log.Info("Make Dress cut out");
    }

    IEnumerable<bool> Along(Action<Vector2> move) => Along((p, _) => move(p));

    /// <summary>
    /// Walks the outline at <see cref="Speed"/> × 100 units per second: for each segment a to b,
    /// every physics step adds step = Speed × 100 × step length / |b − a| to t and places the
    /// moving point at a + (b − a) × min(t, 1); a segment ends once t reaches 1. It yields before
    /// each move and the caller waits for a physics step there; a path of one point yields nothing.
    /// </summary>
    IEnumerable<bool> Along(Action<Vector2, Vector2> move)
    {
        // a speed that does not move would keep the game running for ever
        var speed = Speed > 0f && float.IsFinite(Speed) ? Speed : MakeDressContent.DefaultSpeed;
        var a = Path[0];
        for (var i = 1; i < Path.Count; i++)
        {
            var b = Path[i];
            var step = speed * 100f * Time.fixedDeltaTime / Vector2.Distance(a, b);
            var t = 0f;
            while (t < 1f)
            {
                yield return true;
                t += step;
                // steps summed in floats fall a hair short of 1: that still arrives, without a step spent standing still
                if (t > 1f - Arrival) t = 1f;
                move(a + (b - a) * t, a);
            }
            a = b;
        }
    }

    // the stamp goes to the glow layer, seen only by the glow camera, which keeps what it drew
    void Stamp(Vector2 worldPoint)
    {
        if (mesh == null) return;
        Graphics.DrawMesh(mesh, Matrix3x2.CreateTranslation(worldPoint), mat, MakeDressScene.GlowLayer, cam);
    }

    // the outline is in world units; the tools are on the screen canvas, wherever the camera shows that point
    void MoveTo(RectTransform picture, Vector2 worldPoint)
    {
        var screen = mainCamera.WorldToScreenPoint(new Vector3(worldPoint, 0f));
        picture.Node.Position = new Vector3(screen.X, screen.Y, picture.Node.Position.Z);
    }

    static void SetReacting(Button button, bool reacting)
    {
        button.interactable = reacting;
        if (button.Node.GetComponent<Image>() is { } image) image.color = image.color with { a = reacting ? 1f : DimmedAlpha };
    }

    // the button to tap next breathes until it is tapped (the tap's shake takes over its scale)
    static void Pulse(Button button) => button.Node.ScaleTo(PulseScale, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

    const float PulseScale = 1.12f;
    const float PulseSeconds = 0.5f;

    /// <summary>How faint a button that does not react yet looks.</summary>
    public const float DimmedAlpha = 0.45f;

    // the offcut falls away and the cut dress stays; the way on lights up
    void ShowCut()
    {
        Sheet.Node.SetActive(false);
        DressPiece.Node.SetActive(true);
        SheetRest.Node.SetActive(true);
        SheetRest.Node.MoveTo(SheetRest.Node.Position - new Vector3(0f, FallDistance, 0f), FallSeconds).SetEase(Ease.InQuad);
        SheetRest.FadeTo(0f, FallSeconds).OnComplete(() => SheetRest.Node.SetActive(false));
        GlowImage.FadeTo(0f, FallSeconds).OnComplete(() => GlowImage.Node.SetActive(false));
        SetReacting(NextButton, true);
        Pulse(NextButton);
        PlaySfx(Sound.Correct);
    }
}

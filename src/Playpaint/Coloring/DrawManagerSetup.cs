using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Shell;
using TolvaDrawing;

namespace Playpaint.Coloring;

public sealed partial class DrawManager
{
    /// <summary>Takes the hub's choice for this visit; called when the scene starts.</summary>
    public void Begin(ColoringVisit visit) => this.visit = visit;

    /// <summary>Builds the layers once the picture is shown and the cameras are framed, then loads the canvas on the next frames.</summary>
    public void Setup()
    {
        var size = _CustomSize.rect.size;
        var w = Math.Max(1, (int)size.X);
        var h = Math.Max(1, (int)size.Y);
        TextureDimensions = (w, h);
        // without a picture frame the work is the canvas itself
        if (Frame.PictureWidth <= 0 || Frame.PictureHeight <= 0) Frame = WorkFrame.Fit(w, h, new Vector2(w, h));

        ReleaseLayers();
        CanvasRenderer = new RenderTexture(w, h) { name = "outline layer" };
        DrawRenderer = new RenderTexture(w, h) { name = "paint layer" };
        ImageCamera.targetTexture = CanvasRenderer;
        cam2.targetTexture = DrawRenderer;
        cam2.Enabled = true;
        ImageCamera.Render();
        cam2.Render();

        PreviewImage.texture = DrawRenderer;
        PreviewImage.size = new Vector2(w, h);
        PreviewImage.material?.SetTexture(Material.MainTex, DrawRenderer);
        PreviewImage.material?.SetTexture("_MaskTex", CanvasRenderer);
        _FinalMaterial.SetTexture(Material.MainTex, DrawRenderer);
        _FinalMaterial.SetTexture("_MaskTex", CanvasRenderer);

        _WhiteTexture = Texture2D.whiteTexture;
        meshHole = Mesh.Quad(1, 1);
        _FinalTex?.Dispose();
        _FinalTex = new Texture2D(w, h) { name = "region mask" };

        Fill2();

        SetUndoEnabled(false);
        SetRedoEnabled(false);
        _TestTex?.Dispose();
        _TestTex = null;
        stroke.isDraging = false;

        OpenBoughtSwatches();
        StartRoutine(AllocateHistory());
        StartRoutine(Play());
        ShareDisplay.rectTransform.sizeDelta = new Vector2(w, h);
    }

    IEnumerator<Wait> AllocateHistory()
    {
        yield return Wait.NextFrame;
        var (w, h) = TextureDimensions;
        UndoElement = new ScreenShotsData[historySize];
        for (var i = 0; i < historySize; i++)
            UndoElement[i] = new ScreenShotsData { Texture = new RenderTexture(w, h) { name = $"undo {i}" } };
    }

    IEnumerator<Wait> Play()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.Run(RenderToTexture());
    }

    /// <summary>Reads the outline layer back, builds the flood fill over it and restores the earlier work, if any.</summary>
    IEnumerator<Wait> RenderToTexture()
    {
        var (w, h) = TextureDimensions;
        _MaskTex?.Dispose();
        _MaskTex = CanvasRenderer!.ReadPixels();
        _MaskTex.name = "outline pixels";
        floodFill = new FloodFill(_MaskTex.Pixels, (w, h), _Tollerance, Color.white);
        reach = new MaskReach(_MaskTex.Pixels, w, h);

        if (WorkFiles.Exists(visit))
        {
            yield return Wait.Run(LoadImage(visit.WorkPath));
            yield break;
        }
        Graphics.Blit(_MaskTex, DrawRenderer!);
        StartDrawing();
        DisablePanel.instance?.StopLoading();
    }

    /// <summary>Puts the saved work at <paramref name="FileName"/> into the paint layer, over the picture's place on the canvas; an unreadable file gives the bare picture.</summary>
    IEnumerator<Wait> LoadImage(string FileName)
    {
        // a save of this very work may still be writing from the last visit
        yield return Wait.For(WorkFiles.Pending);
        var saved = TextureFiles.LoadFile(FileName);
        if (saved == null)
        {
            // kept aside rather than overwritten by this visit's drawing, which starts from the bare picture
            Log.Warn($"Saved work {Path.GetFileName(FileName)} unreadable, starting from the bare picture; {KeepAside(FileName)}");
            Graphics.Blit(_MaskTex, DrawRenderer!);
        }
        else
        {
            var (w, h) = TextureDimensions;
            using var restored = new Texture2D(w, h) { name = "restored work" };
            restored.SetPixels32(_MaskTex!.Pixels);
            Frame.DrawWork(saved, restored);
            Graphics.Blit(restored, DrawRenderer!);
            saved.Dispose();
        }
        StartDrawing();
        DisablePanel.instance?.StopLoading();
    }

    static string KeepAside(string path)
    {
        try { return "the file is kept as " + Path.GetFileName(AtomicFile.MoveAside(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "it could not be moved aside: " + e.Message; }
    }

    void StartDrawing()
    {
        StartRoutine(TakeScreenShots(true));
        StarDrawing = true;
        HandleImage?.SetActive(true);
        _image?.SetActive(true);
        PreviewImage.Node.SetActive(true);
    }

    void ReleaseLayers()
    {
        CanvasRenderer?.Release();
        DrawRenderer?.Release();
        foreach (var slot in UndoElement) slot.Texture?.Release();
        UndoElement = [];
    }
}

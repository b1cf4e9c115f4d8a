using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Raylib_cs;
using Color = Playpaint.Engine.Core.Color;

namespace Playpaint.Engine.Backend;

// drawing the world into the screen target: all of it, only the part that changed, or nothing when the last frame still holds
public sealed partial class RaylibHost
{
    readonly ScreenChanges changes = new();

    /// <summary>Frames whose screen was drawn whole.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Frames that drew again only the part of the screen that had changed.</summary>
    public int FramesDrawnInPart { get; private set; }

    /// <summary>Frames that showed the last drawn screen again, since nothing on it had changed.</summary>
    public int FramesShownAgain { get; private set; }

    void DrawWorld()
    {
        if (world == null) return;
        var listed = true;
        ReadOnlySpan<UIDrawItem> items = default;
        try { items = ui.List(world); }
        catch (Exception e)
        {
            Log.Error($"UI drawing failed: {e}");
            listed = false;
            changes.Forget();
        }
        if (!changes.Changed(world, items, device.PassesBegun, (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), out var areas))
        {
            FramesShownAgain++;
            // its pictures are on the screen still: not to be let go as unused
            foreach (ref readonly var item in items) if (item.Texture != null) device.Resources.StillShown(item.Texture);
            return;
        }
        if (areas == null)
        {
            FramesDrawn++;
            DrawScreen(listed);
        }
        else
        {
            FramesDrawnInPart++;
            foreach (var area in areas)
            {
                device.ScreenArea = area;
                DrawScreen(listed);
            }
            device.ScreenArea = null;
        }
        // this frame's own passes are not a change for the next
        changes.DrawnWith(device.PassesBegun);
    }

    void DrawScreen(bool withUi)
    {
        if (!Camera.ScreenClearedByCamera(world!))
        {
            device.BeginPass(null, new Rect(0, 0, Screen.width, Screen.height), clear: true, Color.black);
            device.EndPass();
        }
        Camera.RenderAll(world!);
        if (!withUi) return;
        try { ui.DrawListed(); }
        catch (Exception e) { Log.Error($"UI drawing failed: {e}"); device.EndPass(); }
    }
}

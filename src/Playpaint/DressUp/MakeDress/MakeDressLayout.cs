using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.DressUp.MakeDress;

/// <summary>
/// Make-a-dress in a portrait and in a landscape window. The table, the sheet and the dress are
/// world pictures in the 720 × 1280 units the game is authored in. Portrait: the camera frames
/// those units one for one with the bar of tools across the bottom and the items down the right.
/// Landscape: the tools stand in a column on the left, the items on the right, and the camera
/// fits the sheet to the room between them, the table continuing to the window's sides.
/// </summary>
internal sealed class MakeDressLayout
{
    /// <summary>The authored play area in world units.</summary>
    public static readonly Vector2 PlayArea = new(720f, 1280f);
    const float ColumnWidth = 240f, TopRow = 170f, ItemsRoom = 170f, Margin = 40f;
    // landscape: the bar's buttons stand down the column, a little smaller (their groups scale:
    // a tap's shake puts a button's own scale back to 1)
    const float ColumnScale = 0.8f;
    const float ChooserShift = 60f, ChooserTop = -80f, ChooserDrop = 140f;
    const float BannerHeight = 780f, ListHeight = 748f, LandscapeBannerHeight = 520f;

    public Camera MainCamera = null!;
    public Node Table = null!;
    public Rect Sheet;
    public RectTransform BottomBanner = null!, RightBanner = null!, List = null!;
    public Image BottomBar = null!;
    public Button[] BarButtons = [];
    public RectTransform? Chooser;
    public Node[] BarGroups = [];
    readonly Dictionary<RectTransform, Vector2> authored = [];
    Texture2D? barPicture;

    public void Apply(Vector2 screen)
    {
        var landscape = Screen.IsLandscape(screen.X, screen.Y);
        FrameCamera(screen, landscape);
        LayBar(landscape);
        RightBanner.sizeDelta = new Vector2(RightBanner.sizeDelta.X, landscape ? LandscapeBannerHeight : BannerHeight);
        RightBanner.anchoredPosition = new Vector2(RightBanner.anchoredPosition.X, landscape ? -(TopRow - ItemsRoom / 4f) / 2f : 0f);
        List.sizeDelta = new Vector2(List.sizeDelta.X, landscape ? LandscapeBannerHeight - (BannerHeight - ListHeight) : ListHeight);
        // the garments' row: beside the home button in a wide top row, under the home button and the wallet in a narrow one
        if (Chooser != null) Chooser.anchoredPosition = landscape ? new Vector2(ChooserShift, ChooserTop) : new Vector2(0f, ChooserTop - ChooserDrop);
    }

    /// <summary>The screen rectangle a saved picture takes: the authored play area where the camera shows it, within the screen.</summary>
    public Rect CaptureArea()
    {
        var left = MainCamera.WorldToScreenPoint(Vector3.Zero).X;
        var right = MainCamera.WorldToScreenPoint(new Vector3(PlayArea.X, 0f, 0f)).X;
        var x0 = MathF.Max(0f, left);
        var x1 = MathF.Min(Screen.width, right);
        return new Rect(x0, 0f, MathF.Max(1f, x1 - x0), Screen.height);
    }

    void FrameCamera(Vector2 screen, bool landscape)
    {
        if (!landscape)
        {
            MainCamera.Node.Position = new Vector3(screen / 2f, MainCamera.Node.Position.Z);
            MainCamera.orthographicSize = screen.Y / 2f;
            EdgeStrips.Fit(Table, (screen.X - PlayArea.X) / 2f);
            return;
        }
        var room = new Rect(ColumnWidth, 0f, screen.X - ColumnWidth - ItemsRoom, screen.Y - TopRow);
        var board = new Rect(Sheet.x - Margin, Sheet.y - Margin, Sheet.width + 2 * Margin, Sheet.height + 2 * Margin);
        MainCamera.Frame(board, room);
        var centre = new Vector2(MainCamera.Node.Position.X, MainCamera.Node.Position.Y);
        var viewWidth = 2f * MainCamera.orthographicSize * screen.X / screen.Y;
        var reach = MathF.Max(centre.X + viewWidth / 2f - PlayArea.X, -(centre.X - viewWidth / 2f));
        EdgeStrips.Fit(Table, MathF.Max(0f, reach));
    }

    // the tools' bar: across the bottom in portrait, a plain column down the left in landscape
    void LayBar(bool landscape)
    {
        barPicture ??= BottomBar.sprite;
        BottomBar.sprite = landscape ? null : barPicture;
        BottomBar.color = landscape ? Color.FromHex("#C9B6FF") : Color.white;
        var bar = BottomBanner;
        if (landscape)
        {
            (bar.anchorMin, bar.anchorMax, bar.pivot) = (Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f));
            bar.sizeDelta = new Vector2(ColumnWidth, -TopRow);
            bar.anchoredPosition = new Vector2(0f, -TopRow / 2f);
        }
        else
        {
            (bar.anchorMin, bar.anchorMax, bar.pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
            bar.sizeDelta = new Vector2(0f, MakeDressScene.BottomBarHeight);
            bar.anchoredPosition = Vector2.Zero;
        }
        foreach (var button in BarButtons)
        {
            var rt = button.rectTransform;
            if (!authored.TryGetValue(rt, out var place)) authored[rt] = place = rt.anchoredPosition;
            var anchor = landscape ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 0f);
            (rt.anchorMin, rt.anchorMax) = (anchor, anchor);
            // along the bar left to right becomes down the column top to bottom
            rt.anchoredPosition = landscape ? new Vector2(0f, -place.X) : place;
        }
        var scale = landscape ? ColumnScale : 1f;
        foreach (var group in BarGroups) group.LocalScale = new Vector3(scale, scale, 1f);
    }
}

using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Share;

/// <summary>
/// The desktop's share sheet: an in-app panel that shows the shared file, its name, and a button
/// that opens the folder holding it (through the platform's own share sheet, past the grown-up
/// gate, as it leaves the app), so the picture can be passed on with the desktop's tools.
/// </summary>
public sealed class ShareSheetPanel : Behaviour, IShareSheet
{
    /// <summary>The panel's title (the share sheet's title).</summary>
    public Text? Title;
    /// <summary>The shared picture as read back from its file.</summary>
    public Image? Picture;
    /// <summary>The shared file's name.</summary>
    public Text? FileName;
    /// <summary>What the folder button hands the file to.</summary>
    public IShareSheet? folderOpener;

    string? sharedPath;
    Routine? loading;

    /// <summary>The file shown now, or null while the panel is closed.</summary>
    public string? SharedPath => sharedPath;

    /// <summary>Builds the hidden panel on <paramref name="canvas"/>; its folder button uses <paramref name="folderOpener"/>.</summary>
    public static ShareSheetPanel Build(Node canvas, IShareSheet folderOpener)
    {
        ShareSheetPanel? panel = null;
        var root = Ui.Panel(canvas, "ShareSheetPanel", "ui/panel_share.png", "ui/icon_share.png", () => panel?.Close());
        var card = Ui.CardOf(root);
        panel = root.AddComponent<ShareSheetPanel>();
        panel.folderOpener = folderOpener;
        panel.Title = Ui.Label(card, "ShareTitle", "", 34f, new Vector2(0f, 118f), new Vector2(480f, 44f));
        ShrinkToFit.On(panel.Title);
        panel.Picture = Ui.Picture(card, "SharedPicture", null, new Vector2(0f, -45f), new Vector2(420f, 270f));
        panel.Picture.preserveAspect = true;
        panel.Picture.raycastTarget = false;
        panel.FileName = Ui.Label(card, "SharedFileName", "", 22f, new Vector2(0f, -205f), new Vector2(480f, 40f));
        Ui.Button(card, "OpenFolder", "ui/btn_share.png", new Vector2(0f, -295f), new Vector2(130f, 130f), panel.OpenFolder);
        return panel;
    }

    /// <inheritdoc/>
    public void Share(string filePath, string subject, string text)
    {
        if (!File.Exists(filePath))
        {
            Log.Warn($"Nothing to share, file not found: {filePath}");
            return;
        }
        Log.Info($"Share panel ({subject}): {filePath}");
        ShowPicture(null);
        sharedPath = filePath;
        if (Title != null) Title.text = subject;
        if (FileName != null) FileName.text = Path.GetFileName(filePath);
        Node.SetAsLastSibling();
        Node.SetActive(true);
        if (loading != null) StopRoutine(loading);
        loading = StartRoutine(LoadPicture(filePath));
    }

    /// <summary>The folder button: past the grown-up gate, opens the folder of the shown file outside the app.</summary>
    public void OpenFolder()
    {
        if (sharedPath is not { } path) return;
        var title = Title?.text ?? "";
        GrownUpGate.Ask(() => (folderOpener ?? PlatformServices.ShareSheet).Share(path, title, ""));
    }

    /// <summary>Hides the panel and drops the picture it showed.</summary>
    public void Close()
    {
        ShowPicture(null);
        sharedPath = null;
        Node.SetActive(false);
    }

    // decoded on a worker: a large picture would stall the frame
    IEnumerator<Wait> LoadPicture(string filePath)
    {
        var decoding = Task.Run(() =>
        {
            var picture = new Texture2D(1, 1) { name = Path.GetFileName(filePath) };
            return ImageConversion.LoadImage(picture, File.ReadAllBytes(filePath)) ? picture : null;
        });
        yield return Wait.For(decoding);
        if (decoding.IsCompletedSuccessfully && decoding.Result is { } picture)
            ShowPicture(picture);
        else
            Log.Warn($"Shared file {filePath} cannot be shown: {decoding.Exception?.InnerException?.Message ?? "not an image"}");
    }

    void ShowPicture(Texture2D? picture)
    {
        if (Picture == null) return;
        Picture.sprite?.Dispose();
        Picture.sprite = picture;
    }
}

/*
 * Runs the grown-ups' grid of saved works: it lists them, shows one large, deletes one after a
 * confirm, and exports them as files. Refresh clears the grid and searches on a worker task; the
 * List routine then builds a tile per work and starts a routine for each thumbnail. Tapping a tile
 * sets the shown work, which the delete and single-export methods act on. Since loading spans
 * several steps, each routine checks after its wait that its result is still wanted, and disposes
 * a texture that came too late.
 */
using System.Globalization;
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.GrownUps;

public sealed partial class GrownUpsCorner
{
    const float MarkSide = 64f;

    List<Work> works = [];
    /// <summary>
    /// Owns the thumbnail textures in the tiles; ReleaseTiles disposes them. The large picture is
    /// held separately in largeTexture.
    /// </summary>
    readonly List<Texture2D> loaded = [];
    /// <summary>
    /// Null when no work is open large; LoadLarge also compares against it to spot a load that was
    /// overtaken.
    /// </summary>
    Work? shown;
    // a listing still under way when the list is made again is dropped
    int listing;
    /// <summary>
    /// Kept after it finishes; only a task still running blocks another export.
    /// </summary>
    Task<ExportReport>? export;

    /// <summary>The works listed now, newest first.</summary>
    public IReadOnlyList<Work> Works => works;

    /// <summary>The picture that marks where a work comes from (the activity, or the album's).</summary>
    public static string MarkOf(WorkKind kind) => kind switch
    {
        WorkKind.Studio => "ui/activity_colorbook.png",
        WorkKind.ByNumber => "ui/activity_bynumber.png",
        WorkKind.ArtAlbum => "ui/activity_glowbook.png",
        WorkKind.DressAlbum => "ui/activity_dressup.png",
        _ => "ui/activity_tracing.png",
    };

    void Refresh()
    {
        // Must come before the search starts, because it raises the listing number that List is
        // given below. If it goes from 3 to 4, this search carries 4, and a further Refresh makes
        // it 5, so the older result is dropped.
        ReleaseTiles();
        var folders = AppFolders.Current;
        var appName = PlatformServices.Identity.DisplayName;
        StartRoutine(List(Task.Run(() => WorksCatalogue.Find(folders, appName)), listing));
    }

    IEnumerator<Wait> List(Task<List<Work>> finding, int generation)
    {
        yield return Wait.For(finding);
        if (generation != listing) yield break;
        // A failed search counts as no works, so the Empty notice appears instead of an error.
        works = finding.IsCompletedSuccessfully ? finding.Result : [];
        var content = Grid.content!.Node;
        for (var i = 0; i < works.Count; i++) StartRoutine(LoadThumbnail(Tile(content, i, works[i]), works[i]));
        Empty.SetActive(works.Count == 0);
        Grid.verticalNormalizedPosition = 1f;
        Log.Info($"Grown-ups' corner: {works.Count} works");
    }

    /// <summary>
    /// Returns the inner thumbnail image, not the tile. It stays disabled until LoadThumbnail has a
    /// texture for it, so the white tile shows meanwhile.
    /// </summary>
    Engine.UI.Image Tile(Node content, int index, Work work)
    {
        var tile = Ui.Picture(content, "Work " + index.ToString(CultureInfo.InvariantCulture), null, Vector2.Zero, TileSize);
        tile.color = Color.white;
        tile.Node.AddComponent<Button>().onClick.AddListener(() => ShowWork(work));
        var picture = Ui.Stretch(tile.Node, "Thumbnail").Node.AddComponent<Engine.UI.Image>();
        picture.rectTransform.offsetMin = new Vector2(8, 8);
        picture.rectTransform.offsetMax = new Vector2(-8, -8);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.Enabled = false;
        // Half of 64 plus 2 puts the mark at (-34, 34) from the tile's (1, 0) corner. Like the
        // thumbnail, it takes no raycasts, so taps reach the tile's button.
        Ui.Picture(tile.Node, "Mark", MarkOf(work.Kind), new Vector2(-MarkSide / 2f - 2f, MarkSide / 2f + 2f), new Vector2(MarkSide, MarkSide), new Vector2(1, 0))
            .raycastTarget = false;
        return picture;
    }

    // off the main thread; a file that does not decode stays a blank tile
    IEnumerator<Wait> LoadThumbnail(Engine.UI.Image view, Work work)
    {
        var load = PictureRequest.ThumbnailFromFile(work.ThumbnailPath);
        yield return Wait.For(load);
        var texture = load.IsCompletedSuccessfully ? load.Result : null;
        if (texture == null)
        {
            Log.Warn($"Work {work.Name} cannot be shown: not a readable picture");
            yield break;
        }
        // ReleaseTiles may have destroyed the tile during the load. This texture is not in the
        // loaded list yet, so it has to be disposed here.
        if (!view.IsAlive)
        {
            texture.Dispose();
            yield break;
        }
        loaded.Add(texture);
        view.sprite = texture;
        view.Enabled = true;
    }

    void ReleaseTiles()
    {
        listing++;
        // Loops over a copy, so destroying children cannot disturb the walk. The tiles go before
        // the textures they display are disposed.
        if (Grid.content is { } content)
            foreach (var child in content.Node.Children.ToList()) Node.Destroy(child);
        ShowLarge(null);
        foreach (var texture in loaded) texture.Dispose();
        loaded.Clear();
        works = [];
    }

    void ShowWork(Work work)
    {
        // Set before the load starts, as LoadLarge keeps its texture only if this work is still
        // the shown one.
        shown = work;
        LargeMark.sprite = TextureFiles.Load(MarkOf(work.Kind));
        // Clears the previous picture, so it is not seen under the new work's mark while the new
        // one loads.
        ShowLarge(null);
        Large.SetActive(true);
        StartRoutine(LoadLarge(work));
    }

    IEnumerator<Wait> LoadLarge(Work work)
    {
        var load = PictureRequest.FromFile(work.Path);
        yield return Wait.For(load);
        var texture = load.IsCompletedSuccessfully ? load.Result : null;
        if (texture == null) Log.Warn($"Work {work.Name} cannot be shown: not a readable picture");
        // Another work was opened or the view was closed during the wait. An unreadable picture of
        // the current work passes on as null and leaves both views empty.
        if (shown != work || !Large.ActiveSelf)
        {
            texture?.Dispose();
            yield break;
        }
        ShowLarge(texture);
    }

    // the large view and the confirm share one picture, released when another replaces it
    Texture2D? largeTexture;

    /// <summary>
    /// Takes ownership of the texture; null empties both views. Passing the texture already held
    /// does not dispose it.
    /// </summary>
    void ShowLarge(Texture2D? texture)
    {
        if (largeTexture != null && largeTexture != texture) largeTexture.Dispose();
        largeTexture = texture;
        foreach (var view in new[] { LargePicture, ConfirmPicture })
        {
            view.sprite = texture;
            view.Enabled = texture != null;
        }
    }

    /// <summary>Closes the large view.</summary>
    public void CloseWork()
    {
        Large.SetActive(false);
        Confirm.SetActive(false);
        shown = null;
        ShowLarge(null);
    }

    /// <summary>The large view's delete button: asks first, with the work shown large.</summary>
    public void DeleteWork()
    {
        if (shown == null) return;
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Click);
        Confirm.SetActive(true);
    }

    /// <summary>The confirm's yes: the work goes, and the list is made again.</summary>
    public void ConfirmDelete()
    {
        // Keeps the work in a local, since CloseWork sets shown to null before the list is remade.
        if (shown is not { } work || !Confirm.ActiveSelf) return;
        SoundManager.instance?.PlaySfx(SoundManager.Sound.TrashBin);
        WorksCatalogue.Delete(work);
        CloseWork();
        // Searches the disk again, so the grid shows what is really there, whether or not the file
        // went.
        Refresh();
    }

    /// <summary>The confirm's no: nothing is deleted.</summary>
    public void CancelDelete()
    {
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Close);
        // The large view stays open with its work still shown.
        Confirm.SetActive(false);
    }

    /// <summary>Exports every work listed.</summary>
    public void ExportWorks() => Export([.. works]);

    /// <summary>Exports the work shown large.</summary>
    public void ExportWork()
    {
        if (shown is { } work) Export([work]);
    }

    void Export(List<Work> chosen)
    {
        // One export at a time; an empty choice starts nothing, so no empty folder is made.
        if (export is { IsCompleted: false } || chosen.Count == 0) return;
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Click);
        // Folder and time are read here, before the worker starts, and handed to it as plain
        // values.
        var pictures = AppFolders.Current.PicturesPath;
        var today = PlatformServices.Clock.Now;
        export = Task.Run(() => WorksExport.Run(chosen, pictures, today));
        StartRoutine(ShowExport(export));
    }

    IEnumerator<Wait> ShowExport(Task<ExportReport> running)
    {
        yield return Wait.For(running);
        var report = running.IsCompletedSuccessfully ? running.Result : new ExportReport(null, 0, ["every work"]);
        var failed = report.Failed.Count;
        // With no failures the report has a folder, whose last part is named on the sign. With 5
        // works and 1 unreadable, the other text gets 4 and 1.
        ExportSign.text = failed == 0
            ? UiText.Format("ExportSaved", report.Written) + "\n" + Path.GetFileName(report.Folder)
            : UiText.Format("ExportPartly", report.Written, failed);
        ExportSign.Node.Find("ExportSignIcon")!.GetComponent<Engine.UI.Image>()!.sprite =
            TextureFiles.Load(failed == 0 ? "ui/icon_saved.png" : "ui/icon_not_saved.png");
        ExportSign.Node.SetActive(true);
        SoundManager.instance?.PlaySfx(SoundManager.Sound.PhotoSaved);
    }
}

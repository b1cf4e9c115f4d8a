using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Shell;

namespace Playpaint.Share;

/// <summary>
/// Saves a finished picture into the gallery or hands it to the share sheet. A scene puts the
/// picture into <see cref="SharedTexture"/> first; its finish panel's buttons then call
/// <see cref="SaveToGallery"/> or <see cref="ShareYourArt"/>. Encoding and writing run on a
/// worker from a copy of the pixels taken when asked, so the scene may drop its texture at once.
/// </summary>
public sealed class ShareManager : Behaviour
{
    /// <summary>The title the share sheet is opened with.</summary>
    public static string ShareTitle => UiText.Get("ShareTitle");

    const float ShareFilePoll = 0.05f;

    /// <summary>The share manager of the running scene (the newest one created).</summary>
    public static ShareManager? instance;

    /// <summary>Where shares go; the platform's share sheet when null.</summary>
    public IShareSheet? shareSheet;

    Task shareWrites = Task.CompletedTask;
    Task galleryWrites = Task.CompletedTask;
    Node? signCanvas;
    Routine? sharing;

    /// <summary>The picture to save or share; owned by the scene that set it.</summary>
    public Texture2D? SharedTexture { get; set; }

    /// <summary>
    /// Builds a share manager under <paramref name="parent"/> whose shares open the in-app share
    /// panel on <paramref name="canvas"/>, the desktop's share sheet.
    /// </summary>
    public static ShareManager Create(Node? parent, Node canvas)
    {
        var node = new Node("ShareManager", parent);
        node.SetActive(false);
        var manager = node.AddComponent<ShareManager>();
        manager.shareSheet = ShareSheetPanel.Build(canvas, PlatformServices.ShareSheet);
        manager.signCanvas = canvas;
        node.SetActive(true);
        return manager;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        instance = this;
        World.Quitting += HoldExit;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        World.Quitting -= HoldExit;
        // leaving the scene while a picture is written: the quit still waits for it
        if (!shareWrites.IsCompleted || !galleryWrites.IsCompleted) HoldExit();
    }

    // a picture still being written when the window shuts is written all the same
    void HoldExit() => World.HoldExitFor(Task.WhenAll(shareWrites, galleryWrites));

    /// <summary>Stores <see cref="SharedTexture"/> in the "My Art" album under "My Art " and the time stamp.</summary>
    public void SaveToGallery() => SaveToGallery(ShareNames.GalleryAlbum, ShareNames.GalleryFileName(PlatformServices.Clock.Now));

    /// <summary>Stores <see cref="SharedTexture"/> in <paramref name="album"/> under <paramref name="fileName"/>; a taken name is never replaced.</summary>
    public void SaveToGallery(string album, string fileName)
    {
        if (SharedTexture is not { } picture)
        {
            Log.Warn("Nothing to save to the gallery, no shared picture");
            return;
        }
        StartRoutine(Save(picture, album, fileName));
    }

    /// <summary>Shares <see cref="SharedTexture"/> as a PNG in the data folder; <paramref name="withSound"/> has no effect.</summary>
    public void ShareYourArt(bool withSound)
    {
        if (SharedTexture is not { } picture)
        {
            Log.Warn("Nothing to share, no shared picture");
            return;
        }
        var folder = AppFolders.Current.PersistentDataPath;
        var path = Path.Combine(folder, ShareNames.ShareFileName(PlatformServices.Clock.Now));
        var pixels = DeCompress(picture);
        // one share at a time on the worker, so a clean-up never meets a file being written
        var write = shareWrites.ContinueWith(_ => Save_Temporarily(folder, path, pixels), TaskScheduler.Default);
        shareWrites = write;
        if (sharing != null) StopRoutine(sharing);
        sharing = StartRoutine(OpenWhenWritten(path, write));
    }

    /// <summary>Deletes the app's share files in the data folder; other files there are left alone.</summary>
    public void Clear_SavedScreenShots() => DeleteShareFiles(AppFolders.Current.PersistentDataPath);

    /// <summary>A new readable texture with the pixels of <paramref name="source"/> (a texture or a render target).</summary>
    public static Texture2D DeCompress(Texture source)
    {
        var copy = new Texture2D(source.width, source.height) { name = source.name + " (readable)" };
        if (source is RenderTexture target)
            target.ReadPixels(copy);
        else if (source is Texture2D texture)
        {
            copy.SetPixels32(texture.Pixels);
            copy.Apply();
        }
        return copy;
    }

    IEnumerator<Wait> Save(Texture2D picture, string album, string fileName)
    {
        // the worker encodes a copy, never the scene's texture, which the scene may change or drop
        var saving = SaveOnWorker(DeCompress(picture), album, fileName);
        yield return Wait.For(saving);
        if (saving.Exception is { } first)
        {
            Log.Warn($"Picture {fileName} could not be encoded ({first.InnerException?.Message}), saving a readable copy");
            SharedTexture = DeCompress(picture);
            saving = SaveOnWorker(SharedTexture, album, fileName);
            yield return Wait.For(saving);
            if (saving.Exception is { } second)
            {
                Log.Error($"Picture {fileName} not saved: {second.InnerException?.Message}");
                NotSaved();
                yield break;
            }
        }
        // the saver answers null when the picture did not reach the gallery (logged there)
        if (saving.Result == null)
        {
            NotSaved();
            yield break;
        }
        ImageSaved();
    }

    void NotSaved()
    {
        if (signCanvas is { IsAlive: true } canvas) NotSavedSign.Show(canvas);
    }

    Task<string?> SaveOnWorker(Texture2D pixels, string album, string fileName)
    {
        var gallery = PlatformServices.Gallery;
        var saving = Task.Run(() => gallery.Save(ImageConversion.EncodeToPNG(pixels), album, fileName));
        // every save still running is held at quit, not only the newest
        galleryWrites = Task.WhenAll(galleryWrites, saving);
        return saving;
    }

    void ImageSaved()
    {
        SoundManager.instance?.PlaySfx(SoundManager.Sound.PhotoSaved);
        if (signCanvas is { IsAlive: true } canvas) NotSavedSign.ShowSaved(canvas);
    }

    static bool Save_Temporarily(string folder, string path, Texture2D pixels)
    {
        try
        {
            DeleteShareFiles(folder);
            AtomicFile.WriteAllBytes(path, ImageConversion.EncodeToPNG(pixels));
            return true;
        }
        catch (Exception e)
        {
            // a worker's failure is reported here; the share panel then simply does not open
            Log.Error($"Share file {path} not written: {e.Message}");
            return false;
        }
    }

    IEnumerator<Wait> OpenWhenWritten(string path, Task<bool> write)
    {
        while (!write.IsCompleted)
            yield return Wait.Seconds(ShareFilePoll);
        if (!write.IsCompletedSuccessfully || !write.Result || !File.Exists(path))
            yield break;
        try
        {
            (shareSheet ?? PlatformServices.ShareSheet).Share(path, ShareTitle, "");
        }
        catch (Exception e)
        {
            // the share file stays until the next share; nothing to tell the child
            Log.Warn($"Share sheet failed for {path}: {e.Message}");
        }
    }

    static void DeleteShareFiles(string folder)
    {
        IEnumerable<string> files;
        try
        {
            files = Directory.EnumerateFiles(folder, "*" + ShareNames.ShareFileSuffix, SearchOption.TopDirectoryOnly)
                .Where(f => ShareNames.IsShareFile(Path.GetFileName(f))).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Old share files in {folder} not listed: {e.Message}");
            return;
        }
        foreach (var file in files)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"Old share file {file} not deleted: {e.Message}");
            }
        }
    }
}

/*
 * Fills the hub's picture grids and promotion tiles from the built-in categories of ImageManager,
 * the visit's catalogue text and the cross-promotion list. BuildCatalogue runs the steps in a
 * fixed order, because CrossPromo, UnlockedList and categoryInfos must be set before LoadCategory
 * makes cells from them. A category's grid is filled on its first load, in a container named after
 * the category, and later loads reuse it and only requeue unfinished downloads. ImageParent and
 * scrollImages.content follow the current category, and the page methods show or hide that
 * container.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Hub;

public sealed partial class GameManager
{
    /// <summary>The catalogue steps of the hub's start.</summary>
    void BuildCatalogue()
    {
        CrossPromo = CrossPromoList.Split(visit.CrossPromoText);
        InitialImage();
        ReadImageData();
        // Prepared hidden: this sets ImageParent, which ColorBook or ReturneToColoringPage shows
        // later.
        LoadCategory(visit.SelectedCategoryID, false);
        LoadGlowImage();
        // Must follow LoadGlowImage, which returns at once when GlowImageParent has children;
        // promotion tiles put there first would keep the glow pictures out.
        ReadMoreGamesData();
        // The tabs' panel is still inactive here, hence includeInactive. The toggles are set
        // without their change event, so marking the tab does not act as a tap on it.
        foreach (var tab in CategoriesPanel.GetComponentsInChildren<SetCategory>(includeInactive: true))
            tab.Node.GetComponent<Toggle>()?.SetIsOnWithoutNotify(tab.CategoryID == visit.SelectedCategoryID);
    }

    /// <summary>Loads this visit's copy of "UnlockedList".</summary>
    public void InitialImage() => UnlockedList = UnlockedItems.Load(PrefKeys.UnlockedList);

    /// <summary>Parses this visit's catalogue text into <see cref="categoryInfos"/>.</summary>
    public void ReadImageData() => categoryInfos.AddRange(CatalogueText.Read(visit.ImageData));

    /// <summary>Shows category <paramref name="id"/>, building its grid on first use.</summary>
    public void LoadCategory(int id, bool Show)
    {
        var catalogue = ImageManager.instance;
        // An id out of range leaves the current category and its grid untouched; with three
        // categories, 0 to 2 pass.
        if (catalogue == null || id < 0 || id >= catalogue.Categories.Count) return;
        SelectedCategoryID = id;
        var category = catalogue.Categories[id];
        Culling.ResetAll();
        ImageParent?.SetActive(false);
        var container = AllImagesParent.Find(category.CategoryName);
        // The container's name is the key for reuse, so two categories with the same CategoryName
        // would share one grid.
        if (container == null)
        {
            container = World.Templates.Instantiate(HubTemplates.CategoryPrefab, AllImagesParent);
            container.Name = category.CategoryName;
            container.SetActive(false);
            container.SetAsFirstSibling();
        }
        ImageParent = container;
        var rt = container.GetComponent<RectTransform>()!;
        rt.anchoredPosition = System.Numerics.Vector2.Zero;
        scrollImages.content = rt;
        var downloads = DownloadManager.instance;
        // Downloads stop before this category's cells are queued and start again once the
        // container is filled.
        downloads?.StopDownload();

        // A filled container is not rebuilt, so a later change to UnlockedList or to the saved
        // works does not reach its cells through here.
        if (container.ChildCount > 0) RequeueUnfinished(container);
        else BuildCells(container, id, category);

        downloads?.Download();
        container.SetActive(Show);
        if (Show) Culling.Init();
    }

    void RequeueUnfinished(Node container)
    {
        foreach (var child in container.Children)
            if (child.GetComponent<IDownloadCell>() is { isLoaded: false } cell) DownloadManager.instance?.Add(cell);
    }

    void BuildCells(Node container, int id, ImageManager.Category category)
    {
        for (var i = 0; i < category.imageInfos.Count; i++)
        {
            // Saved work comes first: a picture with a file on disk shows that work even if it is
            // locked by coins. Without a file, a locked picture missing from UnlockedList gets its
            // price, and the rest are set as free with 0 coins.
            var info = category.imageInfos[i];
            var cell = World.Templates.Instantiate(HubTemplates.ImagePrefab, container).GetComponent<SetImage>()!;
            cell.Node.Name = "image " + i;
            cell.ImageID = i;
            cell.CategoryID = id;
            var work = TextureStore.BuiltInWorkName(i);
            if (File.Exists(TextureStore.filePath + TextureStore.ImageTag(id, work)))
            {
                cell.LoadSavedImage(TextureStore.DisplayTag(id, work), TextureStore.ImageTag(id, work), info.DisplayImage);
                Middle(cell.image);
            }
            else if (info.LockedByCoins && !UnlockedItems.Contains(UnlockedList, PrefKeys.BuiltInPictureEntry(id, i)))
                cell.Set(info.DisplayImage, true, info.Coins);
            else
                cell.Set(info.DisplayImage, false, 0);
        }

        // At this point the container holds only built-in cells; the online ones are added
        // afterwards.
        CrossPromoList.InsertCategoryTiles(World.Templates, container, CrossPromo, id);
        AppendOnlineCells(container, id, category.CategoryName);
    }

    void AppendOnlineCells(Node container, int id, string categoryName)
    {
        // Matched by name, not by id. The first entry with that name wins, and a category without
        // online files gets no extra cells.
        var info = categoryInfos.FirstOrDefault(c => c.CategoryName == categoryName);
        if (info == null || info.FilesName.Count == 0) return;
        info.FilesName = CatalogueText.SortedByNumber(info.FilesName);
        var top = CatalogueText.NumberOf(info.FilesName[0]);
        // The stored number is read before the loop and replaced after it, so this build still
        // compares with the previous one. With 7 stored, file number 9 passes true as the last
        // argument of Set and number 7 passes false.
        var saved = DisablePanel.instance?.GetValue("savedIndex" + id) ?? 0;
        foreach (var file in info.FilesName)
        {
            if (file.Length == 0) continue;
            var cell = World.Templates.Instantiate(HubTemplates.ImageOnlinePrefab, container).GetComponent<SetOnlineImage>()!;
            cell.Node.Name = "online " + file;
            cell.ImageID = file;
            cell.CategoryID = id;
            cell.CategoryName = categoryName;
            cell.Set(file, UnlockedItems.Contains(UnlockedList, PrefKeys.OnlinePictureEntry(id, file)), saved < CatalogueText.NumberOf(file));
        }
        DisablePanel.instance?.SaveData("savedIndex" + id, top);
    }

    /// <summary>Builds the glow grid once per visit.</summary>
    public void LoadGlowImage()
    {
        if (GlowImageParent.ChildCount > 0 || ImageManager.instance == null) return;
        var glows = ImageManager.instance._GlowImages;
        for (var i = 0; i < glows.Count; i++)
        {
            var cell = World.Templates.Instantiate(HubTemplates.GlowImagePrefab, GlowImageParent).GetComponent<SetGlowImage>()!;
            cell.Node.Name = "glow " + i;
            cell.ChargeImage(glows[i].GlowImage, i);
        }
        GlowImageParent.SetActive(false);
    }

    /// <summary>Adds cross-promotion tiles to the glow grid and a tile per app to the more-games panel.</summary>
    public void ReadMoreGamesData()
    {
        var panelContent = MoreGamePanel.FindDeep("MoreGameContent");
        var animated = MoreGameButton.GetComponent<MoreGameManager>();
        foreach (var entry in CrossPromoList.Entries(CrossPromo))
        {
            animated?.SetGame(entry.IconFileName);
            // Without the panel content the button still receives every icon; only the tiles are
            // skipped.
            if (panelContent == null) continue;
            var tile = World.Templates.Instantiate(HubTemplates.MoreGamePrefab, panelContent);
            tile.Name = "MoreGame " + entry.Number;
            tile.GetComponent<MoreGame>()?.SetGame(entry.IconFileName, entry.StoreId);
        }
        // Started after the loop, when the button has been given all its icons, and only if it is
        // visible.
        if (animated != null && MoreGameButton.ActiveInHierarchy) animated.InitGames();
        CrossPromoList.InsertGlowTiles(World.Templates, GlowImageParent, CrossPromo);
    }

    /// <summary>Fits a saved-work thumbnail in its cell, in its own proportions.</summary>
    public void Middle(Image view) => SavedWorkFit.Apply(view);
}

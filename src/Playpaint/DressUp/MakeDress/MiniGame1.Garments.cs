using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Rendering;
using static Playpaint.Shell.SoundEffects;
using Sound = Playpaint.Shell.SoundManager.Sound;

namespace Playpaint.DressUp.MakeDress;

public sealed partial class MiniGame1
{
    /// <summary>The garments that can be made, in chooser order.</summary>
    public List<MakeDressContent.Garment> Garments = [];
    /// <summary>The garment being made.</summary>
    public int Garment;
    /// <summary>The row of garments shown before the laser starts (none with a single garment).</summary>
    public GarmentChooser? Chooser;
    /// <summary>The garment decorated in the second level.</summary>
    public SpriteRenderer Dress = null!;

    /// <summary>
    /// Makes garment <paramref name="index"/>: its outline for the laser and scissors, its cloth
    /// pieces and its ornament places. Only before the laser has started.
    /// </summary>
    public void ChooseGarment(int index)
    {
        if (index < 0 || index >= Garments.Count || InProgress || CurrentLevel != 0 || !TracingButton.interactable) return;
        PlaySfx(Sound.Click);
        ShowGarment(index);
        Log.Info("Make Dress garment chosen: " + Garments[index].Name);
    }

    /// <summary>Puts garment <paramref name="index"/> on the sheet without a sound.</summary>
    public void ShowGarment(int index)
    {
        Garment = index;
        var garment = Garments[index];
        Path = [.. garment.Path];
        Sheet.texture = Picture(garment.SheetPicture);
        SheetRest.texture = Picture(garment.RestPicture);
        DressPiece.texture = Dress.texture = Picture(garment.DressPicture);
        var holders = new[] { ParentShape1, ParentShape2, ParentShape3 };
        for (var g = 0; g < holders.Length && g < garment.Places.Count; g++)
        {
            var place = garment.Places[g];
            holders[g].LocalPosition = new Vector3(place.At, 0f);
            foreach (var ornament in holders[g].Children)
                if (ornament.GetComponent<SpriteRenderer>() is { } picture) picture.size = new Vector2(place.Size);
        }
        Chooser?.Light(index);
    }

    // the plain fallback dress has no pictures: its cloth is left blank rather than a missing file logged
    static Texture? Picture(string path) => string.IsNullOrEmpty(path) ? null : TextureFiles.Load(path);

    // the outline is fixed once the laser starts
    void CloseChooser() => Chooser?.Node.SetActive(false);
}

using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.DressUp.MakeDress;

/// <summary>
/// The row of garments to make, shown at the start along the top of the screen: one picture
/// button per garment ("Garment 0", "Garment 1", …), the chosen one ringed. It goes away once the
/// laser starts, because the outline is then fixed.
/// </summary>
public sealed class GarmentChooser : Behaviour
{
    /// <summary>Side of a garment button.</summary>
    public const float ButtonSize = 116f;
    const float Gap = 14f;
    const float Top = -80f;

    /// <summary>The rings round the buttons, one per garment in order.</summary>
    public List<Graphic> rings = [];

    /// <summary>Rings garment <paramref name="index"/> and no other.</summary>
    public void Light(int index)
    {
        for (var i = 0; i < rings.Count; i++) rings[i].Enabled = i == index;
    }

    /// <summary>
    /// The row along the top of <paramref name="parent"/>, beside the back button, whose buttons
    /// hand their index to <paramref name="choose"/>; no row when there is only one garment.
    /// </summary>
    public static GarmentChooser? Build(Node parent, IReadOnlyList<MakeDressContent.Garment> garments, Action<int> choose)
    {
        if (garments.Count < 2) return null;
        var row = Ui.Picture(parent, "GarmentChooser", null, new Vector2(60f, Top), new Vector2(garments.Count * (ButtonSize + Gap), ButtonSize + Gap), new Vector2(0.5f, 1f));
        row.color = Color.clear;
        var chooser = row.Node.AddComponent<GarmentChooser>();
        var left = -(garments.Count - 1) * (ButtonSize + Gap) / 2f;
        for (var i = 0; i < garments.Count; i++)
        {
            var index = i;
            var button = Ui.Button(row.Node, "Garment " + i, garments[i].Icon, new Vector2(left + i * (ButtonSize + Gap), 0f), new Vector2(ButtonSize), () => choose(index));
            var ring = Ui.Picture(button.Node, "Garment " + i + " Chosen", "ui/tool_selected.png", Vector2.Zero, new Vector2(ButtonSize + 18f));
            ring.raycastTarget = false;
            ring.Node.SetAsFirstSibling();
            chooser.rings.Add(ring);
        }
        chooser.Light(0);
        return chooser;
    }
}

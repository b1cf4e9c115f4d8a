using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Physics;

/// <summary>
/// A set of node layers as a 32-bit mask (bit n = layer n), with the layer-name table the
/// scenes share. Layers 0, 1, 2, 4 and 5 come named ("Default", "TransparentFX",
/// "Ignore Raycast", "Water", "UI"); the app names its own with <see cref="SetLayerName"/>.
/// </summary>
public readonly record struct LayerMask(int value)
{
    static readonly string?[] Names = ["Default", "TransparentFX", "Ignore Raycast", null, "Water", "UI",
        null, null, null, null, null, null, null, null, null, null,
        null, null, null, null, null, null, null, null, null, null, null, null, null, null, null, null];

    /// <summary>The mask as an int.</summary>
    public static implicit operator int(LayerMask mask) => mask.value;

    /// <summary>A mask from its bits.</summary>
    public static implicit operator LayerMask(int bits) => new(bits);

    /// <summary>True when <paramref name="layer"/> is in the mask (layers outside 0..31 never are).</summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (value & (1 << layer)) != 0;

    /// <summary>Gives layer <paramref name="layer"/> (0..31) a name; an empty name clears it.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
        Names[layer] = string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; an unknown name is logged and adds nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
            else Log.Warn($"Unknown layer name: {name}");
        }
        return mask;
    }
}

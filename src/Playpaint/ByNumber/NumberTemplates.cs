/*
 * Supplies the builders for the two kinds of object the play screen makes on demand, each
 * registered under the name its node also bears. MiniColoringNumberScene.Build calls Register
 * before it creates anything else. A builder receives the parent, which may be null for a palette
 * button, and returns a finished node.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.ByNumber;

/// <summary>The play screen's object templates: the palette button and the paint burst.</summary>
public static class NumberTemplates
{
    /// <summary>A palette button (<see cref="SetColor"/>).</summary>
    public const string ColorButton = "ColorPrefab";
    /// <summary>The paint drops of a painted region (<see cref="PaintDrops"/>).</summary>
    public const string PaintBurst = "OnCompleteEffect";
    /// <summary>Side of a palette button.</summary>
    public const float ButtonSize = 112f;

    /// <summary>Registers the templates (again is harmless).</summary>
    public static void Register(Templates templates)
    {
        templates.Register(ColorButton, BuildColorButton);
        templates.Register(PaintBurst, parent =>
        {
            var rt = new Node(PaintBurst, parent).AddComponent<RectTransform>();
            // The burst has no area of its own; the node only marks a point for PaintDrops.
            rt.sizeDelta = Vector2.Zero;
            rt.Node.AddComponent<PaintDrops>();
            return rt.Node;
        });
    }

    static Node BuildColorButton(Node? parent)
    {
        var rt = new Node(ColorButton, parent).AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(ButtonSize, ButtonSize);
        var node = rt.Node;
        // Kept inactive until the SetColor fields and the listener are in place, then switched on
        // as the last step.
        node.SetActive(false);
        var ring = Ui.Picture(node, "Ring", "ui/tool_selected.png", Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        ring.raycastTarget = false;
        // At 112 - 16 = 96 units the swatch leaves an 8-unit rim, through which the larger ring
        // behind it shows.
        var swatch = Ui.Picture(node, "Swatch", "ui/swatch.png", Vector2.Zero, new Vector2(ButtonSize - 16f, ButtonSize - 16f));
        var number = Ui.Label(node, "DisplayNumber", "1", 44f, Vector2.Zero, new Vector2(ButtonSize, ButtonSize), colour: Color.white);
        var check = Ui.Picture(node, "Check", "bynumber/check.png", Vector2.Zero, new Vector2(64f, 64f));
        check.raycastTarget = false;
        var toggle = node.AddComponent<Toggle>();
        // A toggle shows its graphic only while it is on, so the ring marks the selected colour.
        toggle.graphic = ring;
        toggle.targetGraphic = swatch;
        var button = node.AddComponent<SetColor>();
        button.Swatch = swatch;
        button.DisplayNumber = number;
        button.Check = check.Node;
        button.Toggle = toggle;
        toggle.onValueChanged.AddListener(button.SelectedAnimation);
        // Must follow the assignments above, as it checks the references they set.
        SceneReferences.RequireAll(button);
        node.SetActive(true);
        return node;
    }
}

/*
 * Tests how touches find their way to UI elements, from hit testing to clicks and scrolling. Each
 * test builds rectangles under a UiScene root, queues scripted touches on ui.Touches and lets
 * PlayTouches or Step run them through the event system. Buttons made by CountingButton add their
 * name to a shared list when clicked, so that list shows both who was clicked and in what order.
 * Positions count from the bottom left, with y pointing up.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void Tap_ClicksTheButtonUnderItNotItsNeighbour()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.CountingButton("left", ui.Root, 100f, 100f, 200f, 100f, clicks);
        ui.CountingButton("right", ui.Root, 310f, 100f, 200f, 100f, clicks);

        // The left button ends at x = 300 and the right one starts at 310, so 305 hits neither and
        // adds nothing to the list.
        ui.Touches.Tap(new Vector2(305f, 150f));   // in the gap
        ui.Touches.Tap(new Vector2(320f, 150f));
        ui.Touches.Tap(new Vector2(295f, 190f));
        ui.PlayTouches();

        Assert.Equal(["right", "left"], clicks);
    }

    [Fact]
    public void ChildGraphic_PassesTheTapToTheButtonAbove()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var button = ui.CountingButton("button", ui.Root, 100f, 100f, 200f, 100f, clicks);
        // The label covers x 120 to 280 and y 120 to 180, so the tap lands on the text first and
        // has to be handed up to its parent button.
        UiScene.Box("label", button.Node, 20f, 20f, 160f, 60f).Node.AddComponent<Text>().text = "Play";

        ui.Touches.Tap(new Vector2(200f, 150f));
        ui.PlayTouches();

        Assert.Equal(["button"], clicks);
    }

    /// <summary>
    /// Ways of laying a full-screen panel over a button; each value switches one setting in the
    /// test below.
    /// </summary>
    public enum Cover { Panel, InactivePanel, PanelLettingTouchesThrough, PanelNotARaycastTarget, PanelOnLowerCanvas, PanelOnHigherCanvas, PanelScaledToZero }

    [Theory]
    [InlineData(Cover.Panel, false)]
    [InlineData(Cover.InactivePanel, true)]
    [InlineData(Cover.PanelLettingTouchesThrough, true)]
    [InlineData(Cover.PanelNotARaycastTarget, true)]
    [InlineData(Cover.PanelOnLowerCanvas, true)]
    [InlineData(Cover.PanelOnHigherCanvas, false)]
    [InlineData(Cover.PanelScaledToZero, true)]
    public void PanelOverAButton_BlocksTheTapOnlyWhenItStopsTouches(Cover cover, bool clicked)
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.CountingButton("behind", ui.Root, 100f, 100f, 200f, 100f, clicks);
        var parent = ui.Root;
        if (cover is Cover.PanelOnLowerCanvas or Cover.PanelOnHigherCanvas)
        {
            var other = new Node("other canvas").AddComponent<Canvas>();
            // The sorting order decides between canvases: at 1 the panel lies above the button's
            // canvas and takes the tap, at -1 it lies below and does not.
            other.SortingOrder = cover == Cover.PanelOnHigherCanvas ? 1 : -1;
            parent = other.Node;
        }
        var panel = UiScene.Box("panel", parent, 0f, 0f, 720f, 1280f);
        var image = panel.Node.AddComponent<Image>();
        // Fully transparent, yet the plain Panel case still blocks: being hit does not depend on
        // being visible.
        image.color = Color.clear;
        if (cover == Cover.InactivePanel) panel.Node.SetActive(false);
        if (cover == Cover.PanelLettingTouchesThrough) panel.Node.AddComponent<CanvasGroup>().blocksRaycasts = false;
        if (cover == Cover.PanelNotARaycastTarget) image.raycastTarget = false;
        if (cover == Cover.PanelScaledToZero) panel.Node.LocalScale = System.Numerics.Vector3.Zero;

        ui.Touches.Tap(new Vector2(200f, 150f));
        ui.PlayTouches();

        Assert.Equal(clicked, clicks.Count == 1);
        // Holds in every case, since the tap ends up on either the panel or the button, and both
        // count as UI.
        Assert.True(ui.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void NotInteractable_SwallowsTheTapWithoutClicking()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var off = ui.CountingButton("off", ui.Root, 100f, 100f, 200f, 100f, clicks);
        off.interactable = false;
        var grouped = UiScene.Box("group", ui.Root, 100f, 300f, 200f, 100f);
        // The flag is set on the parent only; the button inside stays interactable itself and must
        // take the group's state into account.
        grouped.Node.AddComponent<CanvasGroup>().interactable = false;
        ui.CountingButton("in group", grouped.Node, 0f, 0f, 200f, 100f, clicks);

        ui.Touches.Tap(new Vector2(200f, 150f));
        ui.Touches.Tap(new Vector2(200f, 350f));
        ui.PlayTouches();

        Assert.Empty(clicks);
    }

    [Fact]
    public void PointerOverUi_AndRaycastAll_SeeOnlyGraphicsThatStopTouches()
    {
        var ui = new UiScene();
        var back = UiScene.Box("back", ui.Root, 0f, 0f, 400f, 400f).Node.AddComponent<Image>();
        var front = UiScene.Box("front", ui.Root, 100f, 100f, 100f, 100f).Node.AddComponent<Image>();
        // Added last with the same rectangle as front, so it would lead the hit list if
        // raycastTarget were ignored.
        UiScene.Box("ghost", ui.Root, 100f, 100f, 100f, 100f).Node.AddComponent<Image>().raycastTarget = false;
        var hits = new List<Graphic>();

        ui.Events.RaycastAll(new Vector2(150f, 150f), hits);
        // The topmost graphic comes first: front is a later sibling than back and is drawn over
        // it.
        Assert.Equal([front, back], hits);

        // Outside the 400 × 400 back image, so this touch is over no graphic.
        ui.Touches.Tap(new Vector2(600f, 1000f));
        ui.Step();
        Assert.False(ui.Events.IsPointerOverGameObject());
        Assert.False(ui.Events.IsPointerOverGameObject(0));
        // On back but outside front, which ends at 200.
        ui.Touches.Tap(new Vector2(350f, 350f));
        ui.PlayTouches();
        Assert.True(ui.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void DragInsideAScrollView_ScrollsAndDoesNotClick()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var view = UiScene.Box("view", ui.Root, 100f, 100f, 400f, 600f);
        view.Node.AddComponent<Image>();
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // The content's top edge starts level with the view's: 100 - 1400 + 2000 = 700 = 100 +
        // 600. That leaves room to drag it upwards.
        var content = UiScene.Box("content", view.Node, 0f, -1400f, 400f, 2000f);
        scroll.content = content;
        // The cell starts at y 200 to 400 on screen, so the drag begins on it at 300 and could be
        // mistaken for a click.
        ui.CountingButton("cell", content.Node, 0f, 1500f, 400f, 200f, clicks);

        ui.Touches.Drag(new Vector2(300f, 300f), new Vector2(300f, 450f), 0.3f);
        ui.PlayTouches();
        ui.Touches.Tap(new Vector2(300f, 450f));
        ui.PlayTouches();

        // The finger moves 150 up; the content may lag behind by less than 20.
        Assert.True(content.anchoredPosition.Y > -1400f + 130f, $"content at {content.anchoredPosition.Y}");
        // the cell moved along with the content, so the tap at the drag's end lands on it again
        Assert.Equal(["cell"], clicks);
    }

    [Fact]
    public void CellOutsideTheViewport_IsClippedAwayFromTouches()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var view = UiScene.Box("view", ui.Root, 100f, 100f, 400f, 300f);
        var scroll = view.Node.AddComponent<ScrollRect>();
        var content = UiScene.Box("content", view.Node, 0f, 0f, 400f, 1000f);
        scroll.content = content;
        // The cell spans y 600 to 700 on screen while the view ends at 400, so the tap at 650 is
        // inside the cell but outside the viewport.
        ui.CountingButton("hidden cell", content.Node, 0f, 500f, 400f, 100f, clicks);

        ui.Touches.Tap(new Vector2(300f, 650f));
        ui.PlayTouches();

        Assert.Empty(clicks);
    }

    [Fact]
    public void TwoFingers_ClickTwoButtonsAtOnce()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.CountingButton("a", ui.Root, 0f, 0f, 100f, 100f, clicks);
        ui.CountingButton("b", ui.Root, 200f, 0f, 100f, 100f, clicks);

        ui.Touches.Hold(1, new Vector2(50f, 50f));
        ui.Touches.Hold(2, new Vector2(250f, 50f));
        // Both fingers need a step while down before they are released, so that press and release
        // fall into separate frames.
        ui.Step();
        ui.Touches.Release(1);
        ui.Touches.Release(2);
        ui.Step();

        // Sorted, because which finger's click comes first is not part of what is tested.
        Assert.Equal(["a", "b"], clicks.Order());
    }
}

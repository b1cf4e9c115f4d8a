/*
 * Checks that toggles flip on taps, that a ToggleGroup keeps its members exclusive, and which
 * changes reach the listeners. Tabs builds three grouped toggles and logs each notification as
 * text, so tests can compare the order as well as the state. Taps go through the scripted touches
 * and the event system, not through direct calls.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Tests.UI;

public class ToggleGroupTests
{
    static (ToggleGroup Group, Toggle[] Toggles, List<string> Changes) Tabs(UiScene ui, bool allowSwitchOff)
    {
        var bar = UiScene.Box("tabs", ui.Root, 0f, 0f, 720f, 100f);
        var group = bar.Node.AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var changes = new List<string>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var tab = UiScene.Box($"tab {i}", bar.Node, i * 240f, 0f, 240f, 100f);
            tab.Node.AddComponent<Image>();
            var check = UiScene.Box("check", tab.Node, 10f, 10f, 20f, 20f).Node.AddComponent<Image>();
            var toggle = tab.Node.AddComponent<Toggle>();
            toggle.graphic = check;
            toggle.group = group;
            // Declared inside the loop so that each listener keeps its own tab's name; a captured
            // i would read 3 in all of them.
            var name = tab.Node.Name;
            toggle.onValueChanged.AddListener(on => changes.Add($"{name} {(on ? "on" : "off")}"));
            toggles[i] = toggle;
        }
        return (group, toggles, changes);
    }

    static void TapTab(UiScene ui, int index)
    {
        // Aims at the middle of a 240-wide tab, for example x = 600 for index 2. The touches are
        // played out before returning, so callers can check at once.
        ui.Touches.Tap(new Vector2(index * 240f + 120f, 50f));
        ui.PlayTouches();
    }

    [Fact]
    public void Group_KeepsOneOnAndSwitchesTheOthersOff()
    {
        var ui = new UiScene();
        var (_, toggles, changes) = Tabs(ui, allowSwitchOff: false);
        ui.Step();
        // With switching off disallowed, the first frame turns on the first tab and notifies its
        // listener.
        Assert.Equal(["tab 0 on"], changes);

        TapTab(ui, 2);
        Assert.Equal([false, false, true], toggles.Select(t => t.isOn));
        // The old tab reports off before the new one reports on.
        Assert.Equal(["tab 0 on", "tab 0 off", "tab 2 on"], changes);
        Assert.False(toggles[0].graphic!.Enabled);
        Assert.True(toggles[2].graphic!.Enabled);

        // Tapping the tab that is already on must not leave the group empty.
        TapTab(ui, 2);
        Assert.True(toggles[2].isOn);
    }

    [Fact]
    public void GroupAllowingSwitchOff_LetsTheLastOneGoOff()
    {
        var ui = new UiScene();
        var (group, toggles, changes) = Tabs(ui, allowSwitchOff: true);
        ui.Step();
        Assert.False(group.AnyTogglesOn());

        TapTab(ui, 1);
        TapTab(ui, 1);

        Assert.False(group.AnyTogglesOn());
        Assert.Equal(["tab 1 on", "tab 1 off"], changes);
    }

    [Fact]
    public void SetIsOnWithoutNotify_ChangesStateSilently()
    {
        var ui = new UiScene();
        var (_, toggles, changes) = Tabs(ui, allowSwitchOff: false);
        ui.Step();
        changes.Clear();

        toggles[1].SetIsOnWithoutNotify(true);

        // Tab 0 was on, so the group still switches it off, and that side effect has to stay
        // silent too.
        Assert.Equal([false, true, false], toggles.Select(t => t.isOn));
        Assert.Empty(changes);
    }

    [Fact]
    public void ToggleWithoutGroup_FlipsOnEveryTap()
    {
        var ui = new UiScene();
        var box = UiScene.Box("mute", ui.Root, 0f, 0f, 100f, 100f);
        box.Node.AddComponent<Image>();
        var toggle = box.Node.AddComponent<Toggle>();

        ui.Touches.Tap(new Vector2(50f, 50f));
        // Playing each tap to its end keeps the two from overlapping as one press.
        ui.PlayTouches();
        Assert.True(toggle.isOn);
        ui.Touches.Tap(new Vector2(50f, 50f));
        ui.PlayTouches();
        Assert.False(toggle.isOn);
    }
}

/*
 * Checks the column count and button side that GameManager.ActivityGrid picks for a number of
 * buttons and a room size. The tests work out rows and total size from that answer, then require
 * that the grid fits and that the buttons don't become needlessly small.
 */
using System.Numerics;
using Playpaint.Hub;

namespace Playpaint.Tests.Hub;

public class ActivityGridTests
{
    // the main page's room under the title in portrait, and its spacing
    const float Width = 680f, Height = 910f, GapX = 40f, GapY = 24f;

    [Theory]
    [InlineData(1, 280f)]
    [InlineData(2, 280f)]
    [InlineData(4, 280f)]
    [InlineData(6, 280f)]
    [InlineData(7, 200f)]
    [InlineData(9, 190f)]
    public void EveryActivityButtonFitsUnderTheTitle_AsLargeAsTheRoomAllows(int count, float atLeast)
    {
        var (columns, side) = GameManager.ActivityGrid(count, new Vector2(Width, Height));
        // Integer division rounded up: 7 buttons in 3 columns give (7 + 2) / 3 = 3 rows.
        var rows = (count + columns - 1) / columns;

        // Gaps lie only between buttons, one fewer than the columns; the 0.01 absorbs float
        // rounding.
        Assert.True(columns * side + (columns - 1) * GapX <= Width + 0.01f, $"{columns} columns of {side} are too wide");
        Assert.True(rows * side + (rows - 1) * GapY <= Height + 0.01f, $"{rows} rows of {side} are too tall");
        Assert.True(side >= atLeast, $"{count} buttons only {side} wide");
    }

    // the room under the title of a 1280 x 720 screen, a 1707 x 720 (ultra-wide) one and a 1280 x 960 one
    [Theory]
    [InlineData(1200f, 415f, 2, 190f)]
    [InlineData(1627f, 415f, 1, 190f)]
    [InlineData(1200f, 655f, 2, 260f)]
    public void InALandscapeRoom_SevenButtonsStandInOneOrTwoRows(float width, float height, int rows, float atLeast)
    {
        var (columns, side) = GameManager.ActivityGrid(7, new Vector2(width, height));

        // Four columns give two rows for seven buttons, and only seven or more columns give one.
        Assert.Equal(rows, (7 + columns - 1) / columns);
        Assert.True(columns * side + (columns - 1) * GapX <= width + 0.01f, $"{columns} columns of {side} are too wide");
        Assert.True(side >= atLeast, $"the buttons are only {side} wide");
    }
}

/*
 * Checks that the column count and button side from HubScene.ActivityGrid fit the room and stay
 * large enough.
 */
using Playpaint.Hub;

namespace Playpaint.Tests.Hub;

public class ActivityGridTests
{
    // the main page's room under the title, and its spacing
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
        var (columns, side) = HubScene.ActivityGrid(count);
        // Rounds up, so 7 buttons in 3 columns need 3 rows. For 6 buttons, 2 columns leave
        // min(320, 287.3) per side, while 3 columns would leave 200 and miss the limit of 280.
        var rows = (count + columns - 1) / columns;

        Assert.True(columns * side + (columns - 1) * GapX <= Width + 0.01f, $"{columns} columns of {side} are too wide");
        Assert.True(rows * side + (rows - 1) * GapY <= Height + 0.01f, $"{rows} rows of {side} are too tall");
        Assert.True(side >= atLeast, $"{count} buttons only {side} wide");
    }
}

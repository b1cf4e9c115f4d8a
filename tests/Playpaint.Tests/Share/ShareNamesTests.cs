/*
 * Checks the names ShareNames builds from a time, and the rule by which IsShareFile knows them
 * again. The stamp runs hour, minute, second, day, month, two-digit year. So half past midnight on
 * 2 January 2027 gives 12 30 00 02 01 27, with midnight read as 12.
 */
using Playpaint.Share;

namespace Playpaint.Tests.Share;

public sealed class ShareNamesTests
{
    [Theory]
    [InlineData("2026-12-23T13:05:09", "010509231226")]
    [InlineData("2026-12-23T01:05:09", "010509231226")]
    [InlineData("2027-01-02T00:30:00", "123000020127")]
    [InlineData("2026-07-04T12:00:59", "120059040726")]
    public void TimeStamp_IsTheTwelveHourClockWithoutSeparatorsOrAmPm(string time, string expected)
    {
        var now = DateTime.Parse(time, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(expected, ShareNames.TimeStamp(now));
        Assert.Equal("My Art " + expected, ShareNames.GalleryFileName(now));
        Assert.Equal(expected + "_My Shared Art.png", ShareNames.ShareFileName(now));
    }

    /// <summary>
    /// The refused names are near misses: thirteen digits, an extra ending, other letter case, a
    /// leading dot, and Arabic-Indic digits, which a Unicode-aware digit check would accept.
    /// </summary>
    [Theory]
    [InlineData("010509231226_My Shared Art.png", true)]
    [InlineData("holiday.png", false)]
    [InlineData("drawing_My Shared Art.png", false)]
    [InlineData("0105092312261_My Shared Art.png", false)]
    [InlineData("010509231226_My Shared Art.png.bak", false)]
    [InlineData("010509231226_my shared art.png", false)]
    [InlineData(".010509231226_My Shared Art.png.5f3a.tmp", false)]
    [InlineData("٠١٠٥٠٩٢٣١٢٢٦_My Shared Art.png", false)]
    public void IsShareFile_AcceptsOnlyTheAppsOwnShareNames(string fileName, bool expected)
    {
        Assert.Equal(expected, ShareNames.IsShareFile(fileName));
    }
}

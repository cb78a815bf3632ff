/*
 * Checks small helpers: the server clock, short texts for times, counts and ranks, the tile under
 * a position, and the painting of bytes through a palette. The tests stand alone, and most give a
 * helper its input and compare the result, with rows chosen at the limits where the answer
 * changes.
 */
using System.Globalization;
using Tilvar.Content;
using Tilvar.Game.Kernel.Databases;
using Tilvar.Game.Ui.Clock;
using Tilvar.Game.Ui.Pixels;
using Tilvar.Game.Ui.Utilities;
using Tilvar.Platform.Tests;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Tests.Ui;

public sealed class TextAndPixelTests : EngineTest
{
    [Fact]
    public void TheClockRunsOnFromTheServersTime()
    {
        TimeUtils.SetupWithServerTime(5_000_000);
        Pass(1.98);
        Assert.Equal((5_001_980, 5001), (TimeUtils.UnixTimestampMilis, TimeUtils.UnixTimestamp));
    }

    /// <summary>
    /// An exact limit still belongs to the smaller unit of age: 60,000 is "just now" and 3,600,000
    /// is "60 minutes ago". A time in the future counts as zero.
    /// </summary>
    [Theory]
    [InlineData(-70_000, "0s", "just now")]
    [InlineData(59_999, "59s", "just now")]
    [InlineData(60_000, "1m 0s", "just now")]
    [InlineData(61_000, "1m 1s", "1 minutes ago")]
    [InlineData(3_600_000, "1h 0m", "60 minutes ago")]
    [InlineData(86_400_000, "24h 0m", "24 hours ago")]
    [InlineData(172_800_000, "48h 0m", "yesterday")]
    public void DurationsAndAgesReadShort(long milliseconds, string duration, string age)
    {
        Assert.Equal(duration, TimeUtils.Time2String(milliseconds));
        Assert.Equal(age, TimeUtils.Time2TimeAgo(TimeUtils.UnixTimestampMilis - milliseconds));
    }

    /// <summary>
    /// The unit follows the count before rounding, so 999,999 stays in K, and large counts stop at
    /// "9B+". The comma comes from the German culture.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(8950, "8,9K")]
    [InlineData(9100, "10K")]
    [InlineData(999_999, "1000K")]
    [InlineData(2_000_000, "2M")]
    [InlineData(1_000_000_000_000, "9B+")]
    public void CountsAreCompactInThePlayersLocale(long count, string text)
    {
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        Assert.Equal(text, CommonUtils.ToNumbericString(count));
    }

    [Fact]
    public void OnlyTheBestRankGetsAMedal() =>
        Assert.Equal(" <sprite name=leaderboard_1>", CommonUtils.GetProfileTagString(["rank_2", "rank_1"]));

    /// <summary>
    /// The world is 10 tiles wide and 2 high with its centre at (0, 0). So (0, 0) lies in column
    /// 500 / 100 = 5 of row 100 / 100 = 1, which is tile 10 + 5 = 15.
    /// </summary>
    [Theory]
    [InlineData(-500, -100, 0)]
    [InlineData(499, -1, 9)]
    [InlineData(0, 0, 15)]
    public void APositionFromTheCentreFindsItsTile(int x, int y, int tile) =>
        Assert.Equal(
            tile,
            WorldUtils.ConvertCenterToTile(x, y, WorldInfo.Create("", "", 1000, 200, 100, 100, "", null))
        );

    [Fact]
    public void TheDefaultPalettePaintsTheColoursOfTheArtBottomRowFirst()
    {
        var palette = ((ColorDatabase)AssetSource.Json<ColorDatabase>().Create()!).CreatePalette();
        var texture = PixelHelper.BytePixelsToTexture([5, 16, 200, 3], 2, 2, palette);

        Assert.Equal(
            PaintColors.Rgb.Select(rgb => $"#{rgb:X6}"),
            palette.color_palette!.Select(index => palette.GetColor(index).ToHex())
        );
        // The byte for (x, y) is at x + 2 * y, so (0, 1) reads the third one, 200. Byte 16 paints
        // nothing.
        Assert.Equal(
            ("#E8384F", Color.Clear, "#9B4DE0"),
            (texture.GetPixel(0, 0).ToHex(), texture.GetPixel(1, 0), texture.GetPixel(0, 1).ToHex())
        );
    }
}

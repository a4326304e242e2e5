using Broadside.Desktop.Ui;

namespace Broadside.Desktop.Tests.Rendering;

public class HudTilesTests
{
    // A screen of 4×2 squares; every item below covers the top left square unless it says otherwise.
    private const int Width = 4 * HudTiles.TileSize, Height = 2 * HudTiles.TileSize;
    private static readonly Box TopLeft = new(2, 2, 30, 30);

    [Fact]
    public void StillItemsAreDrawnLiveOnceThenKeptThenOnlyPutOver()
    {
        var tiles = new HudTiles();
        Item[] panel = [new(TopLeft, 1), new(TopLeft, 2)];

        Frame(tiles, panel);
        Assert.Equal([(0, 0, 0)], Squares(tiles.Live));
        Assert.Empty(Squares(tiles.Composite));

        Frame(tiles, panel);
        Assert.Equal([(0, 0, 2)], Squares(tiles.Recache));
        Assert.Equal([(0, 0, 0)], Squares(tiles.Composite));
        Assert.Empty(Squares(tiles.Live));

        Frame(tiles, panel);
        Assert.Empty(Squares(tiles.Recache));
        Assert.Equal([(0, 0, 0)], Squares(tiles.Composite));
        Assert.Empty(Squares(tiles.Live));
    }

    [Fact]
    public void ARingThatTurnsEveryFrameIsDrawnLiveOverTheKeptStackBelowIt()
    {
        var tiles = new HudTiles();
        for (ulong frame = 0; frame < 4; frame++)
        {
            Frame(tiles, [new(TopLeft, 1), new(TopLeft, 2), new(TopLeft, 100 + frame), new(TopLeft, 3)]);
            if (frame == 0)
                continue;
            // Only the second frame draws the two discs into the picture; from then on they are only put over.
            Assert.Equal(frame == 1 ? [(0, 0, 2)] : [], Squares(tiles.Recache));
            Assert.Equal([(0, 0, 0)], Squares(tiles.Composite));
            // The ring and the icon over it, from the ring's index on.
            Assert.Equal([(0, 0, 2)], Squares(tiles.Live));
        }
    }

    [Theory]
    // The bottom item changed: nothing kept is good, all is drawn live.
    [InlineData(0, new int[0], 0)]
    // The second changed: the first is drawn into the picture again on its own, the rest live over it.
    [InlineData(1, new[] { 1 }, 1)]
    [InlineData(2, new[] { 2 }, 2)]
    public void AChangeUnderKeptItemsThrowsOutWhatLiesOverIt(int changed, int[] redrawnUpTo, int liveFrom)
    {
        var tiles = new HudTiles();
        Item[] still = [new(TopLeft, 1), new(TopLeft, 2), new(TopLeft, 3)];
        Frame(tiles, still);
        Frame(tiles, still);

        var moved = (Item[])still.Clone();
        moved[changed] = still[changed] with { Hash = 50 };
        Frame(tiles, moved);

        Assert.Equal(redrawnUpTo.Select(k => (0, 0, k)), Squares(tiles.Recache));
        Assert.Equal(changed > 0 ? [(0, 0, 0)] : [], Squares(tiles.Composite));
        Assert.Equal([(0, 0, liveFrom)], Squares(tiles.Live));
        // A square that keeps nothing now is cleared of what it kept, so the whole picture can go over the frame.
        Assert.Equal(changed > 0 ? [] : [(0, 0, 0)], Squares(tiles.Clear));

        // Still again: the whole stack goes back into the picture.
        Frame(tiles, moved);
        Assert.Equal([(0, 0, 3)], Squares(tiles.Recache));
        Assert.Empty(Squares(tiles.Live));
    }

    [Fact]
    public void AChangeInOneSquareLeavesTheOthersKeptAndAnItemSpanningBothIsCutByThem()
    {
        var tiles = new HudTiles();
        var wide = new Box(10, 10, 60, 20);
        var right = new Box(40, 5, 60, 25);
        Frame(tiles, [new(wide, 1), new(right, 2)]);
        Frame(tiles, [new(wide, 1), new(right, 2)]);
        Frame(tiles, [new(wide, 1), new(right, 3)]);

        Assert.DoesNotContain(Squares(tiles.Recache), s => s.Column == 0);
        // Both squares still put the wide bar from the picture; only the right one draws its new item.
        Assert.Equal([(0, 0, 0), (1, 0, 0)], Squares(tiles.Composite));
        Assert.Equal([(1, 0, 1)], Squares(tiles.Live));
    }

    [Fact]
    public void ForgettingThePictureOrANewSizeDrawsEverythingAgain()
    {
        var tiles = new HudTiles();
        Item[] panel = [new(TopLeft, 1)];
        Frame(tiles, panel);
        Frame(tiles, panel);

        tiles.Invalidate();
        Frame(tiles, panel);
        Assert.Empty(Squares(tiles.Composite));
        Assert.Equal([(0, 0, 0)], Squares(tiles.Live));

        Frame(tiles, panel);
        Frame(tiles, panel, width: Width + 1);
        Assert.Empty(Squares(tiles.Composite));
        Assert.Equal([(0, 0, 0)], Squares(tiles.Live));
    }

    [Fact]
    public void ASquareWithMoreItemsThanItFollowsIsAlwaysDrawnLive()
    {
        var tiles = new HudTiles();
        var crowd = new Item[HudTiles.MaxItemsPerTile + 1];
        for (int i = 0; i < crowd.Length; i++)
            crowd[i] = new Item(TopLeft, (ulong)i);
        for (int frame = 0; frame < 3; frame++)
            Frame(tiles, crowd);

        Assert.Empty(Squares(tiles.Composite));
        Assert.Equal([(0, 0, 0)], Squares(tiles.Live));
    }

    [Fact]
    public void SquaresOfOneKeySideBySideAndAboveEachOtherMakeOneAreaCutToTheScreen()
    {
        var tiles = new HudTiles();
        // A screen three pixels short of four squares across: the last column is 29 pixels wide.
        const int width = Width - 3;
        var backdrop = new Box(0, 0, width, Height);
        // A needle down the third column that moves every frame; an item off the screen touches nothing.
        for (ulong frame = 0; frame < 2; frame++)
            Frame(tiles, [new(backdrop, 1), new(new Box(70, 10, 80, 50), 10 + frame), new(new Box(-20, -20, -5, -5), 3)], width);

        Assert.Equal(1, tiles.Composite.Count);
        Assert.Equal((0, 0, width, Height), tiles.Composite.At(0).Pixels(width, Height));
        // The needle's column keeps the backdrop only (up to item 1); the others keep everything (up to the end, 3).
        Assert.Equal(3, tiles.Recache.Count);
        Assert.Equal([(0, 0, 3), (1, 0, 3), (2, 0, 1), (3, 0, 3), (0, 1, 3), (1, 1, 3), (2, 1, 1), (3, 1, 3)], Squares(tiles.Recache));
        Assert.Equal((96, 0, 29, Height), tiles.Recache.At(2).Pixels(width, Height));
        Assert.Equal(1, tiles.Live.Count);
        Assert.Equal([(2, 0, 1), (2, 1, 1)], Squares(tiles.Live));
    }

    private static void Frame(HudTiles tiles, Item[] items, int width = Width)
    {
        tiles.Begin(width, Height);
        foreach (var item in items)
            tiles.Add(item.Box.X0, item.Box.Y0, item.Box.X1, item.Box.Y1, item.Hash);
        tiles.Plan();
    }

    // Every square the areas cover, with its area's key, in reading order.
    private static List<(int Column, int Row, int Key)> Squares(TileRects rects)
    {
        var squares = new List<(int Column, int Row, int Key)>();
        for (int i = 0; i < rects.Count; i++)
        {
            var rect = rects.At(i);
            for (int r = rect.Row0; r < rect.Row1; r++)
            {
                for (int c = rect.Column0; c < rect.Column1; c++)
                    squares.Add((c, r, rect.Key));
            }
        }
        return squares.OrderBy(s => s.Row).ThenBy(s => s.Column).ToList();
    }

    private readonly record struct Box(float X0, float Y0, float X1, float Y1);

    private readonly record struct Item(Box Box, ulong Hash);
}

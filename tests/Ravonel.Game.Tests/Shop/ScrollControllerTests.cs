/*
 * Checks a scrolling list that keeps a limited number of live cells and reuses them for items
 * entering the view. The constructor builds the demo list in a headless scene, and Start then sets
 * the layout and creates the scene, so a test must call Start before it looks at cells. Scrolling
 * is done by setting the content's anchored y and stepping a frame. _cellLinkList holds the cells
 * in on-screen order, _cellDataIndex is the item shown by the first of them, and _diffMove is the
 * height already recycled, as a negative number.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Input;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Saving;
using Ravonel.Game.Scenes;
using Ravonel.Game.Shop;

namespace Ravonel.Game.Tests.Shop;

public sealed class ScrollControllerTests : IDisposable
{
    /// <summary>
    /// The heights differ so that a wrong item in a cell shows up in its size; they add up to 1200
    /// and the smallest is 50.
    /// </summary>
    private static readonly float[] SampleHeights = [100, 150, 50, 200, 100, 150, 100, 100, 250];

    private readonly Scene _scene = new(new SceneServices { Store = new MemorySaveStore(), Seed = 1 });
    private readonly HeadlessHost _host;
    private readonly ScrollController _list;

    public ScrollControllerTests()
    {
        _host = new HeadlessHost(_scene);
        _list = ListDemoSetup.Build(_scene);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>The plain layout: no margins, no gaps, a viewport of the given height.</summary>
    private void Start(float viewport)
    {
        // The layout is set before Create and the first step, so the first cells are already laid
        // out with it.
        _list._marginTop = 0f;
        _list._marginBottom = 0f;
        _list._spaceY = 0f;
        _list._scrollRectTransform!.SizeDelta = new Vector2(400, viewport);
        _scene.Create();
        _host.Step();
    }

    private RectTransform Content => _list._contentRectTransform!;

    /// <summary>The sample heights the live cells show, in on-screen order.</summary>
    private float[] Shown => [.. _list._cellLinkList.Select(c => c.SizeDelta.Y)];

    /// <summary>
    /// A view of 300 has room for six items of the smallest height, 50, and eight cells are kept. A
    /// view of 1000 would have room for twenty, so the count stops at the nine items that exist.
    /// </summary>
    [Theory]
    [InlineData(300f, 8)]
    [InlineData(1000f, 9)]
    public void The_live_cells_cover_the_viewport_at_the_smallest_item_size_plus_one(float viewport, int live)
    {
        Start(viewport);
        Assert.Equal(live, _list._cellNum);
        Assert.Equal(live, Content.Children.Count);
        Assert.Equal(SampleHeights.Sum(), Content.SizeDelta.Y);
        Assert.Equal(SampleHeights[..live], Shown);
        // Cells lie one after another down the content.
        Assert.Equal([0f, -100f, -250f], Content.Children.Take(3).Select(c => ((RectTransform)c).AnchoredPosition.Y));
    }

    [Fact]
    public void Scrolling_forward_recycles_the_first_cell_and_back_brings_it_home()
    {
        Start(300f);
        // A positive y moves the content up: at 260 the view begins 10 below the end of item 1,
        // since 100 + 150 is 250.
        Content.AnchoredPosition = new Vector2(0, 260);
        _host.Step();
        // Items 0 (100) and 1 (150) are wholly above the view: their cells now show items 8 and, no further, stop.
        Assert.Equal(1, _list._cellDataIndex);
        // Recycling one cell moved the start by the 100 of item 0. Item 1 is out of view as well,
        // but with eight cells on items 1 to 8 there is no further item to show.
        Assert.Equal(-100f, _list._diffMove);
        Assert.Equal([150f, 50f, 200f, 100f, 150f, 100f, 100f, 250f], Shown);
        // The last item is 250 high and ends at the content's end, so its top is at -950.
        Assert.Equal(-1200f + 250f, _list._cellLinkList.Last!.Value.AnchoredPosition.Y);

        Content.AnchoredPosition = new Vector2(0, 0);
        _host.Step();
        Assert.Equal(0, _list._cellDataIndex);
        Assert.Equal(0f, _list._diffMove);
        Assert.Equal(SampleHeights[..8], Shown);
        Assert.Equal(0f, _list._cellLinkList.First!.Value.AnchoredPosition.Y);
    }

    [Fact]
    public void Pulling_the_content_past_its_start_does_not_scroll_back()
    {
        Start(300f);
        // A negative y pulls the content below its start, where there is no earlier item to bring
        // in.
        Content.AnchoredPosition = new Vector2(0, -120);
        _host.Step();
        Assert.Equal(0, _list._cellDataIndex);
        Assert.Equal(SampleHeights[..8], Shown);
    }

    [Fact]
    public void With_fewer_items_than_the_view_holds_every_item_is_live_and_nothing_scrolls()
    {
        Start(1000f);
        _list.Refresh([new CellDataBase(100, 100), new CellDataBase(100, 60)]);
        _host.Step();
        Assert.Equal(2, _list._cellNum);
        // The two items are 160 high together. Even with item 0 pushed out of view there is no
        // third item, so no cell may be recycled.
        Content.AnchoredPosition = new Vector2(0, 150);
        _host.Step();
        Assert.Equal(0, _list._cellDataIndex);
        Assert.Equal([100f, 60f], Shown);
    }

    [Fact]
    public void Space_refreshes_to_the_four_other_samples_at_the_start_reusing_the_cells()
    {
        Start(300f);
        // Kept to compare by identity later, which shows that the refresh reuses the cell object.
        var first = Content.Children[0];
        // At 400 the first three items, 300 high together, are above the view, so the refresh has
        // to undo real scrolling.
        Content.AnchoredPosition = new Vector2(0, 400);
        _host.Step();
        Assert.True(_list._cellDataIndex > 0);

        _scene.Input.KeyDown(Key.Space);
        _host.Step();
        _host.Step();

        Assert.Equal(4, _list._cellNum);
        Assert.Equal(0, _list._cellDataIndex);
        Assert.Equal(0f, _list._diffMove);
        // The eight cells have shrunk to four, one for each new item.
        Assert.Equal(4, Content.Children.Count);
        Assert.Same(first, Content.Children[0]);
        Assert.Equal([100f, 200f, 100f, 200f], Shown);
        // Each top is the sum of the heights before it: 100, then 100 + 200, then 300 + 100.
        Assert.Equal([0f, -100f, -300f, -400f], Content.Children.Select(c => ((RectTransform)c).AnchoredPosition.Y));
        Assert.Equal(1f, _list._scrollRect!.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Plain_cells_take_only_plain_data()
    {
        using var log = new LogCapture();
        var data = new CellDataBase(10, 20);
        data.SetData(new CellDataBase(30, 40));
        Assert.Equal(new Vector2(30, 40), data.GetCellSize());
        // Data of a foreign type is refused with a warning that names the type, and the earlier
        // size stays.
        data.SetData(new OtherData());
        Assert.Equal(new Vector2(30, 40), data.GetCellSize());
        Assert.Contains(log.Warnings, w => w.Contains("OtherData", StringComparison.Ordinal));
    }

    private sealed class OtherData : ICellData
    {
        /// <summary>
        /// Differs from 30 by 40, so a size wrongly taken over would be noticed.
        /// </summary>
        public Vector2 GetCellSize() => Vector2.One;

        public void SetData(ICellData cellData)
        {
        }
    }
}

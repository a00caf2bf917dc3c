/*
 * Exercises a list that keeps cells only for the part in view and hands them out again as it
 * scrolls. MakeList builds a laid-out list over a Numbers source, which stamps each cell with the
 * index it was asked for. The tests then move the list by position, drag, jump, wheel or reload,
 * run frames so that it catches up, and mostly finish in AssertCellsInPlace. That helper relies on
 * the sizes set in Configure and Numbers, so those and Step must change together.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Engine.Tests.Interface;

public class RecyclingListViewTests
{
    private sealed class NumberCell : ListCellView
    {
        /// <summary>
        /// Starts at -1, which is no valid index, so a cell that was never filled in cannot pass
        /// for cell 0.
        /// </summary>
        public int Shown { get; set; } = -1;

        public int Refreshes { get; private set; }

        public override void RefreshCellView() => Refreshes++;
    }

    /// <summary>Cells of 100 with 10 between, 20 of padding at each end; each cell notes the index it was given.</summary>
    private sealed class Numbers(int count, ObjectTemplate template) : IListDataSource
    {
        /// <summary>
        /// Counts requests for a cell, whether the list met them with a new object or a reused one.
        /// </summary>
        public int Made { get; set; }

        public int GetCellCount(RecyclingListView view) => count;

        public float GetCellSize(RecyclingListView view, int dataIndex) => 100f;

        public ListCellView GetCellView(RecyclingListView view, int dataIndex, int cellIndex)
        {
            // The list may return a cell that showed another index before, so Shown has to be
            // written on every request.
            var cell = (NumberCell)view.GetCellView(template);
            cell.Shown = dataIndex;
            Made++;
            return cell;
        }
    }

    /// <summary>
    /// Distance from the start of one cell to the next: 100 of cell and 10 of spacing. Cell n
    /// therefore starts at 20 + n * 110 in the content.
    /// </summary>
    private const float Step = 110f;

    /// <summary>A list 1000 long (and 600 across) in the middle of the canvas.</summary>
    private static (UiScene Ui, RecyclingListView List, Numbers Data) MakeList(int count, ListDirection direction)
    {
        var ui = UiScene.Create();
        var go = ui.Scene.CreateUiObject("list", ui.Root.Transform);
        go.RectTransform!.SizeDelta = direction == ListDirection.Vertical ? new Vector2(600, 1000) : new Vector2(1000, 600);
        var list = Configure(go.AddComponent<RecyclingListView>(), direction);
        var template = new ObjectTemplate("cell", cell =>
        {
            cell.AddComponent<Image>();
            cell.AddComponent<NumberCell>();
        }, rect: true);
        var data = new Numbers(count, template);
        list.DataSource = data;
        // Start lays the list out first, so the reload already knows the size of the view; the
        // step after it lets the cells take their places.
        ui.Start();
        list.ReloadData();
        ui.Host.Step();
        return (ui, list, data);
    }

    private static RecyclingListView Configure(RecyclingListView list, ListDirection direction)
    {
        list.Direction = direction;
        list.Spacing = 10f;
        list.PaddingStart = 20f;
        list.PaddingEnd = 20f;
        return list;
    }

    /// <summary>
    /// With 1000 cells the content is 110030 long, and the view of 1000 leaves 109030 to scroll. A
    /// stride of 337 is no multiple of 110, so the cells are caught at changing offsets. The last
    /// stride asks for 109188, past the end, and must be clamped.
    /// </summary>
    [Theory]
    [InlineData(ListDirection.Vertical)]
    [InlineData(ListDirection.Horizontal)]
    public void Scrolling_a_long_list_end_to_end_keeps_few_live_cells_each_in_its_place(ListDirection direction)
    {
        var (ui, list, data) = MakeList(1000, direction);
        Assert.Equal(20f + 1000 * 100 + 999 * 10 + 20f, list.ContentSize);
        var mostLive = 0;
        for (var position = 0f; position <= list.ScrollSize + 300f; position += 337f)
        {
            list.ScrollPosition = position;
            ui.Host.Step();
            mostLive = Math.Max(mostLive, list.ActiveCellViews.Count);
            AssertCellsInPlace(list, direction);
        }

        Assert.Equal(list.ScrollSize, list.ScrollPosition);
        Assert.Equal(999, list.ActiveCellViews[^1].DataIndex);
        // 1000 of view and 60 of margin each side cover at most 11 steps of 110, plus the partial ones.
        Assert.InRange(mostLive, 10, 13);
        // Spare cells may stay under the content, but their number is bounded, so the object count
        // does not grow with the length of the list.
        Assert.InRange(list.Content.ChildCount, mostLive, mostLive + 13);
        Assert.True(data.Made > 500, "cells are handed out again and again");
    }

    [Fact]
    public void Dragging_the_list_brings_in_the_right_cells()
    {
        var (ui, list, _) = MakeList(1000, ListDirection.Vertical);
        var centre = ui.Host.ScreenPointOf(list.GameObject.RectTransform!);

        for (var i = 0; i < 5; i++)
        {
            // At scale 0.5 a drag of 200 pixels moves the content 400 units, so five drags account
            // for 2000. The check below asks for more than that, which needs the list to coast on
            // after a release.
            ui.Host.Press(centre);
            ui.Host.DragBy(new Vector2(0, 200), frames: 4);
            ui.Host.Release(ui.Scene.Input.PointerPosition);
        }
        ui.Host.Advance(1);

        Assert.True(list.ScrollPosition > 5 * 400f);
        AssertCellsInPlace(list, ListDirection.Vertical);
        Assert.InRange(list.ActiveCellViews.Count, 10, 13);
    }

    /// <summary>
    /// Without offsets the target is the cell's start, 20 + 500 * 110 = 55020. With spacing
    /// counted, a cell also owns half a gap on each side, so its start moves back by 5, while its
    /// centre stays at +50 because 110 / 2 - 5 = 50. Indexes outside the list are limited to the
    /// first or last cell, so -3 gives 20 and not 0. The resulting position is then kept between 0
    /// and the scroll size, as for cell 0 centred or cell 999 at the start.
    /// </summary>
    [Theory]
    [InlineData(500, 0f, 0f, false, 20f + 500 * Step)]
    [InlineData(500, 0f, 0f, true, 20f + 500 * Step - 5f)]
    [InlineData(500, 0.5f, 0.5f, true, 20f + 500 * Step + 50f - 500f)]
    [InlineData(0, 0.5f, 0.5f, true, 0f)]
    [InlineData(-3, 0f, 0f, false, 20f)]
    [InlineData(999, 0f, 0f, false, 20f + 1000 * 100 + 999 * 10 + 20f - 1000f)]
    [InlineData(5000, 0f, 0f, false, 20f + 1000 * 100 + 999 * 10 + 20f - 1000f)]
    public void Jumping_to_an_index_lands_on_the_cell_and_clamps_at_the_ends(int index, float viewOffset, float cellOffset, bool useSpacing, float expected)
    {
        var (ui, list, _) = MakeList(1000, ListDirection.Vertical);

        list.JumpToDataIndex(index, viewOffset, cellOffset, useSpacing);
        ui.Host.Step();

        Assert.Equal(expected, list.ScrollPosition, 2);
        AssertCellsInPlace(list, ListDirection.Vertical);
    }

    [Fact]
    public void An_animated_jump_arrives_after_its_time_and_reports_completion()
    {
        var (ui, list, _) = MakeList(1000, ListDirection.Vertical);
        var done = 0;

        list.JumpToDataIndex(40, tweenSeconds: 0.3f, useSpacing: false, completed: () => done++);
        ui.Host.Advance(0.15);
        // Halfway through the 0.3 seconds the list must have left 0 without having reached 4420,
        // which rules out both an instant jump and a late start.
        Assert.InRange(list.ScrollPosition, 1f, 20f + 40 * Step - 1f);
        Assert.Equal(0, done);
        ui.Host.Advance(0.3);

        Assert.Equal(20f + 40 * Step, list.ScrollPosition, 2);
        Assert.Equal(1, done);
        Assert.Contains(list.ActiveCellViews, c => c.DataIndex == 40);
    }

    [Fact]
    public void Snapping_settles_the_nearest_cell_in_the_centre_after_a_drag()
    {
        var (ui, list, _) = MakeList(1000, ListDirection.Vertical);
        list.Snapping = true;
        var snaps = new List<(int Cell, int Data, int? Shown)>();
        list.Snapped += (_, cell, data, view) => snaps.Add((cell, data, view?.DataIndex));
        var centre = ui.Host.ScreenPointOf(list.GameObject.RectTransform!);

        ui.Host.Press(centre);
        ui.Host.DragBy(new Vector2(0, 60), frames: 6);
        // The pointer rests before it is released, so the release does not come straight out of
        // the movement.
        ui.Host.Advance(0.2);
        ui.Host.Release(ui.Scene.Input.PointerPosition);
        ui.Host.Advance(2);

        // One drag must report one snap, even though the list runs on for two more seconds.
        var snapped = Assert.Single(snaps);
        Assert.Equal(snapped.Cell, snapped.Data);
        Assert.Equal(snapped.Data, snapped.Shown);
        // That cell's centre is now at the centre of the view.
        Assert.Equal(20f + snapped.Data * Step + 50f - 500f, list.ScrollPosition, 2);
        Assert.Equal(list.GetCellViewIndexAtPosition(list.ScrollPosition + 500f), snapped.Data);
    }

    [Fact]
    public void The_wheel_steps_a_snapping_list_one_cell_at_a_time()
    {
        var (ui, list, _) = MakeList(1000, ListDirection.Vertical);
        list.Snapping = true;
        // With all offsets at zero and spacing left out, a snap lines up the cell's start with the
        // view's start, so cell 11 rests at 20 + 11 * 110 = 1230.
        list.SnapJumpToOffset = 0f;
        list.SnapCellCenterOffset = 0f;
        list.SnapWatchOffset = 0f;
        list.SnapUseCellSpacing = false;
        var snaps = new List<int>();
        list.Snapped += (_, _, data, _) => snaps.Add(data);
        list.JumpToDataIndex(10, useSpacing: false);
        // The pointer is put over the list so that the wheel reaches it.
        ui.Scene.Input.PointerMove(ui.Host.ScreenPointOf(list.GameObject.RectTransform!));

        ui.Scene.Input.Wheel(-1);
        ui.Host.Step();
        // The second notch comes one frame after the first, while that snap is still under way. It
        // must count on from cell 11, not from the cell in view, and only the final stop at 12 is
        // reported.
        ui.Scene.Input.Wheel(-1);
        ui.Host.Advance(1);
        ui.Scene.Input.Wheel(1);
        ui.Host.Advance(1);

        Assert.Equal([12, 11], snaps);
        Assert.Equal(20f + 11 * Step, list.ScrollPosition, 2);
    }

    [Fact]
    public void Reloading_shows_the_start_or_the_end_and_refresh_reaches_live_cells()
    {
        var (ui, list, _) = MakeList(1000, ListDirection.Vertical);
        list.ScrollPosition = 12345f;
        ui.Host.Step();

        // The argument is a fraction of the scroll range: 1 shows the end and 0 the start,
        // whatever the position was before.
        list.ReloadData(1f);
        ui.Host.Step();
        Assert.Equal(list.ScrollSize, list.ScrollPosition);
        Assert.Equal(999, list.ActiveCellViews[^1].DataIndex);
        AssertCellsInPlace(list, ListDirection.Vertical);

        list.ReloadData(0f);
        ui.Host.Step();
        Assert.Equal(0f, list.ScrollPosition);
        Assert.Equal(0, list.ActiveCellViews[0].DataIndex);
        AssertCellsInPlace(list, ListDirection.Vertical);

        list.RefreshActiveCellViews();
        // Exactly one refresh also shows that reloading and scrolling did not call it on these
        // cells.
        Assert.All(list.ActiveCellViews, c => Assert.Equal(1, ((NumberCell)c).Refreshes));
    }

    /// <summary>
    /// Cell 0 covers 20 to 120 and the gap after it ends at 130, where cell 1 begins. Positions in
    /// the leading padding count as cell 0, and those past the end as the last cell.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(20f, 0)]
    [InlineData(129.9f, 0)]
    [InlineData(130f, 1)]
    [InlineData(1e9f, 999)]
    public void The_index_at_a_position_counts_the_gap_with_the_cell_before_it(float position, int expected)
    {
        var (_, list, _) = MakeList(1000, ListDirection.Vertical);

        Assert.Equal(expected, list.GetCellViewIndexAtPosition(position));
    }

    [Fact]
    public void A_list_reloaded_before_its_first_layout_fills_in_on_the_first_frame()
    {
        var ui = UiScene.Create();
        var go = ui.Scene.CreateUiObject("list", ui.Root.Transform);
        go.RectTransform!.SizeDelta = new Vector2(600, 1000);
        var list = Configure(go.AddComponent<RecyclingListView>(), ListDirection.Vertical);
        var template = new ObjectTemplate("cell", c => c.AddComponent<NumberCell>(), rect: true);
        list.DataSource = new Numbers(30, template);
        // Unlike Start, this runs no frame, so the reload comes before the list has been laid out.
        // The request to show the end has to last until the first step.
        ui.Scene.Create();
        list.ReloadData(1f);
        ui.Host.Step();

        Assert.Equal(list.ScrollSize, list.ScrollPosition);
        Assert.Equal(29, list.ActiveCellViews[^1].DataIndex);
        AssertCellsInPlace(list, ListDirection.Vertical);
    }

    /// <summary>
    /// Every cell that overlaps the view is live, shows its own data index and sits where its index puts it.
    /// </summary>
    private static void AssertCellsInPlace(RecyclingListView list, ListDirection direction)
    {
        var view = list.GameObject.RectTransform!.Rect;
        var position = list.ScrollPosition;
        var live = list.ActiveCellViews;
        // Live cells must be in order without holes. Together with the first and last visible
        // cells checked at the end, this proves that the whole view is covered.
        for (var i = 1; i < live.Count; i++)
        {
            Assert.Equal(live[i - 1].DataIndex + 1, live[i].DataIndex);
        }
        foreach (var cell in live)
        {
            var shown = ((NumberCell)cell).Shown;
            Assert.Equal(cell.DataIndex, shown);
            Assert.True(cell.GameObject.ActiveSelf);
            var rect = cell.GameObject.RectTransform!.Rect;
            // Distance from the leading edge of the view, negative for a cell partly scrolled out.
            // At position 337, cell 3 gives 20 + 330 - 337 = 13.
            var start = 20f + shown * Step - position;
            if (direction == ListDirection.Vertical)
            {
                // Canvas y points up while the list runs down, so the distance is taken off the
                // top edge.
                Assert.Equal(view.YMax - start, rect.YMax, 1);
                Assert.Equal(view.Width, rect.Width, 1);
            }
            else
            {
                Assert.Equal(view.X + start, rect.X, 1);
                Assert.Equal(view.Height, rect.Height, 1);
            }
        }
        var firstVisible = list.GetCellViewIndexAtPosition(position);
        var lastVisible = list.GetCellViewIndexAtPosition(position + list.ViewSize);
        Assert.Contains(live, c => c.DataIndex == firstVisible);
        Assert.Contains(live, c => c.DataIndex == lastVisible);
    }
}

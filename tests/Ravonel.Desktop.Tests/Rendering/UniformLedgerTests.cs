/*
 * Checks the record of which shader uniforms earlier draws have set, so that a draw which leaves
 * one out does not inherit its old value. A draw calls BeginDraw, marks what it sets, then calls
 * ClearStale, which reports the entries still set but not marked this time.
 */
using Ravonel.Desktop.Rendering;

namespace Ravonel.Desktop.Tests.Rendering;

public class UniformLedgerTests
{
    private static List<int> Draw(UniformLedger ledger, params int[] locations)
    {
        ledger.BeginDraw();
        foreach (var location in locations)
        {
            ledger.Mark(location);
        }
        var cleared = new List<int>();
        // The list is passed in as state, which lets the callback be static and capture nothing.
        ledger.ClearStale(cleared, static (list, entry) => list.Add(entry.Location));
        return cleared;
    }

    [Fact]
    public void What_a_draw_leaves_unset_is_cleared_once_and_set_again_when_a_later_draw_sets_it()
    {
        var ledger = new UniformLedger();
        Assert.Empty(Draw(ledger, 1, 2, 3));
        Assert.Equal([2], Draw(ledger, 1, 3));
        // Location 2 is not reported again: once cleared it stays out until a draw marks it.
        Assert.Equal([3], Draw(ledger, 1));
        Assert.Empty(Draw(ledger, 1));
        Assert.Empty(Draw(ledger, 1, 2));
        Assert.Equal([1, 2], Draw(ledger));
        Assert.Empty(Draw(ledger));
    }

    [Fact]
    public void Entries_keep_their_kind_and_texture_unit()
    {
        var ledger = new UniformLedger();
        ledger.BeginDraw();
        ledger.Mark(7, isFloat: true);
        ledger.Mark(9, unit: 4);
        ledger.Mark(11);
        var cleared = new List<UniformLedger.Entry>();
        // A second draw that marks nothing makes all three entries stale, so they come back with
        // what Mark stored, including unit -1 where none was given.
        ledger.BeginDraw();
        ledger.ClearStale(cleared, static (list, entry) => list.Add(entry));
        Assert.Equal([(7, -1, true), (9, 4, false), (11, -1, false)], cleared.Select(e => (e.Location, e.Unit, e.IsFloat)));
    }
}

/*
 * Checks that AmountText.Show keeps a label's string when a new amount would read the same, so
 * that repeated updates allocate nothing.
 */
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;

namespace Ravonel.Game.Tests.Core;

public class AmountTextTests
{
    [Fact]
    public void An_amount_whose_text_did_not_change_keeps_the_label_s_string_and_allocates_nothing()
    {
        using var scene = new Scene(new SceneServices { Store = new MemorySaveStore(), Seed = 1 });
        var label = scene.CreateUiObject("points").AddComponent<Label>();
        // This first call builds the string before the measurement starts, so its allocation is
        // not counted.
        AmountText.Show(label, 1234567, "p/sec");
        var shown = label.Text;

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Digits are cut, not rounded, so 1234999 still reads 1.234B.
        AmountText.Show(label, 1234999, "p/sec");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var unchanged = label.Text;
        AmountText.Show(label, 1235000, "p/sec");

        Assert.Equal("1.234Bp/sec", shown);
        Assert.Same(shown, unchanged);
        Assert.Equal(0, allocated);
        Assert.Equal("1.235Bp/sec", label.Text);
    }
}

/*
 * Drives the atlas generator frame by frame through CaptureRig, which paints the current number
 * and label scale into the target as colours. The captured pixels therefore tell which number was
 * shown, and how large, at the moment of capture. The tests cover a good run, the label sizes, a
 * failed write and a host that draws nothing.
 */
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering.Painting;
using Ravonel.Tools.Atlas;

namespace Ravonel.Tools.Tests.Atlas;

public class SerialCaptureTests
{
    [Fact]
    public void Two_per_side_captures_1_to_4_in_four_frames_at_one_scale_and_writes_them_assembled()
    {
        using var rig = new CaptureRig(perSide: 2);

        rig.RunToEnd();

        Assert.True(rig.Generator.Saved);
        // One frame per number: the label, the drawing and the capture have to line up within the
        // same frame, with no warm-up frame.
        Assert.Equal(4, rig.Frames);
        Assert.Equal(4, rig.Generator.captureCount);
        Assert.Equal([1, 2, 3, 4], rig.Generator.captures.Select(c => CaptureRig.NumberOf(c.Pixels)));
        Assert.All(rig.Generator.captures, c => Assert.Equal(AtlasScene.SingleDigitScale, CaptureRig.ScaleOf(c.Pixels)));
        // The file must equal a fresh encoding of the same captures, so the tiles written are the
        // ones checked above.
        Assert.Equal(PngEncoder.Encode(GenerateSerialNumber.Assemble(rig.Generator.captures, 2)), File.ReadAllBytes(rig.OutputPath));
    }

    [Fact]
    public void The_label_shrinks_to_2_5_from_10_and_to_1_8_from_100()
    {
        using var rig = new CaptureRig(perSide: 10);

        rig.RunToEnd();

        Assert.True(rig.Generator.Saved);
        for (var k = 0; k < 100; k++)
        {
            var number = k + 1;
            // The scale changes at the digit count: 9 keeps the single-digit scale, 10 to 99 use
            // 2.5 and 100 uses 1.8. The rig stores whole tenths, so exact comparison works.
            var expected = number < 10 ? AtlasScene.SingleDigitScale : number < 100 ? 2.5f : 1.8f;
            var tile = rig.Generator.captures[k].Pixels;
            Assert.Equal((number, expected), (CaptureRig.NumberOf(tile), CaptureRig.ScaleOf(tile)));
        }
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_still_finishes_the_run()
    {
        using var log = new LogCapture();
        // A null name makes the rig point into a subfolder that it does not create, so the write
        // has nowhere to go.
        using var rig = new CaptureRig(perSide: 2, outputName: null);

        rig.RunToEnd();

        // Finished means the run is over, Saved that the file was written; a caller that waits
        // only for Saved would wait forever here.
        Assert.True(rig.Generator.Finished);
        Assert.False(rig.Generator.Saved);
        Assert.False(File.Exists(rig.OutputPath));
        Assert.Contains(log.Of(LogLevel.Error), m => m.Contains(rig.OutputPath, StringComparison.Ordinal));
    }

    [Fact]
    public void Frames_the_host_did_not_draw_leave_blank_cells_and_say_so()
    {
        using var log = new LogCapture();
        using var rig = new CaptureRig(perSide: 2) { Draws = false };

        rig.RunToEnd();

        Assert.True(rig.Generator.Saved);
        // Zero in each byte includes alpha, so an undrawn cell is fully transparent.
        Assert.All(rig.Generator.captures, c => Assert.All(c.Pixels, b => Assert.Equal(0, b)));
        // One warning for each of the four frames, while the atlas is still saved.
        Assert.Equal(4, log.Of(LogLevel.Warn).Count(m => m.Contains("not drawn", StringComparison.Ordinal)));
    }
}

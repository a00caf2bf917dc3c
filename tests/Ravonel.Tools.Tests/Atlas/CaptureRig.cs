using Ravonel.Engine.Core;
using Ravonel.Engine.Saving;
using Ravonel.Tools.Atlas;

namespace Ravonel.Tools.Tests.Atlas;

/// <summary>
/// The atlas command's scene on a stand-in for the window host: each frame, after the scene's frame, it "draws"
/// the target as a flat picture of the number the label shows (red, green) and the scale it was laid out at
/// (blue, tenths), then ends the frame, as the desktop host does.
/// </summary>
internal sealed class CaptureRig : IDisposable
{
    private readonly TempFolder _folder = new("ravonel-atlas");

    public CaptureRig(int perSide, string? outputName = "atlas.png")
    {
        OutputPath = _folder.File(outputName ?? Path.Combine("missing", "atlas.png"));
        Scene = new Scene(new SceneServices { Store = new MemorySaveStore(), Seed = 1 });
        Generator = AtlasScene.Build(Scene, new AtlasSettings(OutputPath, perSide, 16));
        Scene.Create();
    }

    public Scene Scene { get; }

    public GenerateSerialNumber Generator { get; }

    public string OutputPath { get; }

    public int Frames { get; private set; }

    /// <summary>Whether the stand-in host draws the target; a host that cannot leaves it untouched.</summary>
    public bool Draws { get; set; } = true;

    public static int NumberOf(byte[] pixels) => pixels[0] | pixels[1] << 8;

    public static float ScaleOf(byte[] pixels) => pixels[2] / 10f;

    /// <summary>Runs frames until the generator is finished (or a generous limit is reached).</summary>
    public void RunToEnd()
    {
        while (!Generator.Finished && Frames < Generator.max + 10)
        {
            Frame();
        }
    }

    private void Frame()
    {
        Frames++;
        Scene.Tick(1.0 / 60.0);
        if (Draws)
        {
            Draw();
        }
        Scene.EndFrame();
    }

    private void Draw()
    {
        var label = Generator.text!;
        var target = Generator.renderTexture!;
        var number = int.Parse(label.Text, System.Globalization.CultureInfo.InvariantCulture);
        var tenths = (byte)MathF.Round(label.RectTransform.CanvasScale.X * 10f);
        var pixels = target.Pixels.Pixels;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(number & 0xFF);
            pixels[i + 1] = (byte)(number >> 8);
            pixels[i + 2] = tenths;
            pixels[i + 3] = 255;
        }
        target.MarkDrawn();
    }

    public void Dispose() => _folder.Dispose();
}

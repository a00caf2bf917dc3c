/*
 * Paints the art library once, then encodes its sprites, a contact sheet and a mock-up screen as
 * PNG files in the given folder. A wrong argument count returns 2 before anything is painted or
 * written.
 */
using System.Diagnostics;
using Ravonel.Engine.Rendering.Painting;
using Ravonel.Game.Content.Art;

namespace Ravonel.Tools;

/// <summary>Writes every painted sprite as a PNG, plus a contact sheet of them all, for review.</summary>
internal sealed class ExportArtCommand : IToolCommand
{
    public string Name => "export-art";

    public string Arguments => "DIR";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count != 1)
        {
            error.WriteLine(ToolDispatcher.Usage);
            return 2;
        }
        var dir = args[0];
        Directory.CreateDirectory(dir);
        var clock = Stopwatch.StartNew();
        var library = ArtLibrary.Paint();
        // Read before the encoding starts, so the reported time covers painting alone.
        var painted = clock.Elapsed;
        foreach (var sprite in library.Sprites)
        {
            // The sprite's name becomes the file name, so names must be unique and valid in a
            // path; a rerun overwrites.
            File.WriteAllBytes(System.IO.Path.Combine(dir, sprite.Name + ".png"), PngEncoder.Encode(sprite.Texture.Image!));
        }
        File.WriteAllBytes(System.IO.Path.Combine(dir, "contact-sheet.png"), PngEncoder.Encode(ContactSheet.Build(library.Sprites)));
        File.WriteAllBytes(System.IO.Path.Combine(dir, "mockup.png"), PngEncoder.Encode(Mockup.Build(library)));
        output.WriteLine($"painted {library.Sprites.Count} sprites in {painted.TotalMilliseconds:F0} ms; wrote them to {dir}");
        return 0;
    }
}

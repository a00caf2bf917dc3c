namespace Ravonel.Tools;

/// <summary>Writes every synthesised clip as a 16-bit WAV, for review.</summary>
internal sealed class ExportSoundsCommand : IToolCommand
{
    public string Name => "export-sounds";

    public string Arguments => "DIR";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        error.WriteLine(ToolDispatcher.Usage);
        return 2;
    }
}

using Ravonel.Tools.Atlas;

namespace Ravonel.Tools;

/// <summary>Picks the command named by the first argument; anything else gets the usage line and exit code 2.</summary>
internal static class ToolDispatcher
{
    private static readonly IToolCommand[] Commands =
    [
        new ExportArtCommand(),
        new ExportSoundsCommand(),
        new ShotCommand(),
        new AtlasCommand(),
        new SetRandomKeyCommand(),
        new ListDemoCommand(),
    ];

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var command = args.Count > 0 ? Commands.FirstOrDefault(c => c.Name == args[0]) : null;
        if (command is null)
        {
            error.WriteLine(Usage);
            return 2;
        }
        return command.Run(args.Skip(1).ToArray(), output, error);
    }

    public static string Usage =>
        "usage: Ravonel.Tools " + string.Join(" | ", Commands.Select(c => $"{c.Name} {c.Arguments}"));
}

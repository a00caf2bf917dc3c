using Ravonel.Desktop.Services;

namespace Ravonel.Desktop.Tests.Services;

/// <summary>Records every command line it is given and answers with a chosen exit code and output per program.</summary>
internal sealed class FakeCommands(Func<string, IReadOnlyList<string>, (int, string)> answer) : ICommandRunner
{
    private readonly Lock _gate = new();
    private readonly List<(string Program, string[] Arguments)> _runs = [];

    public IReadOnlyList<(string Program, string[] Arguments)> Runs
    {
        get
        {
            lock (_gate)
            {
                return [.. _runs];
            }
        }
    }

    public (int ExitCode, string Output) Run(string program, IReadOnlyList<string> arguments)
    {
        lock (_gate)
        {
            _runs.Add((program, [.. arguments]));
        }
        return answer(program, arguments);
    }

    /// <summary>A desktop with a user service manager and a notification service.</summary>
    public static FakeCommands Desktop() => new((program, arguments) => program == "busctl" && arguments.Contains("list")
        ? (0, "org.freedesktop.Notifications 1234 dunst user - - -\n")
        : (0, ""));
}

namespace Ravonel.Desktop.Services;

/// <summary>Starts a program with an argument list (never through a shell) and waits for it.</summary>
public interface ICommandRunner
{
    /// <summary>The exit code and standard output; a program that cannot be started gives -1.</summary>
    (int ExitCode, string Output) Run(string program, IReadOnlyList<string> arguments);
}

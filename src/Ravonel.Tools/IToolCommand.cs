namespace Ravonel.Tools;

/// <summary>One build-time command of the tools executable.</summary>
internal interface IToolCommand
{
    string Name { get; }

    /// <summary>The arguments after the command name, for the usage line.</summary>
    string Arguments { get; }

    /// <summary>Runs with the arguments after the command name; returns the process exit code.</summary>
    int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error);
}

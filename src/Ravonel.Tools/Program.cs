/*
 * Passes the arguments and console streams to the dispatcher, whose result becomes the exit code.
 */
using Ravonel.Tools;

return ToolDispatcher.Run(args, Console.Out, Console.Error);

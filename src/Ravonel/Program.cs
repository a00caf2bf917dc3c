// Hands the command-line arguments to App.Run and returns its result as the process exit code.
return Ravonel.App.Run(args);

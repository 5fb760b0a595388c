// Runs the command that the arguments name; its result is the exit code.
return Velmora.Desktop.Commands.CommandLine.Invoke(args);

// Runs the command line on the program's arguments and makes its result the process's exit code.
return await Tilvar.Desktop.Commands.CommandLine.Run(args, Console.Error);

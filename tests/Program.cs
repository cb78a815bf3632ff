// Runs the tests in this process and returns the runner's exit code.
return await Xunit.Runner.InProc.SystemConsole.ConsoleRunner.Run(args);

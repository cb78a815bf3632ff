/*
 * Runs one endless saver when given its command and a folder, otherwise the tests.
 */
using Tilvar.Game.Tests.Kernel;

return args is [EndlessSaver.Command, var folder]
    ? EndlessSaver.Run(folder)
    : await Xunit.Runner.InProc.SystemConsole.ConsoleRunner.Run(args);

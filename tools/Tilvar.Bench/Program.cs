using Tilvar.Bench.Boot;
using Tilvar.Bench.Frame;
using Tilvar.Bench.Server;

switch (args)
{
    case ["frame", .. var scenarios]:
        FrameScenario.RunAll(scenarios);
        return 0;
    case ["boot"]:
        await BootBenchmark.Run();
        return 0;
    case [BootFloor.Command, var certificate]:
        await BootFloor.Run(certificate);
        return 0;
    case ["server"]:
        await ServerBenchmark.Run();
        return 0;
    case ["server", "top"]:
        await ServerBenchmark.Run(topOnly: true);
        return 0;
    case ["server-alloc"]:
        await AllocationBenchmark.Run();
        return 0;
    case ["server-memory"]:
        await MemoryAttack.Run();
        return 0;
    case ["server-flood", .. var phases]:
        await ConnectionFlood.Run(phases);
        return 0;
    case [FanOutFloor.Command]:
        await FanOutFloor.Serve();
        return 0;
    default:
        Console.Error.WriteLine(
            "Usage: Tilvar.Bench frame [SCENARIO...] | boot | server [top] | server-alloc | server-memory | server-flood [idle] [heap] [devices] [downloads] [video-share] [video-pace] [replies] [crowded] [guesses]"
        );
        return 2;
}

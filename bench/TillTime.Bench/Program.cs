/*
 * Runs the benchmark named by the first argument and exits with its code; the ChildCommand words
 * let ShipBench start this program again as a separate process to measure.
 */
using BenchmarkDotNet.Running;
using TillTime.Bench;
using TillTime.Bench.Ship;
using TillTime.Bench.Soak;
using TillTime.Bench.WholeGame;

// With no arguments FirstOrDefault gives null, which falls to Usage, so args[1..] is only
// evaluated when a first argument exists.
return args.FirstOrDefault() switch
{
    "frame" => FrameBench.Run(),
    "gameplay" => GameplayBench.Run(),
    "calls" => RunCalls(args[1..]),
    "window" => WindowBench.Run(),
    "whole-game" => WholeGameBench.Run(),
    "soak" => SoakBench.Run(args[1..]),
    "steady" => RunSteady(),
    "ship" => ShipBench.Run(args[1..]),
    ShipBench.ChildCommand => ShipBench.RunChild(args[1..]),
    WholeGameBench.ChildCommand => WholeGameBench.RunChild(args[1..]),
    _ => Usage(),
};

static int RunCalls(string[] rest)
{
    BenchmarkRunner.Run<DelayedCallBench>(args: rest);
    return 0;
}

static int RunSteady()
{
    foreach (var line in SceneSteadyState.Run(new TillTime.Scenes.SceneKit())) Console.WriteLine($"steady: {line}");
    return 0;
}

static int Usage()
{
    // Goes to standard error, so a script reading results from standard output gets none of it.
    Console.Error.WriteLine("usage: TillTime.Bench frame | gameplay | window | whole-game | steady | ship [PUBLISHED-FOLDER] | soak [headless|window] [LEVELS] | calls [BenchmarkDotNet options]");
    return 2;
}

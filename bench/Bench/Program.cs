// Benchmarks are registered here by name; run with: dotnet run -c Release --project bench/Bench -- NAME
var benches = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["save"] = TwinClimb.Bench.SaveBench.Run,
    ["draw"] = TwinClimb.Bench.DrawBench.Run,
    ["window"] = () => TwinClimb.Bench.WindowBench.Run(args),
    ["outline"] = () => TwinClimb.Bench.OutlineBench.Run(args),
    ["physics"] = TwinClimb.Bench.PhysicsBench.Run,
    ["run"] = TwinClimb.Bench.RunBench.Run,
    ["replay"] = TwinClimb.Bench.ReplayBench.Run,
    ["menus"] = TwinClimb.Bench.MenusBench.Run,
    ["frame"] = () => TwinClimb.Bench.FrameBench.Run(args),
    ["alloc"] = () => TwinClimb.Bench.FrameBench.RunAlloc(args),
    ["scale"] = () => TwinClimb.Bench.ScaleBench.Run(args),
    ["encode"] = () => TwinClimb.Bench.EncodeBench.Run(args),
    ["load"] = () => TwinClimb.Bench.LoadBench.Run(args),
    ["startup"] = () => TwinClimb.Bench.StartupBench.Run(args),
    ["barewindow"] = TwinClimb.Bench.BareWindow.Run,
    ["frames"] = () => TwinClimb.Bench.FrameLoopBench.Run(args.Length > 1 ? args[1] : "Sandbox"),
    ["soak"] = () => TwinClimb.Bench.SoakBench.Run(args[1..]),
    ["fuzz"] = () => TwinClimb.Bench.FuzzBench.Run(args[1..]),
    ["kills"] = () => TwinClimb.Bench.KillsBench.Run(args[1..]),
};
// The length test comes first, since args[0] would throw on an empty array. Names match in any
// case, so SAVE finds save.
if (args.Length == 0 || !benches.TryGetValue(args[0], out var run))
{
    // An unknown name is answered with the list of benchmarks, and the process still ends with
    // exit code 0.
    Console.WriteLine("benchmarks: " + string.Join(", ", benches.Keys));
    return;
}
// Entries given args[1..] see their own arguments from index 0: fuzz 5000 7 reaches its Run as
// 5000 and 7. Those given args whole still have the name at index 0.
run();

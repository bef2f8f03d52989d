/*
 * Runs the save fuzzer and then the language fuzzer with the same case count and seed, and prints
 * one timed line for each, with the failure text or "no failure".
 */
using System.Diagnostics;
using TwinClimb.Fuzz;

namespace TwinClimb.Bench;

/// <summary>The fuzzers of the test suite at a million cases each: fuzz [CASES] [SEED].</summary>
public static class FuzzBench
{
    public static void Run(string[] args)
    {
        int cases = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 1_000_000;
        // Without a seed argument the tick count is taken; passing a printed seed back repeats
        // that choice.
        int seed = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : Environment.TickCount;

        var clock = Stopwatch.StartNew();
        string? save = SaveFuzz.Run(cases, seed, out int accepted);
        Console.WriteLine($"fuzz save reader: {cases} cases, {accepted} accepted, {(save ?? "no failure")}, {clock.Elapsed.TotalSeconds:F1} s, seed {seed}");

        clock.Restart();
        string? language = LanguageFuzz.Run(cases, seed);
        Console.WriteLine($"fuzz language files: {cases} files, {(language ?? "no failure")}, {clock.Elapsed.TotalSeconds:F1} s, seed {seed}");
    }
}

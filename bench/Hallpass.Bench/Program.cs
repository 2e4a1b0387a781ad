using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Hallpass.Bench.JournalBenchmarks).Assembly).Run(args);

using BenchmarkDotNet.Running;

// Pick benchmarks on the command line, e.g. `dotnet run -c Release -- --filter '*Animation*'`.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

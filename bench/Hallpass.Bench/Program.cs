using BenchmarkDotNet.Running;

// "anchor": the window benchmark of our renderer against bare raylib (needs a display; see the README).
if (args.Length > 0 && args[0] == "anchor") return Hallpass.Bench.Anchor.AnchorBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "bare-window") return Hallpass.Bench.Anchor.BareWindow.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

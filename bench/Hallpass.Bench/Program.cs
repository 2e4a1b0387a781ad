using BenchmarkDotNet.Running;

// "anchor": the window benchmark of our renderer against bare raylib (needs a display; see the README).
if (args.Length > 0 && args[0] == "anchor") return Hallpass.Bench.Anchor.AnchorBench.Run(args[1..]);
// "play": frame times of a mini-game's play in the window, capped or uncapped (needs a display).
if (args.Length > 0 && args[0] == "play") return Hallpass.Bench.Anchor.PlayBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "bare-window") return Hallpass.Bench.Anchor.BareWindow.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Hallpass.Bench.Anchor.AnchorBench).Assembly).Run(args);
return 0;

/*
 * Hands the arguments to HostEntry, whose result becomes the exit code.
 */
using Hallpass.Desktop;
using Hallpass.Platform.Hosting;

return HostEntry.Run(args, GameLauncher.Version, GameLauncher.Run);

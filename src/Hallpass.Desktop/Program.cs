/*
 * Hands the arguments and the launcher to the shared host entry, whose result becomes the process
 * exit code.
 */
using Hallpass.Desktop;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform.Hosting;

return HostEntry.Run(args, GameLauncher.Version, GameLauncher.Run, miniGameNames: MiniGameId.NamesForUsage);

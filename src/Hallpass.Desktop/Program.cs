using System.Reflection;
using Hallpass.Desktop;
using Hallpass.Platform.Hosting;

var version = typeof(GameLauncher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.1.0";
return HostEntry.Run(args, version.Split('+')[0], GameLauncher.Run);

namespace Hallpass.Platform.Services;

/// <summary>The stand-ins for what a phone provides and a desktop does not, reached by the game through the runtime.</summary>
public sealed class ServiceHub
{
}

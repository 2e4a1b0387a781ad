namespace Hallpass.Platform.Services;

/// <summary>Opens a web address (the store page) in the system browser.</summary>
public interface IWebOpener
{
    /// <summary>Opens an http or https address; anything else is refused with a log line. False when refused.</summary>
    bool Open(string address);

    /// <summary>The addresses opened (or, when launching is off, that would have been), in order.</summary>
    IReadOnlyList<string> Opened { get; }
}

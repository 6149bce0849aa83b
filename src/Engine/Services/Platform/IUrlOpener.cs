namespace PuzzleDuel.Engine.Services;

/// <summary>Opens a web address (the store page) in the system's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; returns false (and logs) when it is refused or the browser cannot be started.</summary>
    bool Open(string url);
}

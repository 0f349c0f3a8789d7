namespace Engine.Platform;

/// <summary>Opens an external address (a web page) outside the game.</summary>
public interface IUrlOpener
{
    /// <summary>Returns true when the address was handed on; anything but an absolute http or https address is refused.</summary>
    bool Open(string url);
}

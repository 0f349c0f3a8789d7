namespace Engine.Platform;

/// <summary>Opens an external address (a web page or a mail link) outside the game.</summary>
public interface IUrlOpener
{
    /// <summary>Returns true when the address was handed on; anything but a web page or a plain mail link (<see cref="ExternalUrl.TryParseOpenable"/>) is refused.</summary>
    bool Open(string url);
}

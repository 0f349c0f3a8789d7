namespace CorvaneShared.Platform.Attribution;

/// <summary>Told when the attribution SDK resolves a link that opened or installed the game.</summary>
public interface ISingularLinkHandler
{
    void OnSingularLinkResolved(SingularLinkParams? i_linkParams);
}

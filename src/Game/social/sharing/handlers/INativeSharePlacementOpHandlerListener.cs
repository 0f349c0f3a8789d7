namespace Kestrune.Social;

/// <summary>Told when a handler's share sequence ends, and whether the share went out.</summary>
public interface INativeSharePlacementOpHandlerListener
{
    void OnNativeSharePlacementOpHandlerReturned(NativeSharePlacementOpHandler i_handler, bool i_bSuccess);
}

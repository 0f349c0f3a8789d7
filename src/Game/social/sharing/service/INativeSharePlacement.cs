namespace CorvaneShared.NativeSharing;

/// <summary>A place in the game that offers sharing.</summary>
public interface INativeSharePlacement
{
    string GetNativeSharePlacementID();

    INativeShareSpecBuilder? GetNativeShareSpecBuilder();
}

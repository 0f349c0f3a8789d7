namespace Kestrune.UI;

/// <summary>What the device says about its screen's top edge. No device the game runs on reports a
/// notch, a system status bar or an unknown phone generation.</summary>
public static class iPhoneDefinition
{
    public static bool IsDeviceWithTopNotch => false;

    public static bool IsDeviceWithiOSStatusBar => false;

    public static bool IsUnknownIPhoneGeneration => false;
}

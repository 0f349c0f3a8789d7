using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Transparency;

/// <summary>A device without a tracking-consent prompt: the feature is off and a flow ends as soon as it starts.</summary>
public sealed class NoTransparencyManager : ITransparencyManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoTransparencyManager Instance = new();

    private NoTransparencyManager()
    {
    }

    public bool IsTransparencyFeatureAvailable() => false;

    public bool Init(ITransparencyPopupListener i_listener)
    {
        i_listener.OnTransparencyPopupFinished();
        return false;
    }
}

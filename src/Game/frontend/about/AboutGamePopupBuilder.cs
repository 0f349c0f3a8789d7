using Engine;

namespace Kestrune.FrontEnd;

/// <summary>Builds the about screen, hidden, on a scene's popup layer.</summary>
public static class AboutGamePopupBuilder
{
    public static AboutGamePopup Build(Transform i_layer)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, "AboutGamePopup");
        root.Transform.SetParent(i_layer);
        var popup = root.AddComponent<AboutGamePopup>();
        root.SetActive(false);
        return popup;
    }
}

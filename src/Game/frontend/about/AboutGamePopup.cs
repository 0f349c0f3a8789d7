using Engine;

namespace Kestrune.FrontEnd;

/// <summary>The player's ids and the game version, with the profile deletion and its cancel.</summary>
public sealed class AboutGamePopup : Behaviour
{
    /// <summary>Bound to the button that opens the screen.</summary>
    public void Init() => GameObject.SetActive(true);
}

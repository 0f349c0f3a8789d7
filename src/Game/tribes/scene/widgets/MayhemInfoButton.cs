using Engine;

namespace Kestrune.Tribes;

/// <summary>The "i" by a mayhem level's kind: it opens the popup that tells what mayhem levels are.</summary>
public sealed class MayhemInfoButton : SeasonInfoButton
{
    public const string SEEN_KEY = "neo_tribe_cta_mayhem";

    public GameObject? m_infoPopup;

    protected override string SeenKey => SEEN_KEY;

    protected override GameObject? Popup => m_infoPopup;
}

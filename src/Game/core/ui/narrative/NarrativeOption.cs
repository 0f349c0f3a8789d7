using Engine;
using Engine.Animation.Sequences;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>What the narrative scene needs of one narrative variant: the player of its timed
/// sequence and the radial bar that fills while the player holds to skip.</summary>
public sealed class NarrativeOption : Behaviour
{
    public SequencePlayer? playableDirector { get; set; }

    public GameObject? radialProgressBar { get; set; }

    public Image? radialProgressSprite { get; set; }

    public SequencePlayer? Timeline => playableDirector;

    public GameObject? RadialProgressBar => radialProgressBar;

    public Image? RadialProgressSprite => radialProgressSprite;
}

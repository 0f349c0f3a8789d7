using Engine;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>A stand-in drawing of the notch for laying out screens by hand: in the running game it
/// removes itself and shows its picture in its place.</summary>
public sealed class NotchOverlay : Behaviour
{
    public Image? NotchImage { get; set; }

    protected override void Start()
    {
        Destroy(GameObject);
        if (NotchImage is not null)
        {
            NotchImage.Enabled = true;
        }
    }
}

using Engine;

namespace Kestrune.UI;

/// <summary>Shows and hides objects by their place in a list, for animation events to call.</summary>
public sealed class UIObjectActiveAnimationController : Behaviour
{
    public GameObject?[] ControlledObjects { get; set; } = [];

    public void ActivateControlledObject(int i_index) => SetActive(i_index, true);

    public void DeactivateControlledObject(int i_index) => SetActive(i_index, false);

    private void SetActive(int i_index, bool i_bActive)
    {
        if ((uint)i_index < (uint)ControlledObjects.Length)
        {
            ControlledObjects[i_index]?.SetActive(i_bActive);
        }
    }
}

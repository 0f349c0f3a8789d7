using CorvaneShared;
using Engine;

namespace Kestrune.Tribes;

/// <summary>A button that opens one egg of its type at once, straight into the collection, and then goes.</summary>
public sealed class EggButton : TavrineBehaviour
{
    public string m_type { get; private set; } = string.Empty;

    public void Init(string i_type) => m_type = i_type;

    /// <summary>Bound to the button; the button is gone afterwards, so the egg opens once.</summary>
    public void OnPressed()
    {
        CollectionsManager.Get()?.OpenEgg(m_type, 0f);
        Destroy(GameObject);
    }
}

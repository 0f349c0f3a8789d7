using Engine;
using Engine.Rendering;
using Kestrune.Tribes;

namespace Kestrune.DevTools;

/// <summary>
/// Hands a creature's costume sheet to whatever a tool scene set up to wear it, once the sheet is on the
/// device: the tribe bundles that hold the sheets arrive after the start-up, so a scene opened straight
/// after it may be built before them. It looks each frame until every costume asked for is handed over.
/// </summary>
public sealed class CostumeArrival : Behaviour
{
    private readonly List<(int GimbolID, Action<Texture> Apply)> m_waiting = new();

    public static CostumeArrival Create(EngineRuntime i_runtime) => new GameObject(i_runtime, nameof(CostumeArrival)).AddComponent<CostumeArrival>();

    public CostumeArrival Wait(int i_gimbolID, Action<Texture> i_apply)
    {
        m_waiting.Add((i_gimbolID, i_apply));
        return this;
    }

    protected override void Update()
    {
        for (var i = m_waiting.Count - 1; i >= 0; i--)
        {
            if (ITribesFeatureManager.Get.GetSpriteSheetByVIPData(ICollectionsManager.Get.GetVIP(m_waiting[i].GimbolID)) is { } sheet)
            {
                m_waiting[i].Apply(sheet);
                m_waiting.RemoveAt(i);
            }
        }

        if (m_waiting.Count == 0)
        {
            Enabled = false;
        }
    }
}

using Engine;
using Kestrune.LevelUI;

namespace Kestrune.PiggyBank;

/// <summary>Builds the opening sequence, hidden, over the popups of a scene; its gold flies to the given bar.</summary>
public static class PiggyBankOpenSequenceBuilder
{
    public static PiggyBankOpenSequence Build(Transform i_parent, ITopBar? i_topBar)
    {
        var root = new GameObject(i_parent.Runtime, "PiggyBankOpenSequence", i_parent);
        root.SetActive(false);
        return root.AddComponent<PiggyBankOpenSequence>();
    }
}

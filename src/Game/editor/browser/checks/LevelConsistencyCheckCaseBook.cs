using CorvaneShared.Utils;
using Engine;
using CorvaneShared.AssetServer;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// The check cases as this process read them, once, from the level bundle. Every popup's checker lists
/// these same cases, so a result a run hung on a case is still on it when the popup is opened again
/// in a later scene.
/// </summary>
public sealed class LevelConsistencyCheckCaseBook
{
    private const string LOG_COMPONENT = "Kestrune.Editor.LevelConsistencyCheckCaseBook";

    public LevelConsistencyCheckCaseBook(List<LevelConsistencyCheckData> i_cases) => Cases = i_cases;

    public List<LevelConsistencyCheckData> Cases { get; }

    public static LevelConsistencyCheckCaseBook Of(EngineRuntime i_runtime) =>
        RuntimeSlot<LevelConsistencyCheckCaseBook>.GetOrCreate(i_runtime, static i_r => new LevelConsistencyCheckCaseBook(
            LevelConsistencyCheckCases.Load(BundleDatabase.Get().GetBundleByName(LevelEditorData.LEVEL_DATA_BUNDLE), i_message => i_r.Log.ForComponent(LOG_COMPONENT).Warning(i_message))));
}

using Engine;
using Engine.Content;

namespace CorvaneShared.Utils;

/// <summary>
/// The resources shipped inside the game, the "resources" folder of the content folder: read once per
/// runtime and found by their path without extension ("Localisation/LocDB_Global"), ignoring case. Names
/// are looked up among the files found, never joined into a path, so a name from data cannot reach
/// outside the folder.
/// </summary>
internal sealed class BuiltInResources
{
    public const string FOLDER_NAME = "resources";

    private const string LOG_COMPONENT = "Shared.BuiltInResources";

    private readonly ContentBundle? m_files;

    private BuiltInResources(ContentBundle? i_files) => m_files = i_files;

    public static BuiltInResources For(EngineRuntime i_runtime) => RuntimeSlot<BuiltInResources>.GetOrCreate(i_runtime, Open);

    /// <summary>The resource at that path, or none.</summary>
    public T? Load<T>(string i_path)
        where T : class
    {
        if (m_files is null)
        {
            return null;
        }

        var found = AssetKinds.FindPath<T>(m_files.AssetNames, i_path, AssetKinds.WithoutExtension);
        return found is null ? null : AssetKinds.Decode<T>(AssetKinds.FileNameWithoutExtension(found), found, m_files.GetBytes(found));
    }

    private static BuiltInResources Open(EngineRuntime i_runtime)
    {
        var folder = Path.Combine(i_runtime.Folders.ContentFolder, FOLDER_NAME);
        if (!Directory.Exists(folder))
        {
            i_runtime.Log.ForComponent(LOG_COMPONENT).Warning($"No built-in resources folder at '{folder}': every resource looked up there is missing");
            return new BuiltInResources(null);
        }

        return new BuiltInResources(ContentBundleLoader.LoadFolder(folder));
    }
}

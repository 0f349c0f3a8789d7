using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Universe;

/// <summary>
/// The planets' tinted materials, "Universe/PlanetMat00" onward per planet type and
/// "Universe/PlanetGrey" for land not yet coloured, with their ramps drawn from our palette file
/// "PlanetMaterials.xml". Registered with the tinted materials, so a new ramp reaches every planet
/// sprite that draws through them.
/// </summary>
public sealed class PlanetMaterials : ITintedSurface
{
    public const string bundleFileName = "PlanetMaterials.xml";
    public const string PATH_PREFIX = "Universe/";
    public const string GAMEDATA_BUNDLE = "gamedata";

    private const string LOG_COMPONENT = "PlanetMaterials";

    private readonly Dictionary<string, TintedMaterial> m_byPath = new(StringComparer.Ordinal);
    private readonly List<TintedMaterial> m_materials = new();
    private readonly List<SpriteMaterial> m_users = new();

    public IReadOnlyList<TintedMaterial> Materials => m_materials;

    /// <summary>The runtime's planet materials, read from the game-data bundle the first time they are asked for.</summary>
    public static PlanetMaterials For(EngineRuntime i_runtime) =>
        RuntimeSlot<PlanetMaterials>.Get(i_runtime) ?? Load(i_runtime, BundleDatabase.Existing?.GetBundleByName(GAMEDATA_BUNDLE));

    /// <summary>Draws the materials of the palette in the bundle for the runtime; without a readable palette there are none, logged.</summary>
    public static PlanetMaterials Load(EngineRuntime i_runtime, ContentBundle? i_bundle)
    {
        var palette = AssetLoadingUtil.LoadDataFromXMLFile<ColourRampPalette>(i_bundle, bundleFileName, true, false);
        if (palette is null)
        {
            i_runtime.Log.ForComponent(LOG_COMPONENT).Warning(bundleFileName + " could not be read: planets keep their drawn colours");
        }

        var materials = new PlanetMaterials();
        var ramps = ColourRamps.Draw(palette ?? new ColourRampPalette(), i_runtime);
        foreach (var name in ramps.Names)
        {
            var material = new TintedMaterial(name) { ColorRamp = ramps.Find(name) };
            materials.m_materials.Add(material);
            materials.m_byPath[PATH_PREFIX + name] = material;
        }

        RuntimeSlot<PlanetMaterials>.Set(i_runtime, materials);
        TintedMaterials.For(i_runtime).Register(materials);
        return materials;
    }

    /// <summary>The material at that path ("Universe/PlanetMat03"); none when there is no such material.</summary>
    public TintedMaterial? Find(string i_path) => m_byPath.GetValueOrDefault(i_path);

    public void ApplyRamps()
    {
        foreach (var user in m_users)
        {
            user.ApplyTint();
        }
    }

    internal void Use(SpriteMaterial i_user)
    {
        if (!m_users.Contains(i_user))
        {
            m_users.Add(i_user);
        }
    }

    internal void Release(SpriteMaterial i_user) => m_users.Remove(i_user);
}

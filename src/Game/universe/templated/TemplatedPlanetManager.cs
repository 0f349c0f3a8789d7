using Engine;
using Engine.Rendering;
using Kestrune.Universe;

namespace Kestrune.TemplatedPlanets;

/// <summary>
/// Hands a templated planet's sheet and glow colour, as the universe file gives them, to the
/// template of each planet visual the universe scene spawns. It keeps nothing of its own: every
/// answer is read from the universe of the current runtime.
/// </summary>
public sealed class TemplatedPlanetManager
{
    private static readonly TemplatedPlanetManager s_instance = new();

    private TemplatedPlanetManager()
    {
    }

    public static TemplatedPlanetManager Get() => s_instance;

    public bool IsThisPlanetATemplatedPlanet(int i_planetIndex) => UniverseData.Instance?.IsThisPlanetATemplatedPlanet(i_planetIndex) ?? false;

    public string? GetTextureNameForTemplatedPlanet(int i_planetIndex) => UniverseData.Instance?.GetPlanetTextureReference(i_planetIndex);

    public Color GetPlanetGlowColourForTemplatedPlanet(int i_planetIndex) => UniverseData.Instance?.GetPlanetGlowColour(i_planetIndex) ?? Color.White;

    /// <summary>Fills the new visual's template from the planet's sheet; a visual without a template,
    /// a planet that is not templated or one with a blank sheet name is left as it is.</summary>
    public void OnNewPlanetSpawned(int i_planetIndex, GameObject? i_newPlanetInstance)
    {
        if (!EngineObject.IsAlive(i_newPlanetInstance) || !IsThisPlanetATemplatedPlanet(i_planetIndex)
            || i_newPlanetInstance.GetComponent<TemplatedPlanetBehaviourScript>() is not { } template)
        {
            return;
        }

        var textureName = GetTextureNameForTemplatedPlanet(i_planetIndex)?.Trim();
        if (string.IsNullOrWhiteSpace(textureName))
        {
            return;
        }

        template.Init(textureName, GetPlanetGlowColourForTemplatedPlanet(i_planetIndex));
    }
}

namespace Kestrune.TemplatedPlanets;

/// <summary>Where one renderer of the planet template sits: the sprite it shows, the object's name,
/// its place in template units, turn (degrees), scale, draw order and whether it shows at first.</summary>
internal readonly record struct TemplatedPlanetPart(
    string SpriteName,
    string ObjectName,
    float X,
    float Y,
    int Order,
    bool Shown = true,
    float Turn = 0f,
    float ScaleX = 1f,
    float ScaleY = 1f);

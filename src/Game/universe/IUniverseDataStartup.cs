using Engine.Content;

namespace Kestrune.Universe;

/// <summary>The universe table as the start-up loads it; the query side is <see cref="IUniverseData"/>.</summary>
public interface IUniverseDataStartup
{
    /// <summary>Keeps the bundle on the first call and loads the universe structure on every call.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);
}

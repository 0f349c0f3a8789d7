namespace Kestrune.MakerHub;

/// <summary>The page that leads to the level editor.</summary>
public sealed class MakerHubCreateSection : MakerHubContentSection
{
}

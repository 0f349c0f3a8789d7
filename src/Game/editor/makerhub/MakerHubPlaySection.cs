namespace Kestrune.MakerHub;

/// <summary>The page that leads to the browser of made levels.</summary>
public sealed class MakerHubPlaySection : MakerHubContentSection
{
}

using CorvaneShared.AssetServer;
using CorvaneShared.Backend.Veldspar;

namespace Game.Tests.Persistence.Xml;

/// <summary>Owns "SampleTable.bytes" of the "gamedata" bundle the way table owners do: reloads it, patched, when told.</summary>
public sealed class SampleTableOwner : IXMLOverrideSubscriber
{
    public const string TARGET = "SampleTable";

    public SampleTableOwner(string i_tag) => Tag = i_tag;

    public string Tag { get; }

    /// <summary>Every table loaded after a notice, in order.</summary>
    public List<SampleTable?> Loads { get; } = new();

    public void XMLOverrideSubscriber_Init() => Assert.True(XMLOverrideProvider.Instance!.Subscribe(new XMLOverrideSubscription(this, Tag)));

    public void OnXMLOverrideUpdated() => Loads.Add(Load());

    public SampleTable? Load() => XMLOverrideProvider.Instance!.LoadStructureXml<SampleTable>(
        BundleDatabase.Get().GetBundleByName("gamedata"), "SampleTable.bytes", TARGET, true, false);
}

using Engine;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Sources;

/// <summary>Advances its data sources each frame by the frame's game time, as their owner does.</summary>
internal sealed class DataSourcePump : Behaviour
{
    public List<DataSource> Sources { get; } = new();

    protected override void Update()
    {
        foreach (var source in Sources)
        {
            source.Process(Time.DeltaTime);
        }
    }
}

namespace Kestrune.Simulation;

public sealed partial class ReleaseManager
{
    /// <summary>A creature playing music and the creatures listening to it.</summary>
    public sealed class MusicianData
    {
        public readonly Gimbol l;
        public readonly List<Gimbol> listeners = [];

        public MusicianData(Gimbol i_musician)
        {
            l = i_musician;
        }
    }
}

namespace Kestrune.PlayerProfileCore;

/// <summary>The second half of a made-up display name.</summary>
public sealed class FakeSurname : ProfileWardrobeItem
{
    /// <summary>The translated name.</summary>
    public override string GetName() => WardrobeTexts.Translate(m_name);
}

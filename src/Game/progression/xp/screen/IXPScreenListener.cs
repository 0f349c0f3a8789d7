namespace Kestrune.XPSystem;

/// <summary>Told once when the XP screen closes.</summary>
public interface IXPScreenListener
{
    string GetID();

    void OnXPScreenClosed();
}

namespace Kestrune.Backend;

/// <summary>The backend requests whose outcome callers can listen to.</summary>
public enum ERequestType
{
    CreateProfile = 0,
}

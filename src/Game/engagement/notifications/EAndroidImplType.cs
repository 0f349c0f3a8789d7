namespace CorvaneShared.LocalNotifications;

/// <summary>Which Android notification plug-in library the Android service drives.</summary>
public enum EAndroidImplType
{
    PlainOstrandLib = 0,
    ModV1OstrandLib = 1,
    Custom = 2,
}

namespace CorvaneShared.Kindrel;

/// <summary>The cause-marketing menu button; without the SDK its click opens no menu and only counts.</summary>
public sealed class KindrelMenuButton : TavrineBehaviour
{
    public int Clicks { get; private set; }

    public void OnKindrelMenuClicked() => Clicks++;
}

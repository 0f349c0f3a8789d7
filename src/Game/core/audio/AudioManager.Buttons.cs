using Engine.UI;

namespace Kestrune;

public sealed partial class AudioManager
{
    /// <summary>Buttons and widgets call these; each plays its sound on the registered component.</summary>
    public static void ButtonSound() => Instance?.PlaySound(Sound.SFX_Select);

    public static void ButtonSoundDisabled() => Instance?.PlaySound(Sound.NotAllowed);

    public static void CloseSound() => Instance?.PlaySound(Sound.SFX_Deselect);

    public static void SwitchSound() => Instance?.PlaySound(Sound.SFX_SettingSwitch);

    public static void ButtonPlaySound() => Instance?.PlaySound(Sound.ButtonPlaySound);

    public static void ButtonWaitSound() => Instance?.PlaySound(Sound.ButtonWaitSound);

    /// <summary>The click of a button, or the refusal of one that cannot be pressed.</summary>
    public static void ButtonSoundEvent(Button? i_button)
    {
        if (i_button is null || i_button.IsInteractable())
        {
            ButtonSound();
        }
        else
        {
            ButtonSoundDisabled();
        }
    }
}

namespace CorvaneShared.Localisation;

/// <summary>Marks a text whose look is authored for itself: the language selector leaves its
/// alignment alone when the language changes away from Arabic.</summary>
public sealed class PreventFontChanges : TavrineBehaviour
{
}

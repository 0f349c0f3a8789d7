using Engine;
using Engine.Rendering;
using Engine.UI;

namespace CorvaneShared.Utils;

/// <summary>Label texts and the transparency of labels, images and whole object trees.</summary>
public static class UIHelpers
{
    /// <summary>Sets the text and shows the label, keeping its alpha.</summary>
    public static void SetupTextElement(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            SetupTextElement(i_label, i_text, i_label.Color.A);
        }
    }

    public static void SetupTextElement(Text? i_label, string i_text, float i_alpha)
    {
        if (i_label is null)
        {
            return;
        }

        i_label.Value = i_text;
        SetAlphaOnText(i_label, i_alpha);
        i_label.Enabled = true;
    }

    public static void SetAlphaOnText(Text? i_label, float i_alpha)
    {
        if (i_label is not null)
        {
            i_label.Color = i_label.Color.WithAlpha(i_alpha);
        }
    }

    public static void SetAlphaOnImage(Image? i_image, float i_alpha)
    {
        if (i_image is not null)
        {
            i_image.Color = i_image.Color.WithAlpha(i_alpha);
        }
    }

    /// <summary>Sets the alpha of every active sprite, image and label in the object and below it.</summary>
    public static void SetAlpha(GameObject? i_object, float i_alpha)
    {
        if (i_object is null)
        {
            return;
        }

        foreach (var sprite in i_object.GetComponentsInChildren<SpriteRenderer>())
        {
            sprite.Color = sprite.Color.WithAlpha(i_alpha);
        }

        foreach (var image in i_object.GetComponentsInChildren<Image>())
        {
            SetAlphaOnImage(image, i_alpha);
        }

        foreach (var label in i_object.GetComponentsInChildren<Text>())
        {
            SetAlphaOnText(label, i_alpha);
        }
    }
}

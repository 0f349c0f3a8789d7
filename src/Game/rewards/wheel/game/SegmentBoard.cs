using System.Numerics;
using Engine;
using Engine.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Cuts a segment's boards out of their discs and sets what it shows on its centre line. A segment's
/// visual turns with its start boundary upright; its discs fill clockwise from there by its width, and
/// the foreground board leaves a thin edge of the background on either side.
/// </summary>
public static class SegmentBoard
{
    /// <summary>Degrees of background left showing at each side of the foreground board.</summary>
    private const float EDGE_DEGREES = 0.8f;

    /// <summary>Children that are placed by the template on the upright line and move to the centre line.</summary>
    private static readonly string[] s_centreLineChildren = [RewardWheel.REWARD_ICON, RewardWheel.REWARD_AMOUNT, "header", CorvaneShared.RetentionSpinner.Spinner.SEGMENT_BUTTON_NAME];

    public static void Shape(GameObject i_visual, float i_percOfWhole)
    {
        var width = i_percOfWhole * 360f;
        if (i_visual.GetComponent<Image>() is { } background)
        {
            background.FillAmount = i_percOfWhole;
        }

        if (i_visual.Transform.Find(RewardWheel.FOREGROUND_BOARD)?.GameObject.GetComponent<Image>() is { } board)
        {
            board.FillAmount = Math.Max(0f, width - (2f * EDGE_DEGREES)) / 360f;
            board.Transform.LocalRotation = -EDGE_DEGREES;
        }

        var half = -width / 2f;
        var turn = Matrix3x2.CreateRotation(half * (MathF.PI / 180f));
        foreach (var name in s_centreLineChildren)
        {
            if (i_visual.Transform.Find(name)?.GameObject.GetComponent<RectTransform>() is { } child)
            {
                child.AnchoredPosition = Vector2.Transform(child.AnchoredPosition, turn);
                child.Transform.LocalRotation += half;
            }
        }
    }
}

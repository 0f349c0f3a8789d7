/*
 * Names the seven places a banner can take, as passed to SetBannerPosition.
 */
namespace CorvaneShared.Ads;

public enum EBannerPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}

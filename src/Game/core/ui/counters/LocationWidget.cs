using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;

namespace CorvaneShared.UI;

/// <summary>
/// Shows the pictures of the friends at a location: one, two, or the first three of a longer
/// list, each in its own layout. A tap on the collider named "btn_collider_left" rotates the
/// list one way, one on "btn_collider_right" the other way.
/// </summary>
public sealed class LocationWidget : TavrineBehaviour
{
    private const string LEFT_COLLIDER = "btn_collider_left";
    private const string RIGHT_COLLIDER = "btn_collider_right";
    private const int PICTURE_SIZE = 50;
    private const int MULTIPLE_COUNT = 3;

    private List<FriendInfo> m_friendsList = new();

    public GameObject? SingleMode { get; set; }

    public SpriteRenderer? SingleSprite { get; set; }

    public GameObject? DualMode { get; set; }

    public SpriteRenderer?[] DualSprite { get; } = new SpriteRenderer?[2];

    public GameObject? MultipleMode { get; set; }

    public SpriteRenderer?[] MultipleSprite { get; } = new SpriteRenderer?[MULTIPLE_COUNT];

    /// <summary>
    /// Shows the layout for the list's length and fills its pictures. The other layouts are left
    /// as they are. An empty list has no layout and shows nothing.
    /// </summary>
    public void Setup(List<FriendInfo> i_friends)
    {
        ArgumentNullException.ThrowIfNull(i_friends);
        m_friendsList = i_friends;
        switch (i_friends.Count)
        {
            case 0:
                return;
            case 1:
                Show(SingleMode, [SingleSprite]);
                break;
            case 2:
                Show(DualMode, DualSprite);
                break;
            default:
                // A longer list shows its first three; two would leave a picture empty.
                if (i_friends.Count >= MULTIPLE_COUNT)
                {
                    Show(MultipleMode, MultipleSprite);
                }

                break;
        }
    }

    /// <summary>The first friend moves to the end.</summary>
    public void OnPressedLeft()
    {
        if (m_friendsList.Count == 0)
        {
            return;
        }

        var first = m_friendsList[0];
        m_friendsList.RemoveAt(0);
        m_friendsList.Add(first);
        Setup(m_friendsList);
    }

    /// <summary>The last friend moves to the front.</summary>
    public void OnPressedRight()
    {
        if (m_friendsList.Count == 0)
        {
            return;
        }

        var last = m_friendsList[^1];
        m_friendsList.RemoveAt(m_friendsList.Count - 1);
        m_friendsList.Insert(0, last);
        Setup(m_friendsList);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.TouchCount == 0 || input.GetTouch(0).Phase != TouchPhase.Began || Runtime.Rendering.MainCamera is not { } camera)
        {
            return;
        }

        var hit = Runtime.Physics.OverlapPoint(camera.ScreenToWorld(input.GetTouch(0).Position), ~0);
        if (hit is null)
        {
            return;
        }

        if (hit.GameObject.Name.Contains(LEFT_COLLIDER, StringComparison.Ordinal))
        {
            OnPressedLeft();
        }
        else if (hit.GameObject.Name.Contains(RIGHT_COLLIDER, StringComparison.Ordinal))
        {
            OnPressedRight();
        }
    }

    /// <summary>The bottom-left 50 x 50 pixels of the friend's picture (less when it is smaller),
    /// pivot at its corner; none without a picture.</summary>
    private static Sprite? Picture(FriendInfo i_friend)
    {
        if (i_friend.PicuteTex is not { } texture)
        {
            return null;
        }

        var width = Math.Min(PICTURE_SIZE, texture.Width);
        var height = Math.Min(PICTURE_SIZE, texture.Height);
        return new Sprite(texture, new RectF(0, texture.Height - height, width, height), Vector2.Zero, name: i_friend.Name);
    }

    private void Show(GameObject? i_mode, IReadOnlyList<SpriteRenderer?> i_pictures)
    {
        i_mode?.SetActive(true);
        for (var i = 0; i < i_pictures.Count; i++)
        {
            if (i_pictures[i] is { } picture)
            {
                picture.Sprite = Picture(m_friendsList[i]);
            }
        }
    }
}

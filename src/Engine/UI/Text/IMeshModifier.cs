namespace Engine.UI;

/// <summary>
/// An effect on the <see cref="Text"/> of its object: each time the text builds its vertex stream,
/// every enabled modifier on the object may change the corners' colours, in component order.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(List<UIVertex> vertices);
}

namespace Engine.Rendering;

/// <summary>Something drawn in screen space over the world (a UI canvas), in sort order.</summary>
public interface IScreenLayer
{
    int SortOrder { get; }

    bool IsVisible { get; }

    void Draw(RenderContext context);
}

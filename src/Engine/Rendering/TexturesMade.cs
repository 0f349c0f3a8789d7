namespace Engine.Rendering;

/// <summary>
/// Notes the textures made on the calling thread while a piece of work runs, so pictures painted on a
/// worker can be handed to the renderer to send to the GPU ahead of their first draw
/// (<see cref="RenderSystem.UploadAhead"/>).
/// </summary>
public static class TexturesMade
{
    [ThreadStatic]
    private static List<Texture>? s_made;

    /// <summary>Runs <paramref name="i_make"/>, adding every texture it makes on this thread to <paramref name="o_made"/>.</summary>
    public static T Collect<T>(Func<T> i_make, List<Texture> o_made)
    {
        var outer = s_made;
        s_made = o_made;
        try
        {
            return i_make();
        }
        finally
        {
            s_made = outer;
            outer?.AddRange(o_made);
        }
    }

    internal static void Note(Texture i_texture) => s_made?.Add(i_texture);
}

/*
 * The HTTP verb that a WebRequest carries, set when it is built.
 */
namespace Engine.Platform;

public enum WebRequestMethod
{
    Get,
    Head,
    Post,
    Put,
    Delete,
}

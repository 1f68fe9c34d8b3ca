/*
 * Declares an empty static class that has no state or behaviour.
 */
namespace Brontix.Content.Scenes;

internal static class Placeholder
{
}

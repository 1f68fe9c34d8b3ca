/*
 * Declares an empty static class with no state or behaviour.
 */
namespace Brontix.Game;

internal static class Placeholder
{
}

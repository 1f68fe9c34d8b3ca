using Brontix.Game.Core.Pools;

namespace Brontix.Game.UI.WorldTexts;

/// <summary>The pool of floating texts in the game world: a text is taken, placed and shown, and comes back by
/// itself when its second is over.</summary>
public sealed class WorldTextSubSystem : SubSystemWithPooling<TextType, WorldText>;

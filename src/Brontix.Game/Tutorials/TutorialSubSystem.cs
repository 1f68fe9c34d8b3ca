using Brontix.Game.Core.Pools;

namespace Brontix.Game.Tutorials;

/// <summary>The pool of the course's tutorial signs.</summary>
public sealed class TutorialSubSystem : SubSystemWithPooling<TutorialType, Tutorial>;

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Brontix.Game.Core.Pools;

namespace Brontix.Game.Run.Effects;

/// <summary>The pool of effects, five copies of each template, taken back when an effect has finished.</summary>
public sealed class EffectSubSystem : SubSystemWithPooling<EffectType, Effect>
{
    /// <summary>The usual call in one: takes an effect of <paramref name="kind"/>, puts it at
    /// <paramref name="position"/>, activates and plays it. False when the pool has none of that kind.</summary>
    public bool PlayAt(EffectType kind, Vector2 position, [NotNullWhen(true)] out Effect? effect)
    {
        if (!GetObject(kind, out effect)) return false;
        effect.Owner.Position = position;
        effect.Owner.SetActive(true);
        effect.PlayEffect();
        return true;
    }
}

using System.Numerics;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Abilities;

/// <summary>
/// The magnet's catch area: a tall trigger on a child of the character, tagged "MoneyCollector", on a layer that
/// touches money only. Money that enters it flies to it.
/// </summary>
public sealed class MoneyCollector : Behaviour
{
    public const float HEIGHT_SIZE = 100f;

    private BoxCollider? coll;

    public BoxCollider? Coll => coll;

    protected override void OnCreate() => coll = GetBehaviour<BoxCollider>();

    /// <summary>Opens the area from 3 units behind its origin to <paramref name="widthSize"/> − 3 ahead.</summary>
    public void ActiveCollector(float widthSize)
    {
        coll ??= GetBehaviour<BoxCollider>();
        if (coll is not null)
        {
            coll.Offset = new Vector2(widthSize * 0.5f - 3f, coll.Offset.Y);
            coll.Size = new Vector2(widthSize, HEIGHT_SIZE);
        }
        Owner.SetActive(true);
    }

    public void Disable() => Owner.SetActive(false);
}

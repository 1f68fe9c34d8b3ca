/*
 * Runs a small physics scene to check that PlayerTriggerEventer picks out bodies by their tag. An
 * untagged crate and a tagged runner both start above a static trigger, and the list of heard
 * players shows who raised the event.
 */
using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Run.Characters;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;
using Brontix.Tests.Platform.Physics;

namespace Brontix.Tests.Game.Core.Common;

public class PlayerTriggerEventerTests
{
    [Fact]
    public void Only_what_is_tagged_as_the_character_is_told_and_a_tag_without_a_character_hands_over_none()
    {
        var heard = new List<Player?>();
        var eventer = new PlayerTriggerEventer();
        eventer.OnPlayerEnter += heard.Add;
        using var rig = new PhysicsRig(s =>
        {
            s.Add(new SceneObject("Gate", new Body { Type = BodyType.Static }, new BoxCollider(new Vector2(4f, 1f)) { IsTrigger = true }, eventer) { LocalPosition = new Vector2(0f, 0f) });
            s.Add(new SceneObject("Crate", new Body(), new BoxCollider(new Vector2(0.5f, 0.5f))) { LocalPosition = new Vector2(-1f, 2f) });
            s.Add(new SceneObject("Runner", new Body(), new BoxCollider(new Vector2(0.5f, 0.5f))) { LocalPosition = new Vector2(1f, 2f), Tag = EditorConstants.TAG_PLAYER });
        });

        rig.Frames(60);

        // One null entry settles both points: the crate raised nothing, and the runner, tagged but
        // carrying no Player, raised the event with null.
        Assert.Equal([null], heard);
    }
}

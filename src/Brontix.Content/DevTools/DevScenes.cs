/*
 * Pairs each test's name with a function that fills a scene, and serves that one list both as a
 * catalog and as a name lookup. Catalog adds the entries in list order and IndexOf counts in the
 * same list, so the two agree as long as both read all of it. A builder makes its objects, wires
 * the behaviour under test to them and passes them to Stage, which adds the camera, the title and
 * then those objects. Tests whose objects refer to one another have a method of their own; the
 * others are lambdas in the list.
 */
using System.Numerics;
using Brontix.Content.Kit;
using Brontix.Game.Core.Common;
using Brontix.Game.DevTools;
using Brontix.Platform.Animation;
using Brontix.Platform.Device;
using Brontix.Platform.Interface;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.DevTools;

/// <summary>
/// The developer's test scenes, one for each test behaviour, each with a camera and a name across the top. They
/// have a build list of their own: no scene of the game leads to them, and only the Lab opens them.
/// </summary>
public static class DevScenes
{
    /// <summary>The test scenes by name, in build order.</summary>
    public static readonly IReadOnlyList<(string Name, Action<Scene> Build)> All =
    [
        ("alpha-hit", AlphaHit),
        ("blinker", Blinker),
        ("boss-missile", scene => Stage(scene, "BossMissileTester", new SceneObject("Boss Missile Tester", new BossMissileTester()))),
        ("combo", Combo),
        ("pos-debugger", PosDebugging),
        ("progress", scene => Stage(scene, "ProgressLogger", new SceneObject("Progress Logger", new ProgressLogger()))),
        ("readonly-json", scene => Stage(scene, "ReadonlyJsonTest", new SceneObject("Readonly Json Test", new ReadonlyJsonTest
        {
            TestIntArr = [3, 1, 4],
            TargetDictionary = new Dictionary<int, string> { [1] = "one", [2] = "two" },
        }))),
        ("respawner", RespawnerScene),
        ("rotate", scene => Stage(scene, "RotateTest", new SceneObject("Orbiter", new SpriteRenderer(Art.World.Items.Coin, 5), new RotateTest { CenterOffset = new Vector2(0.5f, 0.5f) })
        {
            LocalPosition = new Vector2(-4, 0),
        })),
        ("json-writer", scene => Stage(scene, "TestJosnWriter  (keys 1 and 2)", new SceneObject("Json Writer", new TestJosnWriter()))),
        ("jump", JumpScene),
    ];

    /// <summary>
    /// Builds a new catalog at each call, in the order of the list, so moving an entry there moves
    /// its build index too.
    /// </summary>
    public static SceneCatalog Catalog()
    {
        var catalog = new SceneCatalog();
        foreach (var (name, build) in All) catalog.Add(name, build);
        return catalog;
    }

    /// <summary>The build index of the test scene <paramref name="name"/>; -1 when there is none.</summary>
    public static int IndexOf(string name)
    {
        // The comparison is exact, capitals included: "combo" gives 3 and "Combo" gives -1.
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Name == name) return i;
        }
        return -1;
    }

    private static void Stage(Scene scene, string title, params SceneObject[] objects)
    {
        scene.Add(new SceneObject("Dev Camera", new Camera { OrthographicSize = 4f }));
        // Canvas order 10 sets the title apart from the canvases under test, which use 0.
        scene.Add(Ui.Canvas("Dev Title Canvas", 10, Ui.Label("Dev Title", title, size: 32, anchor: new Vector2(0.5f, 0), position: new Vector2(0, 40), width: 1000)));
        foreach (var obj in objects) scene.Add(obj);
    }

    /// <summary>A masked picture over a button: a touch on the mask is the picture's, one beside it reaches the button.</summary>
    private static void AlphaHit(Scene scene)
    {
        // The button is larger than the picture centred over it, 700 × 420 against 400 × 300, so
        // 150 units stay bare at either side and 60 above and below.
        var below = new SceneObject("Below Button", new RectNode().At(new Vector2(0.5f), Vector2.Zero, new Vector2(700, 420)),
            new UiImage(Art.Ui.Panels.Card, ImageFill.Sliced), new PointerArea());
        // The log line is the sign that a touch got through to the button.
        below.Get<PointerArea>()!.Clicked += _ => Log.Info("Below..!");
        // Made before the picture because the hit test needs its rectangle. The star covers only
        // 160 × 160 of the picture, which leaves room to touch the picture beside the mask.
        var mask = Ui.Image("Mask", Art.Ui.Icons.Star, new Vector2(0.5f), Vector2.Zero, new Vector2(160, 160));
        var picture = new SceneObject("Masked Picture", new RectNode().At(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300)),
            new UiImage(Art.Ui.Panels.Dark, ImageFill.Sliced) { Color = Color.White with { A = 0.6f } }, new PointerArea(),
            new AlphaHitTest { MaskImage = mask.Get<RectNode>()! }).With(mask);
        Stage(scene, "AlphaHitTest", Ui.Canvas("Alpha Hit Canvas", 0, below, picture));
    }

    private static void Blinker(Scene scene)
    {
        // One renderer is both drawn by the object and handed to the test, so what the test does
        // to it shows on screen.
        var marker = new SpriteRenderer(Art.World.Hazards.Thorn.Spike, 5);
        Stage(scene, "BlinkerTest  (Space)", new SceneObject("Spike Marker", marker, new BlinkerTest { SpikeMarker = marker }));
    }

    private static void Combo(Scene scene)
    {
        // Rises from 0.6 to 1.4 at the halfway key, then settles at 1.
        var pop = new Curve(CurveShape.Smooth, (0f, 0.6f), (0.5f, 1.4f), (1f, 1f));
        var label = new SceneObject("Combo Text", new RectNode().At(new Vector2(0.5f), Vector2.Zero, new Vector2(500, 90)),
            new UiLabel("", 64) { Color = Color.White, Outline = Ui.Ink }, new ComboText { Curve = pop });
        Stage(scene, "ComboText", Ui.Canvas("Combo Canvas", 0, label));
    }

    private static void PosDebugging(Scene scene)
    {
        // The follower is a sibling of the leader, not its child, so the leader's rotation does
        // not carry it along.
        var other = new SceneObject("Follower", new SpriteRenderer(Art.World.Items.Coin, 6));
        Stage(scene, "PosDebugger", new SceneObject("Leader", new SpriteRenderer(Art.World.Items.BigCoin, 5), new PosDebugger { Other = other })
        {
            LocalRotation = 90,
        }, other);
    }

    /// <summary>A box tagged as the character falls into a trigger.</summary>
    private static void RespawnerScene(Scene scene)
    {
        // The trigger spans y from -2.5 to -1.5; the falling box starts with its lower edge at
        // 1.55, clear of it.
        var trigger = new BoxCollider(new Vector2(3, 1)) { IsTrigger = true };
        var faller = new SceneObject("Falling Player", new Body { Type = BodyType.Dynamic }, new BoxCollider(new Vector2(0.6f, 0.9f)),
            new SpriteRenderer(Art.World.Items.Heart, 5))
        {
            Tag = EditorConstants.TAG_PLAYER,
            LocalPosition = new Vector2(0, 2),
        };
        Stage(scene, "Respawner", new SceneObject("Respawner", trigger, new Respawner()) { LocalPosition = new Vector2(0, -2) }, faller);
    }

    /// <summary>A box on the ground that a tap lifts.</summary>
    private static void JumpScene(Scene scene)
    {
        // One unit high and centred at -0.5, so its top is at y 0, just where the lower edge of
        // the jumper starts.
        var ground = new SceneObject("Dev Ground", new BoxCollider(new Vector2(14, 1))) { LocalPosition = new Vector2(0, -0.5f) };
        // Frozen rotation keeps the box upright through its jumps and landings.
        var body = new SceneObject("Jumper", new Body { Type = BodyType.Dynamic, FreezeRotation = true }, new BoxCollider(new Vector2(1, 1)),
            new SpriteRenderer(Art.World.Items.Booster, 5), new TestJump())
        {
            LocalPosition = new Vector2(0, 0.5f),
        };
        Stage(scene, "TestJump  (tap)", ground, body);
    }
}

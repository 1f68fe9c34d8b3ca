using System.Numerics;
using System.Text.Json;
using Brontix.Platform.Animation.Skeletal;
using Brontix.Platform.Device;

namespace Brontix.Platform.Rendering;

/// <summary>
/// What the baker made, as the game reads it: the atlas pages (textures), every sprite by name, the fonts and the
/// sounds. Loaded once at start from the baked folder beside the program.
/// </summary>
/// <remarks>
/// The pages come in groups by what draws them (the core every scene draws, each character's idle, moves and card, the
/// windows' art, the run's own art, what those two share, the boss, its portraits, the other characters' portraits, each language's words, the font's Korean letters). Only the core is wanted from the start; the game asks for another group with
/// <see cref="Prepare"/> ahead of showing it, and the device loads wanted pages in the background. A page drawn before
/// anyone asked for it is wanted then and counted in <see cref="UnaskedPages"/>: the device has to wait for it.
/// </remarks>
public sealed class AssetCatalog
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);
    private readonly List<bool> coverage = [];
    private readonly List<string> textures = [];
    private readonly List<string> pageGroups = [];
    private readonly List<bool> wanted = [];
    private readonly List<string> unasked = [];
    private readonly HashSet<string> groupsWanted = new(StringComparer.Ordinal) { CoreGroup };
    private readonly Dictionary<string, SkeletonData?> skeletons = new(StringComparer.Ordinal);
    // Characters' moves asked for before the run's art, wanted with it.
    private readonly List<string> movesWaiting = [];
    private bool runAsked;

    public static AssetCatalog Empty { get; } = new(string.Empty);

    private AssetCatalog(string root) => Root = root;

    /// <summary>The baked folder.</summary>
    public string Root { get; }

    /// <summary>Texture files by texture number, relative to <see cref="Root"/>.</summary>
    public IReadOnlyList<string> Textures => textures;

    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;

    /// <summary>The group every scene draws, wanted from the start.</summary>
    public const string CoreGroup = "core";

    /// <summary>The group of the windows' own art, asked for as a button goes down or a window opens.</summary>
    public const string WindowsGroup = "windows";

    /// <summary>The group of what only a run or a fight draws (the course's hazards and items ...), asked for as Play
    /// goes down and as a run or a fight starts.</summary>
    public const string RunGroup = "run";

    /// <summary>The group of what the windows, the run and the fight draw and the menu does not (the other button
    /// looks, the tiers, the effects ...), asked for with <see cref="WindowsGroup"/> or <see cref="RunGroup"/>,
    /// whichever comes first.</summary>
    public const string SharedGroup = "shared";

    /// <summary>The group of the characters' portraits but the first one's, asked for with <see cref="WindowsGroup"/>:
    /// the menu shows only the chosen character's.</summary>
    public const string PortraitsGroup = "portraits";

    /// <summary>The group of the boss's portraits, asked for with <see cref="RunGroup"/> (a run can open the next
    /// boss), as the boss button goes down and while an episode waits at the menu.</summary>
    public const string BossPortraitsGroup = "boss/portraits";

    /// <summary>Whether <paramref name="group"/> holds a character's clips but its idle ("character/queen/moves"),
    /// which only a run or a fight plays: asked for before <see cref="RunGroup"/> is, it waits for it, so the menu
    /// holds only the idle it shows.</summary>
    public static bool IsMovesGroup(string group) =>
        group.StartsWith("character/", StringComparison.Ordinal) && group.EndsWith("/moves", StringComparison.Ordinal);

    /// <summary>The group of the word pictures in <paramref name="language"/> ("en") that only the windows and the run
    /// show, asked for with the windows' art; the menu's own words are in "words/en".</summary>
    public static string WindowWordsGroup(string language) => "words/" + language + "/windows";

    /// <summary>Hears each page the moment it is first wanted (on the thread that wanted it, the game's).</summary>
    public event Action<int>? PageWanted;

    /// <summary>Raised for each page let go by <see cref="ReleaseGroup"/>.</summary>
    public event Action<int>? PageReleased;

    /// <summary>Whether a wanted page is ready to draw; the device that loads pages answers, and without one a wanted
    /// page is ready at once.</summary>
    public Func<int, bool>? PageReady { get; set; }

    /// <summary>The group texture <paramref name="texture"/> belongs to.</summary>
    public string PageGroup(int texture) => pageGroups[texture];

    /// <summary>Whether texture <paramref name="texture"/> has been asked for (or drawn).</summary>
    public bool IsWanted(int texture) => wanted[texture];

    /// <summary>The pages drawn before anyone asked for them, by file, in the order they were drawn.</summary>
    public IReadOnlyList<string> UnaskedPages => unasked;

    /// <summary>Asks for every page of the group that holds <paramref name="id"/>, so that it is ready by the time it
    /// is drawn. Cheap when the group is already wanted. A character's moves asked for before the run's art wait for
    /// it (<see cref="IsMovesGroup"/>).</summary>
    public void Prepare(SpriteId id)
    {
        if (id.Name is null || !sprites.TryGetValue(id.Name, out var sprite) || wanted[sprite.Texture]) return;
        var group = pageGroups[sprite.Texture];
        if (!runAsked && IsMovesGroup(group))
        {
            if (!movesWaiting.Contains(group)) movesWaiting.Add(group);
            return;
        }
        WantGroup(group);
    }

    /// <summary>Asks for texture <paramref name="texture"/>'s whole group, as <see cref="Prepare"/> does.</summary>
    public void PrepareTexture(int texture)
    {
        if (texture >= 0 && texture < textures.Count && !wanted[texture]) WantGroup(pageGroups[texture]);
    }

    /// <summary>Asks for every page of <paramref name="group"/>. Cheap when it is already wanted.</summary>
    public void PrepareGroup(string group)
    {
        if (groupsWanted.Add(group)) WantGroup(group);
    }

    /// <summary>
    /// Lets go of the pages of <paramref name="group"/> when nothing left can draw them (the scene that drew them is
    /// gone): the device frees them, and they are read again if the group is asked for later. The core stays.
    /// </summary>
    public void ReleaseGroup(string group)
    {
        if (group == CoreGroup) return;
        groupsWanted.Remove(group);
        for (var t = 0; t < textures.Count; t++)
        {
            if (!wanted[t] || pageGroups[t] != group) continue;
            wanted[t] = false;
            PageReleased?.Invoke(t);
        }
    }

    /// <summary>Whether every page of the group holding <paramref name="id"/> is wanted and ready to draw.</summary>
    public bool IsReady(SpriteId id)
    {
        if (id.Name is null || !sprites.TryGetValue(id.Name, out var sprite)) return true;
        var group = pageGroups[sprite.Texture];
        for (var t = 0; t < textures.Count; t++)
        {
            if (pageGroups[t] == group && (!wanted[t] || PageReady?.Invoke(t) == false)) return false;
        }
        return true;
    }

    /// <summary>Marks the pages <paramref name="list"/> draws as wanted; one nobody asked for is counted in
    /// <see cref="UnaskedPages"/>. The device calls this with every frame it draws, before drawing it.</summary>
    public void Drawn(DrawList list)
    {
        var batches = list.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var t = batches[i].Texture;
            if (t < 0 || t >= textures.Count || wanted[t]) continue;
            unasked.Add(textures[t]);
            Log.Info($"AssetCatalog : {textures[t]} ({pageGroups[t]}) is drawn before it was asked for");
            Want(t);
        }
    }

    private void WantGroup(string group)
    {
        for (var t = 0; t < textures.Count; t++)
        {
            if (!wanted[t] && pageGroups[t] == group) Want(t);
        }
        if (group is WindowsGroup or RunGroup) PrepareGroup(SharedGroup);
        if (group is WindowsGroup) PrepareGroup(PortraitsGroup);
        if (group is RunGroup) PrepareGroup(BossPortraitsGroup);
        if (group != RunGroup || runAsked) return;
        runAsked = true;
        foreach (var moves in movesWaiting) WantGroup(moves);
        movesWaiting.Clear();
    }

    private void Want(int texture)
    {
        wanted[texture] = true;
        PageWanted?.Invoke(texture);
    }

    /// <summary>The baked folder beside the running program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "baked");

    public static AssetCatalog Load(string root)
    {
        var catalog = new AssetCatalog(root);
        var atlas = Path.Combine(root, "art", "atlas.json");
        if (File.Exists(atlas)) catalog.ReadAtlas(atlas);
        var fontDir = Path.Combine(root, "font");
        if (Directory.Exists(fontDir))
        {
            foreach (var file in Directory.GetFiles(fontDir, "*.json").Order(StringComparer.Ordinal))
            {
                catalog.ReadFont(file);
            }
        }
        return catalog;
    }

    public Sprite? Sprite(SpriteId id)
    {
        if (id.Name is null) return null;
        if (sprites.TryGetValue(id.Name, out var s)) return s;
        Log.Error($"AssetCatalog : no picture named {id.Name}");
        return null;
    }

    /// <summary>The white silhouette baked beside a picture that blinks ("name#white"), or none.</summary>
    public Sprite? Silhouette(Sprite sprite) => Beside(sprite, "#white");

    /// <summary>The grey copy baked beside a picture that can be switched off ("name#grey"), or none.</summary>
    public Sprite? GreyCopy(Sprite sprite) => Beside(sprite, "#grey");

    /// <summary>
    /// The picture baked beside <paramref name="sprite"/> under its name and <paramref name="ending"/>, looked up
    /// without making that name: a picture that blinks with no silhouette is asked again every frame it is lit.
    /// </summary>
    private Sprite? Beside(Sprite sprite, string ending)
    {
        var length = sprite.Name.Length + ending.Length;
        Span<char> name = length <= 256 ? stackalloc char[length] : new char[length];
        sprite.Name.CopyTo(name);
        ending.CopyTo(name[sprite.Name.Length..]);
        return sprites.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var found) ? found : null;
    }

    public bool Has(SpriteId id) => id.Name is not null && sprites.ContainsKey(id.Name);

    public Font? Font(string name) => fonts.TryGetValue(name, out var f) ? f : null;

    /// <summary>The first font baked, which the interface uses unless told otherwise.</summary>
    public Font? DefaultFont => fonts.Count > 0 ? fonts.Values.First() : null;

    /// <summary>The baked skeleton <paramref name="id"/>, read the first time it is asked for; none, with the fault
    /// logged, when it is missing or does not read.</summary>
    public SkeletonData? Skeleton(SkeletonId id)
    {
        if (id.Name is null) return null;
        if (skeletons.TryGetValue(id.Name, out var known)) return known;
        SkeletonData? data = null;
        var path = Path.Combine(Root, "skeletons", id.Name + ".skel");
        try
        {
            data = SkeletonFormat.Parse(File.ReadAllText(path), id.Name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"AssetCatalog : skeleton {id.Name} does not load: {e.Message}");
        }
        skeletons[id.Name] = data;
        return data;
    }

    public string SoundPath(string name) => Path.Combine(Root, "sound", name + ".wav");

    /// <summary>Whether texture <paramref name="page"/> says nothing but how much each pixel covers: white, with
    /// only its alpha telling (the font's pages, whose letters are tinted as they are drawn). A device may hold such a
    /// page in one byte a pixel.</summary>
    public bool IsCoverage(int page) => coverage[page];

    internal int AddTexture(string relative, string group = CoreGroup, bool coverageOnly = false)
    {
        textures.Add(relative);
        pageGroups.Add(group);
        wanted.Add(group == CoreGroup);
        coverage.Add(coverageOnly);
        return textures.Count - 1;
    }

    private void ReadAtlas(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var pages = doc.RootElement.GetProperty("pages");
        var first = textures.Count;
        var sizes = new List<Vector2>();
        foreach (var page in pages.EnumerateArray())
        {
            var group = page.TryGetProperty("group", out var g) ? g.GetString() ?? CoreGroup : CoreGroup;
            AddTexture(page.GetProperty("file").GetString()!, group);
            sizes.Add(new Vector2(page.GetProperty("width").GetSingle(), page.GetProperty("height").GetSingle()));
        }
        foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
        {
            var page = s.GetProperty("page").GetInt32();
            var size = sizes[page];
            float x = s.GetProperty("x").GetSingle(), y = s.GetProperty("y").GetSingle();
            float w = s.GetProperty("w").GetSingle(), h = s.GetProperty("h").GetSingle();
            var border = Vector4.Zero;
            if (s.TryGetProperty("border", out var b) && b.GetArrayLength() == 4)
            {
                border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
            }
            var name = s.GetProperty("name").GetString()!;
            sprites[name] = new Sprite(
                name, first + page, x / size.X, y / size.Y, (x + w) / size.X, (y + h) / size.Y,
                new Vector2(s.GetProperty("width").GetSingle(), s.GetProperty("height").GetSingle()),
                new Vector2(s.GetProperty("pivotX").GetSingle(), s.GetProperty("pivotY").GetSingle()),
                border)
            { Pixels = new Vector2(w, h) };
        }
    }

    private void ReadFont(string path)
    {
        var font = Rendering.Font.Read(path, this);
        fonts[font.Name] = font;
    }
}

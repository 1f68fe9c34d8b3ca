/*
 * Checks the language choice, the text table and the components that put localized texts and
 * pictures on screen. GameLanguage.Source decides the language for every lookup, and English
 * applies when it is missing or answers null. TextLocalization reads the shipped table through it,
 * and the components apply their setter when the scene is created. The picture and read-ahead
 * tests build small asset folders of their own under the temporary directory and delete them
 * afterwards.
 */
using System.Numerics;
using Brontix.Content;
using Brontix.Desktop.Driving;
using Brontix.Game.Boss;
using Brontix.Game.Characters;
using Brontix.Game.Core.Localization;
using Brontix.Game.Shop;
using Brontix.Game.Tutorials;
using Brontix.Game.UI.Characters;
using Brontix.Platform.Device;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Core.Localization;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// Loaded once and shared; the wrappers over it look texts up by the current language at each
    /// call, so sharing it between tests does no harm.
    /// </summary>
    private static readonly TextTable Texts = TextTable.Load(AssetCatalog.DefaultRoot);

    /// <summary>
    /// The source is static and would carry Korean over into the next test. The test framework
    /// disposes the class after each test, which brings English back.
    /// </summary>
    public void Dispose() => GameLanguage.Source = null;

    [Theory]
    [InlineData("ko", LocalizationType.KO)]
    [InlineData("ko-KR", LocalizationType.KO)]
    [InlineData("en-US", LocalizationType.EN)]
    [InlineData("de", LocalizationType.EN)]
    [InlineData(null, LocalizationType.EN)]
    public void Korean_systems_read_Korean_and_every_other_system_English(string? system, LocalizationType slot)
    {
        Assert.Equal(slot, GameLanguage.FromSystemLanguage(system));
    }

    [Fact]
    public void Without_the_application_system_every_text_is_English_and_with_it_its_language()
    {
        var words = new TextLocalization(Texts);
        Assert.Equal("Quit the game?", words.GetExitText());
        Assert.Equal("Businessman", words.GetCharacterName(CharacterType.BUSINESSMAN));

        // The same wrapper object is asked again, so the language must be looked up at each call
        // and not remembered from construction.
        GameLanguage.Source = () => LocalizationType.KO;
        Assert.Equal("게임을 종료할까요?", words.GetExitText());
        Assert.Equal("회사원", words.GetCharacterName(CharacterType.BUSINESSMAN));

        // A source that exists but has no language to give counts the same as no source.
        GameLanguage.Source = () => null;
        Assert.Equal("Quit the game?", words.GetExitText());
    }

    /// <summary>
    /// NONE reads as empty text in both languages, and it must not push EASY off the first level's
    /// name.
    /// </summary>
    [Theory]
    [InlineData(BossLevelType.EASY, "쉬움", "Easy")]
    [InlineData(BossLevelType.HELL, "지옥", "Hell")]
    [InlineData(BossLevelType.NONE, "", "")]
    public void Boss_levels_read_their_own_text_from_the_first_container_on(BossLevelType level, string korean, string english)
    {
        var words = new TextLocalization(Texts);
        Assert.Equal(english, words.GetBossLevelText(level));
        GameLanguage.Source = () => LocalizationType.KO;
        Assert.Equal(korean, words.GetBossLevelText(level));
    }

    [Fact]
    public void Texts_by_kind_follow_their_tables_and_discount_labels_do_not_change_with_the_language()
    {
        var words = new TextLocalization(Texts);
        // Both labels are read in English and kept, then compared with those read in Korean:
        // discount labels must be identical.
        var english = (words.GetGemBonusText(DiscountType.DISCOUNT_4), words.GetCoinBonusText(DiscountType.DISCOUNT_1));
        GameLanguage.Source = () => LocalizationType.KO;

        Assert.Equal(english, (words.GetGemBonusText(DiscountType.DISCOUNT_4), words.GetCoinBonusText(DiscountType.DISCOUNT_1)));
        Assert.Equal("브론즈 I", words.GetRankName(0));
        Assert.Equal("코인", words.GetCharacterAbilityText(CharacterAbilityType.COIN_BONUS));
        Assert.Equal("데드라인", words.GetBossNameText(0));
        Assert.Equal("코인을 모았어요! 캐릭터를 강화해 볼까요?", words.GetUpgradeTutorialText(0));
        // An index beyond the last rank gives empty text instead of throwing.
        Assert.Equal(string.Empty, words.GetRankName(99));
    }

    [Fact]
    public void A_format_text_takes_its_values()
    {
        var words = new TextLocalization(Texts);
        Assert.Equal("Day 3", string.Format(System.Globalization.CultureInfo.InvariantCulture, words.GetDayText(), 3));
        Assert.Equal("+3 tickets", string.Format(System.Globalization.CultureInfo.InvariantCulture, words.GetBossTicketChargeText(), 3));
    }

    [Fact]
    public void A_key_the_table_lacks_reads_as_itself_and_is_remembered()
    {
        // The array order is Korean, then English. With no source set, the plain Get takes the
        // second entry.
        var table = new TextTable([KeyValuePair.Create("menu.play", new[] { "플레이", "PLAY" })]);
        using var log = new LogCapture();

        Assert.Equal("PLAY", table.Get("menu.play"));
        Assert.Equal("menu.nothing", table.Get("menu.nothing"));
        // A missing key comes back as its own name, so the gap shows on screen, and it is also
        // listed and logged. The key that was found leaves no trace.
        Assert.Equal(["menu.nothing"], table.Missing);
        Assert.Contains("TextTable : no text menu.nothing", log.Warnings);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_sprite_slot_is_found_only_inside_the_array(int index, bool found)
    {
        var data = new NormalSpriteData(new SpriteId("a"), new SpriteId("b"));
        Assert.Equal(found, data.GetSprite(index, out _));
        // With no pictures at all, even index 0 is outside the array.
        Assert.False(new NormalSpriteData().GetSprite(0, out _));
    }

    [Fact]
    public void Components_apply_their_text_once_when_created()
    {
        var label = new UiLabel("authored");
        var level = new UiLabel();
        var words = new TextLocalization(Texts);
        // No frame is advanced: the texts must already be in place once the scene has been
        // created. There is no language source either, so they are English.
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene => scene.Add(new SceneObject(
            "title",
            new RectNode(),
            label,
            new TitleLocalize { text = label, awakeEvent = words.SetShopCoinTitle },
            level,
            new TempTextLocalization { textLocalization = words, levelText = level }))));

        Assert.Equal("Coins", label.Text);
        Assert.Equal("Lv.1", level.Text);
    }

    [Theory]
    [InlineData(LocalizationType.EN, "Lv.", "Score bonus", "Ability")]
    [InlineData(LocalizationType.KO, "Lv.", "점수 보너스", "능력")]
    public void An_upgrade_caption_shows_the_text_of_the_setter_it_was_authored_with(LocalizationType language, string level, string point, string ability)
    {
        GameLanguage.Source = () => language;
        var words = new TextLocalization(Texts);
        // Builds one caption under the given parent and returns its label for the later check. The
        // setter receives the component as its argument because the component does not exist yet
        // when the setter is written.
        UiLabel Caption(Action<CharacterUpgradeText> setter, SceneObject into)
        {
            var label = new UiLabel("authored");
            into.Add(new SceneObject("caption", new RectNode(), label, new CharacterUpgradeText { TextLocalization = words, Text = label, AwakeEvent = [setter] }));
            return label;
        }
        var root = new SceneObject("captions", new RectNode());
        // The fourth caption has a setter that does nothing, which shows that the component does
        // not overwrite the authored text by itself.
        var labels = new[] { Caption(c => c.SetLevelText(), root), Caption(c => c.SetPointText(), root), Caption(c => c.SetAbilityText(), root), Caption(_ => { }, root) };
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene => scene.Add(root)));

        Assert.Equal([level, point, ability, "authored"], labels.Select(l => l.Text));
    }

    [Fact]
    public void A_word_image_shows_the_language_picture_at_its_own_size_and_an_unbaked_one_leaves_the_image_alone()
    {
        // A fresh name for each run keeps parallel or aborted runs out of each other's folders.
        var folder = Path.Combine(Path.GetTempPath(), "brontix-words-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "art"));
        // The atlas holds a single sprite, the Korean play word. Its 32 by 16 is the area on the
        // page and 180 by 72 the size it is shown at, so the two cannot be confused in the check
        // below. There is deliberately no picture for OK.
        File.WriteAllText(Path.Combine(folder, "art", "atlas.json"), """
            {"pages":[{"file":"p.png","width":64,"height":64}],
             "sprites":[{"name":"word/word.play/ko","page":0,"x":0,"y":0,"w":32,"h":16,"width":180,"height":72,"pivotX":0.5,"pivotY":0.5}]}
            """);
        var image = new UiImage(new SpriteId("authored"));
        var other = new UiImage(new SpriteId("authored"));
        var rect = new RectNode();
        var pictures = new SpriteTextLocalization();
        try
        {
            // Must be set before Boot, since the components choose their picture while the scene
            // is created.
            GameLanguage.Source = () => LocalizationType.KO;
            using var engine = BrontixGame.Create(
                new DeviceServices { DataFolder = folder }, new ManualClock(DateTime.UnixEpoch), new SeededRandom(1), AssetCatalog.Load(folder),
                Support.Scenes.Of(scene =>
                {
                    scene.Add(new SceneObject("words", rect, image, new TextImageLocalization { image = image, awakeEvent = pictures.SetPlaySprites }));
                    scene.Add(new SceneObject("other", new RectNode(), other, new TextImageLocalization { image = other, awakeEvent = pictures.SetOKSprites }));
                }));
            engine.Boot();

            Assert.Equal("word/word.play/ko", image.Sprite.Name);
            Assert.Equal(new Vector2(180, 72), rect.Size);
            // With no baked picture the authored sprite has to stay; replacing it with nothing
            // would blank the button.
            Assert.Equal("authored", other.Sprite.Name);
            Assert.Null(pictures.GetOKSprite());
            Assert.Null(pictures.GetTutorialSprite(TutorialType.NONE));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Texts_read_ahead_go_to_the_first_load_of_their_folder_only_and_later_loads_read_the_file()
    {
        var root = Path.Combine(Path.GetTempPath(), "brontix-texts-" + Guid.NewGuid().ToString("N")[..12]);
        var file = Path.Combine(root, TextTable.FILE);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The game's own texts, so that making the text set from them ahead finds every key it asks for.
        var game = File.ReadAllText(Path.Combine(AssetCatalog.DefaultRoot, TextTable.FILE)).TrimEnd().TrimEnd('}');
        // Writes the game's texts plus test.word, with the same word in both languages, so the
        // word tells which version of the file was read.
        void Write(string word) => File.WriteAllText(file, $"{game}, \"test.word\": [\"{word}\", \"{word}\"] }}");
        try
        {
            Write("first");
            TextTable.Prefetch(root);

            // A load from another folder comes between the read-ahead and its use, and must not be
            // given the texts of this one.
            var elsewhere = TextTable.Load(AssetCatalog.DefaultRoot);
            var ahead = TextTable.Load(root);
            Write("second");
            // The read-ahead has been used up by now, so this load goes to the file and finds the
            // changed word. Kept texts would still say "first".
            var later = TextTable.Load(root);

            Assert.False(elsewhere.Contains("test.word"));
            Assert.Equal("first", ahead.Get("test.word", LocalizationType.EN));
            Assert.Equal("second", later.Get("test.word", LocalizationType.EN));
            // All of the game's keys and test.word, which shows that the added entry left the rest
            // of the file readable.
            Assert.Equal(Texts.Count + 1, ahead.Count);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}

/*
 * Checks that tables read ahead by Prefetch are handed out by a later Load or Read, once and only
 * for the folder they were read from.
 */
using Brontix.Game.Characters;
using Brontix.Game.Core.Tables;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Game.Core.Tables;

/// <summary>The tables read ahead of the first scene.</summary>
public sealed class DesignTablesTests
{
    [Fact]
    public void Each_table_read_ahead_goes_once_to_the_first_read_of_its_type_and_holds_what_the_file_does()
    {
        var root = AssetCatalog.DefaultRoot;
        DesignTables.Prefetch(root);

        var ahead = DesignTables.Load(root);
        // The first load has used up the tables read ahead, so this one makes new objects from the
        // files.
        var fromFiles = DesignTables.Load(root);

        foreach (var (early, late) in ahead.All.Zip(fromFiles.All, (a, b) => (a, b)))
        {
            Assert.NotSame(early, late);
            Assert.Equal(late.GetType(), early.GetType());
            Assert.Equal(DesignTables.Write(late), DesignTables.Write(early));
        }
        // Two blank tables would also match each other; this shows that real data was read.
        Assert.NotEqual(DesignTables.Write(new CharacterInfoData()), DesignTables.Write(ahead.CharacterInfoData));
    }

    [Fact]
    public void Tables_read_ahead_for_another_folder_are_not_handed_out()
    {
        // Only a path, never created, so it has no data to offer the read below.
        var empty = Path.Combine(Path.GetTempPath(), "brontix-no-tables-" + Guid.NewGuid().ToString("N")[..12]);
        DesignTables.Prefetch(empty);

        var read = DesignTables.Read<CharacterInfoData>(AssetCatalog.DefaultRoot);

        Assert.NotEqual(DesignTables.Write(new CharacterInfoData()), DesignTables.Write(read));
    }
}

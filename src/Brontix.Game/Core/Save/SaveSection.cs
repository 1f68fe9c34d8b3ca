namespace Brontix.Game.Core.Save;

/// <summary>
/// A save section beside the player data. Its state reaches the file only when it is staged: an operation stages
/// when told <c>update</c> and writes the whole file when told <c>save</c>. Both do nothing without the
/// player-data system.
/// </summary>
public abstract class SaveSection
{
    /// <summary>The member of the save object this section is stored under.</summary>
    protected abstract string Key { get; }

    /// <summary>Copies the section, as it is now, into the save object.</summary>
    public void UpdateData() => Systems.PlayerData?.UpdateData(Key, this);

    /// <summary>Writes the whole save object as it is staged.</summary>
    public void Save() => Systems.PlayerData?.SaveData();

    /// <summary>Stages and writes as asked.</summary>
    public void SaveData(bool update, bool save)
    {
        if (update) UpdateData();
        if (save) Save();
    }
}

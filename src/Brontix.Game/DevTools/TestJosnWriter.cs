/*
 * Round-trips a PlayerData record and a flag through JSON kept in memory: Write stores the text in
 * SerializeData and Read parses it back.
 */
using Brontix.Game.Core.Save;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brontix.Game.DevTools;

/// <summary>Key 1 writes the player-data record and a flag as one JSON text and logs it; key 2 reads that text back
/// into both.</summary>
public sealed class TestJosnWriter : Behaviour
{
    public PlayerData PlayerData { get; set; } = new();
    public bool OtherBool { get; set; } = true;
    public string SerializeData { get; private set; } = string.Empty;

    protected override void FrameStep()
    {
        if (Engine.Input.KeyPressed('1')) Write();
        // Key 2 does nothing until Write has stored a text; with both keys in one frame, the write
        // comes first.
        if (Engine.Input.KeyPressed('2') && SerializeData.Length > 0) Read();
    }

    private void Write()
    {
        var json = new JObject { ["PlayerData"] = SaveJson.ToToken(PlayerData), ["OtherBool"] = OtherBool };
        SerializeData = json.ToString(Formatting.None);
        Log.Info(SerializeData);
    }

    private void Read()
    {
        var json = JObject.Parse(SerializeData);
        // Each member is replaced only when its token has the expected type; otherwise it keeps
        // its current value.
        if (json["PlayerData"] is JObject data && SaveJson.ToSection<PlayerData>(data) is { } read) PlayerData = read;
        if (json["OtherBool"] is JValue { Type: JTokenType.Boolean } flag) OtherBool = (bool)flag;
    }
}

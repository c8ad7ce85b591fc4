using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mivo.Engine;

namespace Mivo.Game.Social;

/// <summary>Another player as the friend screens show them.</summary>
public sealed class UserProfile
{
    /// <summary>The preference that keeps, per user number, the server time a row or the chat last showed the user.</summary>
    public const string SeenKey = "UserProfile";

    public enum FriendType
    {
        NONE = 0,
        FRIEND = 1,
        SENT = 2,
        DECLINED = 3,
        TAKEN = 4,
        RECOMMAND = 5,
        BLOCKED = 6,
    }

    // user numbers pass 32 bits on this server, so they are kept whole
    public long uno;
    public string nick = "";
    public uint level;
    public FriendType type;
    public uint gift_flag;
    public uint last_update;
    public string lastMessage = "";

    private string Key => uno.ToString(CultureInfo.InvariantCulture);

    /// <summary>Records that this user was shown at <paramref name="curTime"/>; a stored text that cannot be read is dropped for an empty one.</summary>
    public void UIShown(uint curTime)
    {
        try
        {
            var text = PlayerPrefs.GetString(SeenKey, "");
            var seen = text.Length == 0 ? new JsonObject() : JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object");
            seen[Key] = curTime;
            PlayerPrefs.SetString(SeenKey, seen.ToJsonString());
        }
        catch (JsonException)
        {
            PlayerPrefs.SetString(SeenKey, "");
        }
    }

    /// <summary>Whether this user did something toward the player after the player last saw them; true while nothing readable is stored.</summary>
    public bool isAlarm
    {
        get
        {
            var text = PlayerPrefs.GetString(SeenKey, "");
            if (text.Length == 0) return true;
            try
            {
                if (JsonNode.Parse(text) is not JsonObject seen || seen[Key] is not JsonValue value || !value.TryGetValue<uint>(out var at)) return true;
                return at < last_update;
            }
            catch (JsonException)
            {
                return true;
            }
        }
    }
}

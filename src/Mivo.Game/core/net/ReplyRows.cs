using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// What the reply handlers share: the row's op and result, reward lists, the user record's reward
/// queues and the messages logged once per run, so a server that keeps sending a row the client
/// does not know fills no log.
/// </summary>
internal static class ReplyRows
{
    private sealed class Logged
    {
        public readonly HashSet<string> Keys = new();
    }

    /// <summary>The row's op; false (nothing to do) when it is missing or not an integer.</summary>
    public static bool Op(JsonElement row, out int op) => JsonRead.TryInt(row, WireRow.Op, out op);

    /// <summary>Whether the row answers a request that succeeded: "rs" is the integer 0.</summary>
    public static bool Succeeded(JsonElement row) => JsonRead.TryInt(row, WireRow.Rs, out var rs) && rs == WireRow.OK;

    /// <summary>Logs <paramref name="message"/> the first time <paramref name="key"/> comes up in this run.</summary>
    public static void LogOnce(string key, string message)
    {
        if (GameContext.Current.Single(static () => new Logged()).Keys.Add(key)) Log.Warning(message);
    }

    /// <summary>An op the handler does not know: logged once, nothing changed, nothing to save.</summary>
    public static bool UnknownOp(string uri, int op)
    {
        LogOnce(uri + " " + op, $"reply row \"{uri}\" op {op} is not known; it is left out");
        return false;
    }

    /// <summary>The user record; a row that needs it before the login has made it is malformed.</summary>
    public static users User()
        => GameDataManager.Instance.GetUserData() ?? throw new MalformedReplyException("there is no user record yet");

    /// <summary>
    /// The (kind, value) pairs of a reward object, in property order: an array adds one pair per
    /// element (an object element its "id" "amount" times), anything else one pair of its value.
    /// </summary>
    public static List<KeyValuePair<string, uint>> Rewards(JsonElement rew)
    {
        if (rew.ValueKind != JsonValueKind.Object) throw new MalformedReplyException("\"rew\" is not an object");
        var list = new List<KeyValuePair<string, uint>>();
        foreach (var p in rew.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Array)
            {
                list.Add(new(p.Name, Number(p.Value, p.Name)));
                continue;
            }
            foreach (var e in p.Value.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object)
                {
                    list.Add(new(p.Name, Number(e, p.Name)));
                    continue;
                }
                var id = JsonRead.RequireUInt(e, WireReward.Id);
                var amount = JsonRead.RequireUInt(e, WireReward.Amount);
                if (amount > 10_000) throw new MalformedReplyException($"\"rew\" {p.Name}: an amount of {amount} is not a reward count");
                for (var i = 0u; i < amount; i++) list.Add(new(p.Name, id));
            }
        }
        return list;
    }

    /// <summary>Appends one entry to a reward queue of the user record, made empty on first use.</summary>
    public static void Queue(users user, string column, uint key, List<KeyValuePair<string, uint>> rewards)
    {
        List<KeyValuePair<uint, List<KeyValuePair<string, uint>>>> queue;
        if (user.TryGet(column, DataKind.RewardQueue, out var held)) queue = held.AsRewardQueue;
        else user.SetValue(column, DataValue.FromRewardQueue(queue = new()));
        queue.Add(new(key, rewards));
    }

    /// <summary>The unsigned numbers of an array.</summary>
    public static List<uint> UInts(JsonElement array, string what)
    {
        if (array.ValueKind != JsonValueKind.Array) throw new MalformedReplyException($"\"{what}\" is not an array");
        var list = new List<uint>(array.GetArrayLength());
        foreach (var e in array.EnumerateArray()) list.Add(Number(e, what));
        return list;
    }

    /// <summary>Checks that every element of an array is an object holding the unsigned <paramref name="keys"/>, before anything is changed.</summary>
    public static void RequireObjects(JsonElement array, string what, params string[] keys)
    {
        foreach (var e in array.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object) throw new MalformedReplyException($"an element of \"{what}\" is not an object");
            foreach (var key in keys) JsonRead.RequireUInt(e, key);
        }
    }

    private static uint Number(JsonElement e, string what)
        => e.ValueKind == JsonValueKind.Number && e.TryGetUInt32(out var v) ? v : throw new MalformedReplyException($"\"{what}\" holds {e}, not an unsigned number");
}

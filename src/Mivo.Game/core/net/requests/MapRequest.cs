using System.Globalization;
using Mivo.Contract;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The map's calls: the object update and sudden rewards, feeding, cat calls, moves and first meetings.</summary>
public static class MapRequest
{
    /// <summary>"object" op 1: the world advanced to the server's now.</summary>
    public static ApiCall ObjectUpdate() => ApiCall.Of(ObjectApi.Name, ObjectApi.OpUpdate);

    /// <summary>"object" op 4: the reward of the sudden event in a slot of a spot.</summary>
    public static ApiCall SuddenReward(uint spotId, uint slot) => ApiCall.Of(ObjectApi.Name, ObjectApi.OpSuddenReward).With(ObjectApi.Field.Spot, spotId).With(ObjectApi.Field.Slot, slot);

    /// <summary>"feed" op 1 by hand: one food into one bowl.</summary>
    public static ApiCall Feed(uint itemId, uint spotId) => ApiCall.Of(FeedApi.Name, FeedApi.OpFeed).With(FeedApi.Field.Item, itemId).With(FeedApi.Field.Spot, spotId);

    /// <summary>"feed" op 1 of the dispenser: one food into several bowls, the ids joined by commas.</summary>
    public static ApiCall AutoFeed(uint itemId, IEnumerable<uint> spotIds)
        => ApiCall.Of(FeedApi.Name, FeedApi.OpFeed).With(FeedApi.Field.Auto, 1).With(FeedApi.Field.Item, itemId)
            .With(FeedApi.Field.Spot, string.Join(FeedApi.Field.SpotSeparator, spotIds.Select(static id => id.ToString(CultureInfo.InvariantCulture))));

    /// <summary>"mivo" op 1: a cat put in a slot of a spot (the prologue's calls).</summary>
    public static ApiCall CallCat(uint catId, uint spotId, uint slot, uint sudden)
        => ApiCall.Of(MivoApi.Name, MivoApi.OpCall).With(MivoApi.Field.Id, catId).With(MivoApi.Field.Spot, spotId)
            .With(MivoApi.Field.Slot, slot).With(MivoApi.Field.Sudden, sudden);

    /// <summary>"mivo" op 2: the map a cat hangs around now, "cat:map"; map 0 is none.</summary>
    public static ApiCall MoveCat(uint catId, uint mapId)
        => ApiCall.Of(MivoApi.Name, MivoApi.OpMove)
            .With(MivoApi.Field.Map, catId.ToString(CultureInfo.InvariantCulture) + MivoApi.Field.MapSeparator + mapId.ToString(CultureInfo.InvariantCulture));

    /// <summary>"mivo" op 3: the reward of meeting a new cat (state 2); the server pays it once and makes the cat gained.</summary>
    public static ApiCall FirstMeet(uint catId) => ApiCall.Of(MivoApi.Name, MivoApi.OpReveal).With(MivoApi.Field.Id, catId);

    /// <summary>"mivo" op 4: a treat stick given to a cat, which the server seats on a fed map of its.</summary>
    public static ApiCall Treat(uint catId) => ApiCall.Of(MivoApi.Name, MivoApi.OpTreat).With(MivoApi.Field.Id, catId);
}

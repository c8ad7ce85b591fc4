namespace Mivo.Server.Storage;

/// <summary>One unit of work. Disposing without <see cref="Commit"/> rolls everything back.</summary>
public interface IStoreTransaction : IDisposable
{
    AccountRecord CreateAccount(string nick, byte[] tokenHash, long now);
    AccountRecord? FindAccount(long ano);
    void SetAccountState(long ano, AccountState state);

    PlayerRecord CreatePlayer(long ano, string nick, int lang, PlayerStart start, long now);
    PlayerRecord? FindPlayer(long un);
    PlayerRecord? FindPlayerOfAccount(long ano);
    void SetPlayerLogin(long un, int lang, long now);
    void SetPlayerLanguage(long un, int lang);
    void AddCurrencies(long un, long gold, long catnip, long point);
    /// <summary>Stores the player's step; the highest step reached rises with it and never goes down.</summary>
    void SetPlayerContents(long un, int contents);
    void SetPlayerReadyCats(long un, long mask);
    void SetPlayerLevel(long un, long level, long exp);
    /// <summary>The fullness of the player's own cat (the story mode's world).</summary>
    void SetPlayerFullness(long un, long fullness);
    /// <summary>Stores the story mode's content sequence; the prologue step is not touched.</summary>
    void SetPlayerStoryContents(long un, int contents);
    /// <summary>The free baits of the fishing game the player has left.</summary>
    void SetPlayerBaits(long un, long baits);
    /// <summary>The player's card room.</summary>
    void SetPlayerMaxCards(long un, int maxCards);

    // Each kind of the player's state is read whole and written one row at a time.
    IReadOnlyList<PlayerItem> ReadItems(long un);
    void WriteItem(long un, PlayerItem item);
    /// <summary>The cats met, with their memories.</summary>
    IReadOnlyList<PlayerCat> ReadCats(long un);
    /// <summary>Creates or updates the cat's row; its memories are added with <see cref="AddCatMemory"/>.</summary>
    void WriteCat(long un, PlayerCat cat);
    /// <summary>Adds a memory to a cat already written; a memory the player has is left as it is.</summary>
    void AddCatMemory(long un, long catId, long memoryId, long now);
    IReadOnlyList<PlayerStoryCat> ReadStoryCats(long un);
    void WriteStoryCat(long un, PlayerStoryCat cat);
    /// <summary>The touches and plays the player has opened, touches first, each by id.</summary>
    IReadOnlyList<PlayerInteraction> ReadInteractions(long un);
    void WriteInteraction(long un, PlayerInteraction interaction);
    IReadOnlyList<PlayerCard> ReadCards(long un);
    /// <summary>Adds a card; false, changing nothing, when the player holds that card already.</summary>
    bool AddCard(long un, PlayerCard card);
    /// <summary>Sets a held card's memo; false, changing nothing, when the player holds no such card.</summary>
    bool SetCardMemo(long un, long uid, string memo);
    /// <summary>Throws a held card away; false when the player held no such card.</summary>
    bool RemoveCard(long un, long uid);
    /// <summary>The album's flags of the player, card group → flag; a group never opened has none.</summary>
    IReadOnlyDictionary<long, int> ReadAlbum(long un);
    void WriteAlbumFlag(long un, long cardId, int flag);
    /// <summary>The collections whose rewards the player has claimed, the first claimed first.</summary>
    IReadOnlyList<long> ReadCollections(long un);
    /// <summary>Records a collection's reward as claimed; false, changing nothing, when it was claimed before.</summary>
    bool AddCollection(long un, long collectionId, long now);
    /// <summary>Records a card the player shared into the chat.</summary>
    void AddCardShare(long un, CardShare share, long now);
    /// <summary>Whether the player has a share equal to <paramref name="share"/> that no chat message used yet.</summary>
    bool HasCardShare(long un, CardShare share);
    /// <summary>Uses up the player's oldest unused share equal to <paramref name="share"/>; false, changing nothing, without one.</summary>
    bool TakeCardShare(long un, CardShare share, long now);
    IReadOnlyList<PlayerSpot> ReadSpots(long un);
    void WriteSpot(long un, PlayerSpot spot);
    IReadOnlyList<SpotVisit> ReadSpotVisits(long un);
    void WriteSpotVisit(long un, SpotVisit visit);
    void ClearSpotVisit(long un, long spotId, int slot);
    /// <summary>The maps the client's scheduler placed the cats on, with their gift times.</summary>
    IReadOnlyList<CatPlace> ReadCatPlaces(long un);
    void WriteCatPlace(long un, CatPlace place);
    IReadOnlyList<PlayerFacility> ReadFacilities(long un);
    void WriteFacility(long un, PlayerFacility facility);
    IReadOnlyList<FacilityStock> ReadStock(long un);
    /// <summary>Sets what waits in a facility; an amount of 0 removes the row.</summary>
    void WriteStock(long un, FacilityStock stock);
    IReadOnlyList<PlayerMission> ReadMissions(long un);
    void WriteMission(long un, PlayerMission mission);
    PlayerPass? ReadPass(long un);
    void WritePass(long un, PlayerPass pass);
    IReadOnlyList<PlayerEvent> ReadEvents(long un);
    void WriteEvent(long un, PlayerEvent progress);
    /// <summary>Shop product id → how many times the player bought it.</summary>
    IReadOnlyDictionary<long, long> ReadPurchases(long un);
    /// <summary>Every product the player has bought, with the time of the last purchase.</summary>
    IReadOnlyList<PlayerPurchase> ReadPurchaseRecords(long un);
    /// <summary>Counts <paramref name="count"/> purchases in the product's total and logs them with their time.</summary>
    void AddPurchase(long un, long shopId, long now, long count = 1);
    /// <summary>How many of the product the logged purchases at or after <paramref name="since"/> bought.</summary>
    long CountPurchasesSince(long un, long shopId, long since);
    /// <summary>Records a store purchase as granted; false, changing nothing, when its purchase id was granted to the player before.</summary>
    bool AddStoreGrant(long un, string pid, long shopId, long now);
    /// <summary>Whether the store purchase id was granted to any player.</summary>
    bool HasStoreGrant(string pid);
    /// <summary>Records the step's reward as granted; false, changing nothing, when it was granted before.</summary>
    bool MarkStepRewarded(long un, int step, long now);
    IReadOnlyList<PlayerSubscription> ReadSubscriptions(long un);
    /// <summary>The markets the player has asked for, by market, each with its offers by offer id.</summary>
    IReadOnlyList<PlayerMarket> ReadMarkets(long un);
    /// <summary>Creates or replaces a market with its offers.</summary>
    void WriteMarket(long un, PlayerMarket market);
    void WriteSubscription(long un, PlayerSubscription subscription);

    /// <summary>The player's open cast; null without one.</summary>
    FishCast? ReadFishCast(long un);
    /// <summary>Makes the cast the player's one open cast, in place of any earlier one.</summary>
    void WriteFishCast(long un, FishCast cast);
    void ClearFishCast(long un);
    /// <summary>
    /// Keeps a caught length as the player's best of the fish in the week when it is longer than the best so far;
    /// an equal or shorter one leaves the earlier best with its time.
    /// </summary>
    void RecordFishLength(long un, long week, long fishId, long length, long now);
    /// <summary>The best lengths of a fish in a week, longest first, an equal length by the earlier catch; at most <paramref name="count"/>.</summary>
    IReadOnlyList<FishLength> ReadFishRanking(long week, long fishId, int count);
    /// <summary>The player's best length of a fish in a week; null when the player caught none.</summary>
    long? ReadFishLength(long un, long week, long fishId);
    /// <summary>The ranking weeks after <paramref name="after"/> and before <paramref name="before"/> in which any fish was caught, in order.</summary>
    IReadOnlyList<long> ReadFishRankingWeeks(long after, long before);

    /// <summary>Stores a friend request; false, changing nothing, when the same request is stored already.</summary>
    bool AddFriendRequest(long fromUn, long toUn, long now);
    bool HasFriendRequest(long fromUn, long toUn);
    /// <summary>Drops a request; false when there was none.</summary>
    bool DeleteFriendRequest(long fromUn, long toUn);
    /// <summary>The players the player asked (<paramref name="sent"/>) or who asked the player, the oldest first.</summary>
    IReadOnlyList<PlayerLink> ReadFriendRequests(long un, bool sent);

    /// <summary>The player's friends, the oldest friendship first; a friendship is one row each way.</summary>
    IReadOnlyList<PlayerLink> ReadFriends(long un);
    long CountFriends(long un);
    bool AreFriends(long un, long otherUn);
    /// <summary>Makes the two friends, each way, and drops the requests between them.</summary>
    void AddFriends(long un, long otherUn, long now);
    /// <summary>Ends a friendship both ways with the gifts still waiting between the two; false when there was none.</summary>
    bool DeleteFriends(long un, long otherUn);

    /// <summary>Players whose nickname is the text (any case), at most <paramref name="count"/>, the latest login first.</summary>
    IReadOnlyList<PlayerLink> FindPlayersByNick(string nick, int count);
    /// <summary>
    /// Players with no link to the player, at most <paramref name="count"/>, the latest login first: neither friends, nor
    /// asked either way, nor blocked either way, nor the player.
    /// </summary>
    IReadOnlyList<PlayerLink> ReadStrangers(long un, int count);

    /// <summary>Blocks a player; false when the block stood already.</summary>
    bool AddBlock(long un, long blockedUn, long now);
    bool DeleteBlock(long un, long blockedUn);
    bool HasBlock(long un, long blockedUn);
    IReadOnlyList<PlayerLink> ReadBlocks(long un);

    /// <summary>Stores a gift of the day; false, changing nothing, when the day's gift was given already.</summary>
    bool AddFriendGift(long fromUn, long toUn, long day, long now);
    /// <summary>The gifts to the player (<paramref name="toUn"/>) or, with <paramref name="fromUn"/>, from that friend only; waiting and received.</summary>
    IReadOnlyList<FriendGift> ReadFriendGifts(long toUn, long? fromUn = null);
    /// <summary>The gifts the player gave on a day.</summary>
    IReadOnlyList<FriendGift> ReadFriendGiftsGiven(long fromUn, long day);
    /// <summary>Marks a waiting gift received; false when it was not waiting.</summary>
    bool ReceiveFriendGift(long fromUn, long toUn, long day, long now);

    /// <summary>Keeps a player's report of another's chat message for the operators.</summary>
    void AddReport(long un, long reportedUn, string message, long? sequence, long now);

    /// <summary>Sends a mail to the player; its <see cref="PlayerMail.Uid"/> is given here and returned.</summary>
    long AddMail(long un, PlayerMail mail);
    /// <summary>Sends one copy of the mail to every player there is; how many.</summary>
    long AddMailToAll(PlayerMail mail);
    /// <summary>The player's mail waiting at <paramref name="now"/> (not received, not expired), newest first.</summary>
    IReadOnlyList<PlayerMail> ReadWaitingMails(long un, long now);
    /// <summary>One mail of the player, whatever its state; null for one never sent to them.</summary>
    PlayerMail? FindMail(long un, long uid);
    /// <summary>Marks a waiting mail received; false, changing nothing, when it was received before.</summary>
    bool MarkMailReceived(long un, long uid, long now);

    bool HasUsedCoupon(long un, string code);
    /// <summary>How many players have redeemed the code.</summary>
    long CountCouponUses(string code);
    void AddCouponUse(long un, string code, long now);

    /// <summary>Makes the token the player's only live session; earlier ones are kept as superseded,
    /// superseded ones older than <paramref name="forgetBefore"/> are dropped.</summary>
    void StartSession(long un, byte[] tokenHash, long now, long forgetBefore);
    /// <summary>The session of a token (live or superseded) with its player, in one look-up: every call checks one.</summary>
    SessionRecord? FindSession(byte[] tokenHash);

    IReadOnlyDictionary<string, TableVersion> ReadTableVersions();
    void WriteTableVersion(string table, TableVersion version);
    void DeleteTableVersion(string table);

    /// <summary>A small named number of one player (a timer, a mark); null when never written.</summary>
    long? ReadPlayerValue(long un, string key);
    void WritePlayerValue(long un, string key, long value);

    long? ReadServerValue(string key);
    void WriteServerValue(string key, long value);

    void Commit();

    /// <summary>
    /// Completes when what this transaction did is in the database for good: at once for a read or a transaction of its own
    /// (whose Commit has committed), when its group commits for a grouped one, which it then fails with the commit's error.
    /// </summary>
    Task Committed { get; }

    /// <summary>Runs <paramref name="action"/> once this transaction has committed; never when it rolls back.</summary>
    void AfterCommit(Action action);
}

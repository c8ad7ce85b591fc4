
namespace Mivo.Game.Core;

// Cats the player has not met yet that are ready to appear on the map for the first time.
public sealed partial class mivo_data
{
    /// <summary>Cat ids the ready mask can hold.</summary>
    public const uint FirstReadyCat = 1;
    public const uint LastReadyCat = 12;

    // Where each cat (by id, from 1) is first seen.
    private static readonly uint[] FirstAppearMaps = [1, 1, 2, 10, 3, 4, 10, 10, 1, 5, 4, 4, 6, 3, 10];

    /// <summary>
    /// Fills the ready list from the server's mask (bit n for cat n, cats already met left out) and then
    /// from the cat records that say ready, so the list and the records never tell two stories.
    /// </summary>
    public void InitReadyCat(uint mask)
    {
        readyCatList.Clear();
        if (mask != 0)
            for (var id = FirstReadyCat; id <= LastReadyCat; id++)
                if ((mask & (1u << (int)id)) != 0 && mivo_user_cat.GetUserCatInfo(id) == null) readyCatList.Add(id);
        foreach (var id in CatsInState(mivo_user_cat.STATE_READY))
            if (!readyCatList.Contains(id)) readyCatList.Add(id);
    }

    /// <summary>Follows a cat record's state: ready adds the cat to the list, any other state takes it off.</summary>
    public void SyncReadyCat(uint catId, bool ready)
    {
        if (!ready) readyCatList.Remove(catId);
        else if (!readyCatList.Contains(catId)) readyCatList.Add(catId);
    }

    /// <summary>Makes a cat ready and posts the whole ready mask ("user" op 6).</summary>
    public void ReadyCat(uint catId)
    {
        if (!readyCatList.Contains(catId)) readyCatList.Add(catId);
        var mask = 0u;
        foreach (var id in readyCatList) mask |= 1u << (int)(id % 32);
        NetworkManager.GetInstance().SendApiRequest(UserRequest.ReadyCats(mask), null, null, true);
    }

    public bool IsCatReady(uint catId) => readyCatList.Contains(catId);

    public void CatAppear(uint catId) => readyCatList.Remove(catId);

    /// <summary>The cats ready to appear: the ready list, which the login's mask and the cat records fill.</summary>
    public List<uint> GetReadyCatList() => new(readyCatList);

    /// <summary>The met cats not yet looked at, in table order.</summary>
    public List<uint> GetNewCatList() => CatsInState(mivo_user_cat.STATE_NEW);

    /// <summary>The map a cat is first seen on; 0 for an id outside the known cats.</summary>
    public uint FirstAppearCatMapID(uint catId)
        => catId >= 1 && catId <= FirstAppearMaps.Length ? FirstAppearMaps[catId - 1] : 0;

    private static List<uint> CatsInState(uint state)
    {
        var list = new List<uint>();
        foreach (var cat in GameDataManager.Instance.GetRows<mivo_user_cat>(GameDataManager.DATA_TYPE.MIVO_USER_CAT))
            if (cat.GetState() == state) list.Add(cat.GetCatID());
        return list;
    }
}

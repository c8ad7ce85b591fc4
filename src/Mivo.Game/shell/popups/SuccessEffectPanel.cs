/*
 * Shows one celebration at a time out of four kinds. InitSuccessEffect stores the request, hides
 * the effects and pictures, rebuilds the id-to-index maps and runs the setter for the kind. Each
 * setter looks up its row by curContentsID, returns with nothing shown if the row or a needed
 * widget is missing, and otherwise fills its widgets and ends in Show, which turns the effect on
 * and plays a sound. SuccessPopupsBuilder fills the widget fields and lists, so it has to run
 * before the first request. OnClickOkButton closes the popup, runs the caller's callback and then
 * reports finished prologue tasks to the map.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The panel of <see cref="POPUP_TYPE.SUCCESS_EFFECT_POPUP"/>: a short celebration of a new cat, a new
/// object, a cooked or crafted recipe, or a new memory. Its OK button also moves the prologue on where
/// cooking was the task.
/// </summary>
public sealed class SuccessEffectPanel : Behaviour
{
    public delegate void Callback();

    public const string EffectSoundPath = "Sounds/Mivo/Effect_Success";
    public const string NewCatSoundPath = "Sounds/Mivo/Effect_NewCat";

    /// <summary>The guide quests done by cooking: the step and the recipe that completes it.</summary>
    private static readonly Dictionary<PrologueSeq, uint> CookingQuests = new()
    {
        [PrologueSeq.빙어튀김요리] = 6,
        [PrologueSeq.잉어찜요리] = 8,
        [PrologueSeq.민물고기찜요리] = 12,
        [PrologueSeq.바다고기회요리] = 14,
        [PrologueSeq.장어구이요리] = 13,
        [PrologueSeq.참치구이요리] = 18,
        [PrologueSeq.고급바다고기회요리] = 19,
        [PrologueSeq.무지개배스찜요리] = 20,
    };

    /// <summary>Whether guide quest <paramref name="step"/> asks for a dish.</summary>
    public static bool IsCookingQuest(PrologueSeq step) => CookingQuests.ContainsKey(step);

    public GameObject?[] effectList = new GameObject?[(int)EFFECT_TYPE.NEW_EFFECT_MAX];
    public Text? newCatNameText;
    public GameObject?[] catList = new GameObject?[(int)CAT_NAME.CAT_MAX];
    /// <summary>
    /// Maps a cat id to its index in catList. SuccessPopupsBuilder stores the picture of id n at n
    /// - 1 while this map numbers the sorted ids from 0, so the two agree only while the cat ids
    /// run from 1 without a gap.
    /// </summary>
    public Dictionary<uint, int> catListDic = new();
    public AudioSource? catSoundAudioSource;
    /// <summary>
    /// Indexed by the cat id itself, unlike catList, so slot 0 stays null.
    /// </summary>
    public AudioClip?[]? catSoundList;
    public Text? newObjectNameText;
    public GameObject?[] objectList = new GameObject?[Enum.GetValues<OBJECT_NAME>().Length];
    /// <summary>
    /// Maps an object id, which SetNewObjectEffect also uses as the recipe id, to its index in
    /// objectList.
    /// </summary>
    public Dictionary<uint, int> objectListDic = new();
    public Text? newRecipeNotiText;
    public Image? newRecipeIconImage;
    public Text? newRecipeNameText;
    public Text? newRecipeCountText;
    public Image? newMemoriesImage;
    public Image? newMemoriesPhotoIconImage;
    public Image? newMemoriesVideoIconImage;
    public Text? newMemoriesNameText;
    public Text? newMemoriesCountText;
    public Callback? closeCallback;
    public uint curContentsID;
    public uint curCount;
    public EFFECT_TYPE curEffectType;

    /// <summary>
    /// Invoke finds its target by name, so the method is registered here before InitSuccessEffect
    /// can delay it.
    /// </summary>
    protected override void Awake() => RegisterMethod(nameof(SetNewMemoriesEffect), SetNewMemoriesEffect);

    public void InitSuccessEffect(EFFECT_TYPE effectType, uint ID, uint count, Callback? closeCallback)
    {
        curCount = count;
        curEffectType = effectType;
        this.closeCallback = closeCallback;
        curContentsID = ID;
        // With id 0 the callback is already stored, so the OK button still runs it, but nothing is
        // redrawn.
        if (ID == 0) return;
        ResetAllData();
        InitListToDicData();
        switch (curEffectType)
        {
            case EFFECT_TYPE.NEW_CAT: SetNewCatEffect(); break;
            case EFFECT_TYPE.NEW_OBJECT: SetNewObjectEffect(); break;
            case EFFECT_TYPE.NEW_RECIPE_RESULT: SetNewRecipeResultEffect(); break;
            // The other kinds draw at once; this one runs 0.1 seconds later and reads
            // curContentsID only then.
            case EFFECT_TYPE.NEW_MEMORIES: Invoke(nameof(SetNewMemoriesEffect), 0.1f); break;
        }
    }

    public void ResetAllData()
    {
        foreach (var go in effectList.Concat(catList).Concat(objectList))
            if (go.IsAlive()) go!.SetActive(false);
        // Emptying both maps makes the next InitListToDicData rebuild them instead of returning
        // early.
        catListDic.Clear();
        objectListDic.Clear();
    }

    public void InitListToDicData()
    {
        if (catListDic.Count > 0 && objectListDic.Count > 0) return;
        catListDic.Clear();
        // the end marker is no cat: with it a sixteenth cat would borrow the last picture
        var cats = Enum.GetValues<CAT_NAME>().Where(c => c != CAT_NAME.CAT_MAX).Order().ToList();
        // The index is the rank of the id in ascending order: ids 1, 2, 3 map to 0, 1, 2.
        for (var i = 0; i < cats.Count; i++) catListDic[(uint)cats[i]] = i;
        objectListDic.Clear();
        var objects = Enum.GetValues<OBJECT_NAME>().Order().ToList();
        for (var i = 0; i < objects.Count; i++) objectListDic[(uint)objects[i]] = i;
    }

    public void SetNewCatEffect()
    {
        var cat = ContentRows.Cat(curContentsID);
        if (cat == null || newCatNameText == null || catList.Length == 0 || catListDic.Count == 0) return;
        // A cat without a picture slot still gets its name, effect and sound.
        if (catListDic.TryGetValue(curContentsID, out var at) && at < catList.Length) catList[at]?.SetActive(true);
        newCatNameText.text = cat.GetCatName();
        Show(EFFECT_TYPE.NEW_CAT, NewCatSoundPath);
        PlayCatSound(curContentsID);
        if (mivo_data.GetPrologueSeq() == PrologueSeq.길막이획득프로필팝업확인) MivoCanvas.GetPopupCanvas()?.OnTouchDefend(1, null);
    }

    public void SetNewObjectEffect()
    {
        var made = ContentRows.Recipe(curContentsID);
        if (made == null || newObjectNameText == null || objectList.Length == 0 || objectListDic.Count == 0) return;
        if (objectListDic.TryGetValue(curContentsID, out var at) && at < objectList.Length && objectList[at] is { } picture)
        {
            picture.SetActive(true);
            // the recipe's own icon, where there is one, beats the shared picture
            if (TableSprites.Load(made.GetRecipeIcon()) is { } icon && picture.GetComponent<Image>() is { } image) image.sprite = icon;
        }
        newObjectNameText.text = made.GetRecipeName();
        Show(EFFECT_TYPE.NEW_OBJECT, EffectSoundPath);
    }

    public void SetNewRecipeResultEffect()
    {
        var made = ContentRows.Recipe(curContentsID);
        if (made == null || newRecipeIconImage == null || newRecipeNameText == null || newRecipeCountText == null) return;
        if (newRecipeNotiText != null) newRecipeNotiText.text = PopupText.Get(made.GetRecipeType() == "FOOD" ? "LOCALIZE_381" : "LOCALIZE_382");
        newRecipeIconImage.sprite = TableSprites.Load(made.GetRecipeIcon());
        newRecipeNameText.text = made.GetRecipeName();
        newRecipeCountText.text = string.Format(CultureInfo.InvariantCulture, "{0}", curCount);
        Show(EFFECT_TYPE.NEW_RECIPE_RESULT, EffectSoundPath);
    }

    public void SetNewMemoriesEffect()
    {
        var memory = mivo_cat_memory.GetMivoMemory(curContentsID);
        if (memory == null) return;
        var cat = ContentRows.Cat(memory.GetMivoMemoryCatID());
        var owned = mivo_user_cat.GetUserCatInfo(memory.GetMivoMemoryCatID());
        // The player must already own the memory's cat, because the count shown below comes from
        // that owned record.
        if (owned == null || newMemoriesImage == null || newMemoriesPhotoIconImage == null || newMemoriesVideoIconImage == null
            || newMemoriesNameText == null || newMemoriesCountText == null) return;
        var kind = memory.GetMivoMemoryType();
        newMemoriesImage.sprite = TableSprites.Load(memory.GetMivoMemoryThumbnail());
        newMemoriesNameText.text = cat?.GetCatName() ?? "";
        newMemoriesPhotoIconImage.gameObject.SetActive(kind is "photo" or "ani");
        newMemoriesVideoIconImage.gameObject.SetActive(kind == "movie");
        // Kinds other than movie are counted as photos; two owned out of five read "(2/5)".
        var have = kind == "movie" ? owned.GetMovieMemoryCount() : owned.GetPhotoMemoryCount();
        newMemoriesCountText.text = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", have, memory.GetTotalMivoMemroyCountByType(kind));
        Show(EFFECT_TYPE.NEW_MEMORIES, EffectSoundPath);
    }

    private void Show(EFFECT_TYPE type, string soundPath)
    {
        if (effectList.Length > (int)type) effectList[(int)type]?.SetActive(true);
        if (Resources.Load<AudioClip>(soundPath) is { } sound) AudioManager.GetInstance()?.PlayEffectAudio(sound);
    }

    public void PlayCatSound(uint curCatID)
    {
        if (catSoundAudioSource == null || catSoundList == null) return;
        // The id is the index, so a list of 16 slots takes ids 0 to 15. A larger id is logged and
        // plays nothing; an empty slot plays nothing and is not logged.
        if (catSoundList.Length <= curCatID)
        {
            Log.Error("catSoundList.Length <= curCatID");
            return;
        }
        if (catSoundList[curCatID] is not { } clip) return;
        catSoundAudioSource.clip = clip;
        catSoundAudioSource.Play();
    }

    /// <summary>Opens the detail of the memory's cat.</summary>
    public void OnCatDetail()
    {
        var memory = mivo_cat_memory.GetMivoMemory(curContentsID);
        if (memory != null && ContentRows.Cat(memory.GetMivoMemoryCatID()) is { } cat) MivoCanvas.GetPopupCanvas()?.OnCatDetailPopupShow(cat);
    }

    public void OnClickOkButton()
    {
        // Closing comes first, so the callback runs with this popup already closed and can open
        // another.
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.SUCCESS_EFFECT_POPUP);
        closeCallback?.Invoke();
        if (MivoCanvas.GetMapScreen() is not { } map) return;
        // Read after the callback, so a step that the callback changes is seen here with its new
        // value.
        var step = mivo_data.GetPrologueSeq();
        if (step == PrologueSeq.조리대UI등장) map.TellMap("첫요리완료");
        if (step == PrologueSeq.배스구이강조) map.TellMap("배스구이완료");
        // The dish must be the one the quest asks for: at 잉어찜요리 recipe 8 reports the step and
        // recipe 6 does not. The kind is checked as well because curContentsID can also hold a cat
        // or memory id with the same number.
        if (curEffectType == EFFECT_TYPE.NEW_RECIPE_RESULT && CookingQuests.TryGetValue(step, out var recipeId) && recipeId == curContentsID)
            map.TellMap("OnGuideQuestCheckOut", (uint)step);
    }
}

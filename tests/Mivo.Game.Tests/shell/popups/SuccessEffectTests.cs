/*
 * Opens the success effect popup with small hand-made tables and checks which effect object is
 * active, what its texts say and which messages follow its OK button. Show opens the popup and
 * steps the clock a little, and Shown then reads back the active effects. The tables filled in the
 * constructor supply each id that the tests look up. For the prologue cases, a listener on the map
 * controller's object records the messages sent there.
 */
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Map;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.shell.popups;

/// <summary>The success effect popup: what each kind shows, the cat's sound, and the prologue steps its OK moves on.</summary>
public class SuccessEffectTests : IDisposable
{
    /// <summary>The map controller's stand-in: records the step messages it hears.</summary>
    private sealed class StepListener : Behaviour
    {
        public readonly List<(string Name, object? Arg)> Heard = [];

        /// <summary>
        /// Both kinds of message land in one list in order of arrival; those registered without a
        /// parameter are stored with a null argument.
        /// </summary>
        protected override void Awake()
        {
            foreach (var name in new[] { "첫요리완료", "배스구이완료" }) RegisterMethod(name, () => Heard.Add((name, null)));
            RegisterMethod("OnGuideQuestCheckOut", arg => Heard.Add(("OnGuideQuestCheckOut", arg)));
        }
    }

    private readonly PopupFixture _f = new();

    public SuccessEffectTests()
    {
        Table("mivo_cat", "mivo_id:i", "[[2],[20]]");
        Table("recipe", "recipe_id:i recipe_type:s icon_img:s", """[[12,"FOOD",""],[22,"MATERIAL",""],[29,"TOY",""]]""");
        // Cat 2 has five photos or animations (201 to 205) and one movie (206), which gives the
        // totals 5 and 1 in the photo counts.
        Table("mivo_cat_memory", "id:i cat_id:i type:s thumbnail:s", """[[201,2,"photo",""],[202,2,"photo",""],[203,2,"ani",""],[204,2,"photo",""],[205,2,"photo",""],[206,2,"movie",""]]""");
        Table("mivo_user_cat", "id:i state:i", "[[2,3]]");
        // Each name key ends in the id of its row, so the texts asserted below trace back to cat
        // 2, cat 20 and recipe 12.
        Texts(LocalizeData.LANG_ENGLISH, "mivo_cat:mivo_name:2=Gilmak", "mivo_cat:mivo_name:20=Stranger", "recipe:name_kr:12=Steamed fish",
            "LOCALIZE_381=Dish ready!", "LOCALIZE_382=Crafted!");
    }

    public void Dispose() => _f.Dispose();

    private SuccessEffectPanel Panel => _f.Popup(POPUP_TYPE.SUCCESS_EFFECT_POPUP).GetComponent<SuccessEffectPanel>()!;

    private void Show(EFFECT_TYPE type, uint id, uint count = 0, Action? close = null)
    {
        _f.Popups.OnSuccessEffectPopupShow((int)type, id, count, close);
        _f.Game.StepSeconds(0.2);
    }

    /// <summary>
    /// NEW_EFFECT_MAX is left out, so it never serves as an index into effectList.
    /// </summary>
    private EFFECT_TYPE[] Shown => [.. Enum.GetValues<EFFECT_TYPE>().Where(t => t != EFFECT_TYPE.NEW_EFFECT_MAX && Panel.effectList[(int)t]!.activeSelf)];

    [Fact]
    public void Each_kind_shows_its_own_effect_and_texts()
    {
        Show(EFFECT_TYPE.NEW_CAT, 2);
        Assert.Equal([EFFECT_TYPE.NEW_CAT], Shown);
        Assert.Equal("Gilmak", Panel.newCatNameText!.text);
        // Cat pictures are indexed from the id less one: cat 2 lights index 1, and nothing else
        // may be active.
        Assert.Equal([1], Panel.catList.Select((c, i) => (c, i)).Where(p => p.c?.activeSelf == true).Select(p => p.i));

        Show(EFFECT_TYPE.NEW_RECIPE_RESULT, 12, 3);
        Assert.Equal([EFFECT_TYPE.NEW_RECIPE_RESULT], Shown);
        Assert.Equal(("Dish ready!", "Steamed fish", "3"), (Panel.newRecipeNotiText!.text, Panel.newRecipeNameText!.text, Panel.newRecipeCountText!.text));
        // Recipe 22 is a MATERIAL, so the notice reads "Crafted!", where the FOOD recipe 12 gave
        // "Dish ready!".
        Show(EFFECT_TYPE.NEW_RECIPE_RESULT, 22, 1);
        Assert.Equal("Crafted!", Panel.newRecipeNotiText.text);

        Show(EFFECT_TYPE.NEW_OBJECT, 29);
        Assert.Equal([EFFECT_TYPE.NEW_OBJECT], Shown);
        Assert.True(Panel.objectList[0]!.activeSelf);

        // an id of 0 changes nothing that shows
        Show(EFFECT_TYPE.NEW_CAT, 0);
        Assert.Equal([EFFECT_TYPE.NEW_OBJECT], Shown);
    }

    [Fact]
    public void A_new_photo_counts_photos_and_animations_of_the_cat_but_not_its_videos()
    {
        // The player owns 201, 203, 204 and the movie 206. A photo therefore counts three owned of
        // five, and the movie counts one of one.
        mivo_user_cat.GetUserCatInfo(2)!.memories.AddRange([201u, 203u, 204u, 206u]);
        Show(EFFECT_TYPE.NEW_MEMORIES, 204);
        Assert.Equal([EFFECT_TYPE.NEW_MEMORIES], Shown);
        Assert.Equal("(3/5)", Panel.newMemoriesCountText!.text);
        Assert.Equal("Gilmak", Panel.newMemoriesNameText!.text);
        Assert.True(Panel.newMemoriesPhotoIconImage!.gameObject.activeSelf);
        Assert.False(Panel.newMemoriesVideoIconImage!.gameObject.activeSelf);
        Show(EFFECT_TYPE.NEW_MEMORIES, 206);
        Assert.Equal("(1/1)", Panel.newMemoriesCountText.text);
        Assert.True(Panel.newMemoriesVideoIconImage.gameObject.activeSelf);
    }

    [Fact]
    public void A_cat_without_a_picture_still_shows_and_a_cat_past_the_sounds_logs_and_plays_nothing()
    {
        // Cat 20 has a name but no entry in the picture list; the effect must still open with its
        // text.
        Show(EFFECT_TYPE.NEW_CAT, 20);
        Assert.Equal([EFFECT_TYPE.NEW_CAT], Shown);
        Assert.Equal("Stranger", Panel.newCatNameText!.text);
        Assert.DoesNotContain(Panel.catList, c => c?.activeSelf == true);

        var clip = new AudioClip("meow", "meow", 1, 22050, 1, AudioClipFormat.Wav);
        // Sounds are indexed by the id itself, unlike the pictures. With 20 slots the last valid
        // id is 19, so id 20 takes the logged path.
        Panel.catSoundList = new AudioClip?[20];
        Panel.catSoundList[19] = clip;
        Panel.catSoundAudioSource!.clip = null;
        using var log = new LogCapture();
        Panel.PlayCatSound(20);
        Assert.Equal(["catSoundList.Length <= curCatID"], log.Errors);
        Assert.Null(Panel.catSoundAudioSource.clip);
        Panel.PlayCatSound(19);
        Assert.Same(clip, Panel.catSoundAudioSource.clip);
    }

    /// <summary>
    /// A message needs both a fitting prologue step and the recipe effect: the unnamed step 99
    /// sends nothing, and neither does NEW_OBJECT at a step that otherwise reports. The last two
    /// steps each send a message of their own in place of OnGuideQuestCheckOut.
    /// </summary>
    [Theory]
    [InlineData(PrologueSeq.민물고기찜요리, EFFECT_TYPE.NEW_RECIPE_RESULT, 12u, "OnGuideQuestCheckOut")]
    [InlineData((PrologueSeq)99, EFFECT_TYPE.NEW_RECIPE_RESULT, 12u, null)]
    [InlineData(PrologueSeq.민물고기찜요리, EFFECT_TYPE.NEW_OBJECT, 12u, null)]
    [InlineData(PrologueSeq.조리대UI등장, EFFECT_TYPE.NEW_RECIPE_RESULT, 12u, "첫요리완료")]
    [InlineData(PrologueSeq.배스구이강조, EFFECT_TYPE.NEW_RECIPE_RESULT, 12u, "배스구이완료")]
    public void Ok_closes_runs_the_callback_and_tells_the_map_of_the_steps_done_by_cooking(PrologueSeq step, EFFECT_TYPE type, uint recipeId, string? message)
    {
        // The listener shares its object with the controller that the canvas refers to, so it
        // hears what the popup sends to the map.
        var listener = new GameObject("MapController").AddComponent<StepListener>();
        MivoCanvas.GetGameCanvas()!.mapController = listener.gameObject.AddComponent<MapObjectController>();
        // The step is set before the popup opens, so it is already current when OK is pressed.
        mivo_data.SetPrologueSeq(step, false);
        var closed = 0;
        Show(type, recipeId, 1, () => closed++);
        _f.Click(POPUP_TYPE.SUCCESS_EFFECT_POPUP, "OkButton");
        Assert.False(_f.Popup(POPUP_TYPE.SUCCESS_EFFECT_POPUP).activeSelf);
        Assert.Equal(1, closed);
        // The whole list is compared, so a second message or a stray one fails the case too.
        Assert.Equal(message == null ? [] : [message], listener.Heard.Select(h => h.Name));
        // OnGuideQuestCheckOut carries the current step as an unsigned number; the other messages
        // bring no argument.
        if (message == "OnGuideQuestCheckOut") Assert.Equal((uint)step, listener.Heard[0].Arg);
    }
}

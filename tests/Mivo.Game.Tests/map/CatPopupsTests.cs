/*
 * Tests two popups around a single cat: the photo popup, which leads through a memory page by
 * page, and the touch effect, where a cat pops up and waits for a tap. Each is opened through the
 * popup canvas with Done as its callback, and the counter behind Done shows how often it ran. Most
 * taps go through a simulated finger or player at screen positions, so whatever lies over a target
 * matters. Time moves only when a test steps the game. The tables and sounds are set up again
 * whenever AtStep replaces the fixture.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Tests.shell.popups;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;
using PHOTO_STATE = Mivo.Game.Map.CatPhotoPopup.PHOTO_STATE;

namespace Mivo.Game.Tests.map;

/// <summary>
/// The photo popup and the touch-effect popup on the main scene's popup canvas, opened through the canvas's
/// show operations and tapped where a player taps, on the manual clock.
/// </summary>
public sealed class CatPopupsTests : IDisposable
{
    private const string Ani = "Sprites/Mivo/Memories/Ani_101002";

    private PopupFixture _f = new();
    private Player _player;
    private UiDriver _finger;
    private int _done;

    public CatPopupsTests()
    {
        (_player, _finger) = Hands();
        Tables();
    }

    /// <summary>
    /// Both drive the host of one particular game, so they have to be made again whenever the
    /// fixture is replaced.
    /// </summary>
    private (Player, UiDriver) Hands() => (new Player(_f.Game.Host), new UiDriver(_f.Game.Host));

    private void Tables()
    {
        // the clips and sounds as a game run loads them; the popups were built before, without their meows
        Resources.RegisterLoader<VideoClip>(VideoClip.Load);
        Resources.RegisterLoader<AudioClip>(AudioClip.Load);
        Photo.catSoundList = Touch.catSoundList = CatSound.ByCatId();

        Table("mivo_cat", "mivo_id:i", "[[1], [2], [40]]");
        // Cat 1 has one photo, two animations and one movie. Photos and animations count together,
        // which makes the 3 in "(1/3)", and the source of 101004 has no clip behind it.
        Table("mivo_cat_memory", "id:i cat_id:i type:s thumbnail:s source:s", $$"""
            [[101001, 1, "photo", "Sprites/Mivo/Memories/Thumb_101001", "Sprites/Mivo/Memories/Photo_101001"],
             [101002, 1, "ani", "Sprites/Mivo/Memories/Thumb_101002", "{{Ani}}"],
             [101003, 1, "movie", "Sprites/Mivo/Memories/Thumb_101003", "Videos/Mivo/Memories/Movie_101003"],
             [101004, 1, "ani", "", "Sprites/Mivo/Memories/Ani_none"],
             [102001, 2, "photo", "", ""]]
            """);
        Table("mivo_user_cat", "id:i state:i", "[[1, 3]]");
        // The player owns a photo and a movie of cat 1, so only one of the two counts toward the
        // photos.
        mivo_user_cat.GetUserCatInfo(1)!.memories.AddRange([101001u, 101003u]);
        Texts(LocalizeData.LANG_ENGLISH, "mivo_cat:mivo_name:1=Nabi", "mivo_cat_memory:title:101001=Nabi's first hello");
    }

    public void Dispose() => _f.Dispose();

    /// <summary>Starts again in a prologue step.</summary>
    private void AtStep(PrologueSeq step)
    {
        // The old game is disposed before the new one is built, and the hands and tables follow
        // because they belong to the new game.
        _f.Dispose();
        _f = new PopupFixture(step);
        (_player, _finger) = Hands();
        Tables();
    }

    private MivoPopupCanvas Popups => _f.Popups;

    private GameObject PhotoObject => _f.Popup(POPUP_TYPE.CAT_PHOTO_GET_POPUP);

    private CatPhotoPopup Photo => PhotoObject.GetComponent<CatPhotoPopup>()!;

    private CatTouchEffectPopup Touch => _f.Popup(POPUP_TYPE.TOUCH_CAT_EFFECT_POPUP).GetComponent<CatTouchEffectPopup>()!;

    private static mivo_cat Cat(uint id) => mivo_cat.GetMivoCat(id)!;

    private static mivo_cat_memory Memory(uint id) => mivo_cat_memory.GetMivoMemory(id)!;

    private void Done() => _done++;

    private void ShowPhoto(uint cat, uint memory, bool isNew)
    {
        // An id without a row gives null, which is how the tests show a photo without its cat or
        // memory.
        Popups.OnShowGetCatPhotoPopup(mivo_cat.GetMivoCat(cat), mivo_cat_memory.GetMivoMemory(memory), isNew, Done);
        // The popup fills in its memory a little after the show, so this time has to pass before
        // its contents are read.
        _f.Game.StepSeconds(0.2);
    }

    private void ShowBox(uint cat, uint memory)
    {
        Popups.OnShowGetCatPhotoBoxPopup(mivo_cat.GetMivoCat(cat), mivo_cat_memory.GetMivoMemory(memory), Done);
        _f.Game.StepSeconds(0.2);
    }

    /// <summary>A tap on the middle of the screen, over the photo or the card, where the pages let it through.</summary>
    private void TapPhoto() => _finger.Tap(CentreOf((RectTransform)PhotoObject.transform));

    private static Vector2 CentreOf(RectTransform rect)
    {
        // Corners 0 and 2 lie diagonally opposite, so their average is the middle of the
        // rectangle.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    /// <summary>
    /// Returns the state before the first tap and after each one, with null once the popup is
    /// closed. Three taps on a new photo give INTRODUCE, ANIMATION_EFFECT, RESULT, null.
    /// </summary>
    private PHOTO_STATE?[] TapThrough(int taps)
    {
        var seen = new List<PHOTO_STATE?> { PhotoObject.activeSelf ? Photo.curState : null };
        for (var i = 0; i < taps; i++)
        {
            TapPhoto();
            seen.Add(PhotoObject.activeSelf ? Photo.curState : null);
        }
        return [.. seen];
    }

    /// <summary>
    /// The pages are stored in the order of the enum, so a state's number is the index of its page.
    /// </summary>
    private bool PageShown(PHOTO_STATE state) => Photo.PHOTO_STATE_OBJECT[(int)state]!.activeSelf;

    // ---- the photo popup ----

    [Theory]
    [InlineData(false, true, new[] { PHOTO_STATE.INTRODUCE, PHOTO_STATE.ANIMATION_EFFECT, PHOTO_STATE.RESULT })]
    [InlineData(false, false, new[] { PHOTO_STATE.INTRODUCE, PHOTO_STATE.ANIMATION_EFFECT })]
    [InlineData(true, true, new[] { PHOTO_STATE.ANIMATION_EFFECT })]
    public void Each_tap_moves_the_photo_on_until_it_closes_and_runs_its_callback_once(bool box, bool isNew, PHOTO_STATE[] states)
    {
        // a new memory shown just before must not make the box's memory new
        ShowPhoto(1, 102001, true);
        Popups.OnPopupClose(POPUP_TYPE.CAT_PHOTO_GET_POPUP);
        // Set back to zero so that the first memory's callback cannot be counted with the one
        // under test.
        _done = 0;

        if (box) ShowBox(1, 101001);
        else ShowPhoto(1, 101001, isNew);
        // As many taps as there are states: the last tap is the one that closes the popup.
        var seen = TapThrough(states.Length);

        Assert.Equal([.. states.Cast<PHOTO_STATE?>(), null], seen);
        Assert.Equal(1, _done);
        // A tap after the close must not run the callback a second time.
        TapPhoto();
        Assert.Equal(1, _done);
    }

    [Fact]
    public void Each_state_shows_its_own_page_and_the_memory_s_texts()
    {
        ShowPhoto(1, 101001, true);
        Assert.Equal([true, false, false], new[] { PHOTO_STATE.INTRODUCE, PHOTO_STATE.ANIMATION_EFFECT, PHOTO_STATE.RESULT }.Select(PageShown));
        // The index in CatList is the cat's id, and only the picture of cat 1 may be on.
        Assert.Equal([1], Photo.CatList.Select((c, i) => (c, i)).Where(p => p.c?.activeSelf == true).Select(p => p.i));

        TapPhoto();
        Assert.True(PageShown(PHOTO_STATE.ANIMATION_EFFECT) && !PageShown(PHOTO_STATE.INTRODUCE));
        Assert.Equal(("Nabi's first hello", "Nabi"), (Photo.PhotoTitle!.text, Photo.PhotoTargetName!.text));
        Assert.Same(Resources.Load<Sprite>("Sprites/Mivo/Memories/Photo_101001")!.texture, Photo.PhotoImage!.texture);

        TapPhoto();
        Assert.True(PageShown(PHOTO_STATE.RESULT) && !PageShown(PHOTO_STATE.ANIMATION_EFFECT));
        // photos and animations count together; the video the cat gave is not one of them
        Assert.Equal(("Nabi", "(1/3)"), (Photo.ResultTargetName!.text, Photo.PhotoCountText!.text));
        Assert.Same(Resources.Load<Sprite>("Sprites/Mivo/Memories/Thumb_101001"), Photo.PhotoIcon!.sprite);
    }

    [Fact]
    public void An_animation_loops_silent_in_the_picture_once_the_memory_shows_and_a_box_plays_it_at_once()
    {
        ShowPhoto(1, 101002, true);
        var player = Photo.videoPlayer!;
        Assert.Same(Resources.Load<VideoClip>(Ani), player.clip);
        Assert.True(player.isLooping);
        Assert.Same(player.targetTexture, Photo.PhotoImage!.texture);
        // The clip is already in place on the first page but must not run before its own page
        // shows.
        Assert.False(player.isPlaying);

        TapPhoto();
        _f.Game.StepSeconds(0.5);
        Assert.True(player.isPlaying);
        // About half a second of the clip should have played, with room on both sides for frame
        // steps.
        Assert.InRange(player.time, 0.3, 0.7);

        // shown straight at the memory, before the clip is filled in: it plays once it is
        Popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        Popups.OnShowGetCatPhotoBoxPopup(Cat(1), Memory(101002), Done);
        _f.Game.StepSeconds(0.6);
        Assert.True(player.isPlaying);
        Assert.True(player.time > 0.2);
    }

    [Theory]
    [InlineData(0u, 101001u, false)]
    [InlineData(1u, 0u, false)]
    [InlineData(0u, 0u, true)]
    public void Without_its_cat_or_memory_the_photo_closes_at_once_and_runs_its_callback(uint cat, uint memory, bool box)
    {
        AtStep(PrologueSeq.사진찍기돌발대사);
        // No frame is stepped between the show and the checks, so the popup has to close within
        // the show call itself.
        if (box) Popups.OnShowGetCatPhotoBoxPopup(mivo_cat.GetMivoCat(cat), mivo_cat_memory.GetMivoMemory(memory), Done);
        else Popups.OnShowGetCatPhotoPopup(mivo_cat.GetMivoCat(cat), mivo_cat_memory.GetMivoMemory(memory), true, Done);
        // closed even in the photo step of the prologue, which otherwise keeps it open
        Assert.False(PhotoObject.activeSelf);
        Assert.Equal(1, _done);
    }

    [Fact]
    public void A_video_memory_closes_the_photo_when_it_is_filled_in_and_an_animation_that_is_not_there_leaves_the_picture_empty()
    {
        // Shown without the helper, whose 0.2 s would already pass the moment at which the popup
        // is still open.
        Popups.OnShowGetCatPhotoPopup(Cat(1), Memory(101003), true, Done);
        Assert.True(PhotoObject.activeSelf);
        _f.Game.StepSeconds(0.2);
        Assert.False(PhotoObject.activeSelf);
        Assert.Equal(1, _done);

        using var log = new LogCapture();
        ShowPhoto(1, 101004, true);
        Assert.Null(Photo.videoPlayer!.clip);
        // The picture still takes the player's target, which stays empty without a clip, and the
        // pages can be tapped through as usual.
        Assert.Same(Photo.videoPlayer.targetTexture, Photo.PhotoImage!.texture);
        Assert.Equal([PHOTO_STATE.INTRODUCE, PHOTO_STATE.ANIMATION_EFFECT, PHOTO_STATE.RESULT, null], TapThrough(3));
        // One run from the video above and one from this animation.
        Assert.Equal(2, _done);
        Assert.Equal([], log.Errors);
    }

    [Fact]
    public void In_the_prologue_s_photo_step_the_photo_stays_with_a_toast_and_its_pulsing_cat_info_button_leads_on()
    {
        AtStep(PrologueSeq.사진찍기돌발대사);
        ShowPhoto(1, 101001, true);
        // The third tap would close the popup in another step. Here it only raises the toast, and
        // the state stays at RESULT.
        TapThrough(3);
        Assert.True(PhotoObject.activeSelf);
        Assert.Equal(PHOTO_STATE.RESULT, Photo.curState);
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.TOAST_POPUP));
        Assert.Equal(PopupText.Get(CatPhotoPopup.ProfileGuideKey), _f.Popup(POPUP_TYPE.TOAST_POPUP).GetComponent<ToastPopup>()!.messageText!.text);
        Assert.Equal(0, _done);

        var info = Photo.InfoButton!;
        _f.Game.StepSeconds(0.25);
        Assert.True(info.localScale.X > 1.05f, "the cat info button does not pulse");
        _finger.Tap(CentreOf((RectTransform)info));
        Assert.False(PhotoObject.activeSelf);
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
        var detail = _f.Popup(POPUP_TYPE.CAT_DETAIL_POPUP).GetComponent<MivoCatDetailPanel>()!;
        Assert.Same(Cat(1), detail.curSelectedCatData);
        // The detail gets this one cat alone and no way back to the cat list, since the player did
        // not come from there.
        Assert.Equal([Cat(1)], detail.catDataList);
        Assert.False(detail.returnCatList);
        // leaving through the details does not run the photo's callback
        Assert.Equal(0, _done);
    }

    [Fact]
    public void Out_of_the_photo_step_the_cat_info_button_holds_still()
    {
        ShowPhoto(1, 101001, true);
        TapThrough(2);
        _f.Game.StepSeconds(0.25);
        // Compared with exactly one: the button may not move at all here, while the photo button
        // does the pulsing.
        Assert.Equal(Vector3.One, Photo.InfoButton!.localScale);
        Assert.True(Photo.catPhotoButtonImage!.transform.localScale.X > 1.0f, "the photo button does not pulse");
    }

    [Fact]
    public void Every_memory_of_the_shipped_table_has_its_thumbnail_and_its_picture_or_clip_with_all_their_pictures()
    {
        // Replaces the small test table with the shipped one.
        ServerContent.Load("mivo_cat_memory");
        var memories = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.MIVO_CAT_MEMORY)!.Cast<mivo_cat_memory>().ToList();
        // A guard against a table that loads only in part. The number has to follow when memories
        // are added or removed.
        Assert.Equal(45, memories.Count);
        using var log = new LogCapture();
        foreach (var memory in memories)
        {
            var id = memory.GetMivoMemoryID();
            Assert.True(Resources.Load<Sprite>(memory.GetMivoMemoryThumbnail()) != null, $"memory {id} has no thumbnail");
            var source = memory.GetMivoMemorySource();
            if (memory.GetMivoMemoryType() == "photo")
            {
                Assert.True(Resources.Load<Sprite>(source) != null, $"memory {id} has no photo");
                continue;
            }
            var clip = Resources.Load<VideoClip>(source);
            Assert.True(clip != null, $"memory {id} has no clip at {source}");
            // Movies are upright, 720 x 1280, and run 4 to 6 seconds. The other clips are 600 x
            // 450 and run 1 to 6 seconds.
            var (size, lengths) = memory.GetMivoMemoryType() == "movie" ? (new Vector2(720, 1280), (4f, 6f)) : (new Vector2(600, 450), (1f, 6f));
            Assert.Equal(size, new Vector2(clip.width, clip.height));
            Assert.InRange(clip.length, lengths.Item1, lengths.Item2);
            // A layer without a sprite path needs no picture, but one that names a path must find
            // it.
            foreach (var layer in clip.layers)
                Assert.True(layer.spritePath == null || Resources.Load<Sprite>(layer.spritePath) != null, $"{source}: layer {layer.name} has no picture");
        }
        // Catches problems that were only logged while loading and left a usable object behind.
        Assert.Equal([], log.Errors);
    }

    // ---- the touch effect ----

    [Fact]
    public void The_touched_cat_takes_no_tap_until_it_has_popped_up_and_then_closes_and_runs_its_callback()
    {
        Popups.OnShowCatTouchPopup(CAT_SUDDEN_STATE.TOUCH, Cat(2), Done);
        _f.Game.StepSeconds(0.15);
        var cat = Touch.Cat[2]!;
        Assert.True(cat.activeSelf);
        // Still inside the pop: the picture cannot be pressed, and a finger tap on the same spot
        // must change nothing either.
        Assert.False(_player.CanPressPicture("Cat_2"));
        _finger.Tap(CentreOf((RectTransform)cat.transform));
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.TOUCH_CAT_EFFECT_POPUP));
        Assert.Equal(0, _done);

        // Together with the 0.15 s before, this lies past the end of the pop, so the cat stands at
        // its final size and takes the tap.
        _f.Game.StepSeconds(CatTouchEffectPopup.PopTime);
        Assert.Equal(new Vector3(CatTouchEffectPopup.PopScale), cat.transform.localScale);
        _player.PressPicture("Cat_2");
        Assert.False(Popups.IsPopupOpen(POPUP_TYPE.TOUCH_CAT_EFFECT_POPUP));
        Assert.Equal(1, _done);
    }

    [Theory]
    [InlineData(CAT_SUDDEN_STATE.TOUCH, CatTouchEffectPopup.TouchLineKey)]
    [InlineData(CAT_SUDDEN_STATE.WATCH, CatTouchEffectPopup.WatchLineKey)]
    [InlineData(CAT_SUDDEN_STATE.PHOTO, null)]
    public void The_cat_pops_up_alone_with_the_line_of_its_kind_and_its_own_meow(CAT_SUDDEN_STATE kind, string? key)
    {
        // a second show while the first still pops: only the new cat shows
        Popups.OnShowCatTouchPopup(CAT_SUDDEN_STATE.TOUCH, Cat(1), Done);
        Popups.OnShowCatTouchPopup(kind, Cat(2), Done);
        Assert.Equal([2], Touch.Cat.Select((c, i) => (c, i)).Where(p => p.c?.activeSelf == true).Select(p => p.i));
        var line = Touch.Cat[2]!.GetComponentInChildren<Text>(includeInactive: true)!;
        // A kind without a line of its own has to leave the text empty.
        Assert.Equal(key == null ? "" : PopupText.Get(key), line.text);
        // The meow is picked by the cat's id, wrapped around the number of clips, so cat 2 gets
        // the clip at 2 modulo that number.
        Assert.Same(Resources.Load<AudioClip>(AudioManager.NyangClipPaths[2 % AudioManager.NyangClipPaths.Length]), Touch.catSoundAudioSource!.clip);
    }

    [Fact]
    public void A_cat_without_a_picture_shows_none_and_a_cat_past_the_sounds_only_logs()
    {
        using var log = new LogCapture();
        // Id 40 lies past the sound list and has no picture. The popup opens all the same, and the
        // one logged line is the whole effect of the missing sound.
        Popups.OnShowCatTouchPopup(CAT_SUDDEN_STATE.WATCH, Cat(40), Done);
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.TOUCH_CAT_EFFECT_POPUP));
        Assert.DoesNotContain(Touch.Cat, c => c?.activeSelf == true);
        Assert.Equal(["catSoundList.Length <= curCatID"], log.Errors);
    }
}

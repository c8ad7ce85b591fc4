using Mivo.Engine;
using Mivo.Game.Guidance;
using Mivo.Game.Tests.production;
using static Mivo.Game.Tests.core.TableFixture;
using static Mivo.Game.Tests.production.LevelupFixture;

namespace Mivo.Game.Tests.guidance;

/// <summary>The prologue's resume: where each stored step starts again, and what it posts as it does.</summary>
public class PrologueResumeTests : IDisposable
{
    private ProductionFixture _f = null!;

    public void Dispose() => _f.Dispose();

    private MapObjectControllerPrologue Resume(uint stored, uint cookLevel = 1, Action? before = null)
    {
        _f = new ProductionFixture((PrologueSeq)stored);
        GameDataManager.Instance.GetUserData()!.SetUInt("contents", stored);
        mivo_data.Instance.cookLevel = cookLevel;
        before?.Invoke();
        var controller = new GameObject("Map_1").AddComponent<MapObjectControllerPrologue>();
        controller.CheckPrologueSeq();
        _f.Settle();
        return controller;
    }

    private List<string> PostedSteps() => _f.Calls("user").Select(r => Field(r.Form, "val")).ToList();

    [Theory]
    // chapter 1 starts over from its first step, with nothing posted before its first line
    [InlineData(0u, 1u, 0u, "")]
    [InlineData(15u, 1u, 0u, "")]
    [InlineData(22u, 1u, 0u, "")]
    // chapter 2 from its start, which it posts itself
    [InlineData(23u, 1u, 23u, "23")]
    [InlineData(28u, 1u, 23u, "23")]
    // the iron plates counted again: none held, so the quest waits at 28
    [InlineData(29u, 1u, 28u, "")]
    // the cooking table's level decides between the plates' lines and the level-up's reward
    [InlineData(30u, 1u, 30u, "30")]
    [InlineData(31u, 2u, 32u, "32")]
    [InlineData(32u, 1u, 31u, "")]
    [InlineData(32u, 2u, 32u, "32")]
    [InlineData(34u, 2u, 33u, "33")]
    // the basses counted again: none held
    [InlineData(35u, 2u, 34u, "")]
    [InlineData(37u, 2u, 36u, "36")]
    [InlineData(38u, 2u, 38u, "38")]
    // from the grilled bass in the bowl to the basket, the gift is made again
    [InlineData(39u, 2u, 40u, "40")]
    [InlineData(43u, 2u, 40u, "40")]
    // the basket's step waits for its gifts
    [InlineData(44u, 2u, 43u, "")]
    [InlineData(45u, 2u, 46u, "45 46")]
    [InlineData(46u, 2u, 46u, "46")]
    [InlineData(48u, 2u, 48u, "48")]
    [InlineData(49u, 2u, 48u, "48")]
    // chapter 3 from its start (its call of Gilmak unanswered here), or from its waiting steps
    [InlineData(50u, 2u, 49u, "49")]
    [InlineData(52u, 2u, 49u, "49")]
    [InlineData(53u, 2u, 53u, "53")]
    [InlineData(54u, 2u, 54u, "54")]
    [InlineData(58u, 2u, 54u, "54")]
    [InlineData(59u, 2u, 58u, "58")]
    [InlineData(60u, 2u, 58u, "58")]
    // the touch event's reward again, Gilmak having no photo yet
    [InlineData(61u, 2u, 61u, "")]
    [InlineData(62u, 2u, 61u, "")]
    [InlineData(63u, 2u, 63u, "63")]
    [InlineData(64u, 2u, 64u, "64")]
    [InlineData(67u, 2u, 64u, "64")]
    public void A_stored_step_resumes_where_its_chapter_or_its_waiting_step_starts_again(uint stored, uint cookLevel, uint step, string posted)
    {
        Resume(stored, cookLevel);
        Assert.Equal((PrologueSeq)step, mivo_data.GetPrologueSeq());
        Assert.Equal(posted, string.Join(" ", PostedSteps()));
    }

    [Fact]
    public void A_stored_toy_step_with_the_toy_made_plays_its_chapter_from_the_start()
    {
        Resume(53, 2, () => Owns("[[106,1,0]]"));
        Assert.Equal(PrologueSeq.챕터3시작, mivo_data.GetPrologueSeq());
        Assert.Equal("49", string.Join(" ", PostedSteps()));
    }

    [Fact]
    public void A_stored_photo_step_with_gilmak_s_photo_shows_it_again()
    {
        Resume(62, 2, () =>
        {
            Table("mivo_cat", "mivo_id:i", "[[2]]");
            Table("mivo_cat_memory", "id:i cat_id:i type:s thumbnail:s", """[[201,2,"movie",""],[202,2,"photo",""]]""");
            Table("mivo_user_cat", "id:i state:i", "[[2,3]]");
            mivo_user_cat.GetUserCatInfo(2)!.memories.AddRange([201u, 202u]);
        });
        Assert.Equal(PrologueSeq.사진찍기돌발대사, mivo_data.GetPrologueSeq());
        var photo = _f.Ui.Popup(POPUP_TYPE.CAT_PHOTO_GET_POPUP);
        Assert.True(photo.activeSelf);
        // a new photo's result page is the way on to the cat's details
        Assert.True(photo.GetComponent<CatPhotoPopup>()!.isNew);
        Assert.Empty(PostedSteps());
    }

    [Fact]
    public void A_stored_free_play_resumes_as_the_first_guide_quest_without_posting()
    {
        Resume(68);
        Assert.Equal(PrologueSeq.배틀패스보상받기, mivo_data.GetPrologueSeq());
        Assert.Empty(PostedSteps());
    }

    [Fact]
    public void A_step_reported_at_another_step_or_twice_changes_nothing()
    {
        var controller = Resume(23);
        controller.통발수급완료();
        controller.양어장골드연출();
        Assert.Equal(PrologueSeq.챕터2시작, mivo_data.GetPrologueSeq());
        controller.챕터2시작대사();
        controller.챕터2시작대사();
        _f.Settle();
        Assert.Equal(PrologueSeq.챕터2시작대사, mivo_data.GetPrologueSeq());
        Assert.Equal("23 24", string.Join(" ", PostedSteps()));
    }

    [Fact]
    public void The_ten_touches_count_down_on_the_bar_and_the_tenth_claims_the_reward()
    {
        var controller = Resume(0);
        Texts(LocalizeData.LANG_ENGLISH, "GQ9=Pet Gilmak", "GQ10= ({0} left)");
        mivo_data.SetPrologueSeq(PrologueSeq.고양이10번터치가이드퀘스트, false);
        PlayerPrefs.SetInt(MapObjectControllerPrologue.GuideCountKey, 10);
        for (var i = 0; i < 9; i++) controller.열번만지기시키기완료();
        _f.Settle();
        Assert.Equal(PrologueSeq.고양이10번터치가이드퀘스트, mivo_data.GetPrologueSeq());
        Assert.Equal(1, PlayerPrefs.GetInt(MapObjectControllerPrologue.GuideCountKey, 0));
        Assert.Empty(_f.Calls("chore"));
        controller.열번만지기시키기완료();
        _f.Settle();
        Assert.Equal(PrologueSeq.고양이10번터치가이드퀘스트완료, mivo_data.GetPrologueSeq());
        Assert.Single(_f.Calls("chore"));
        // the claim went after the step it claims for
        var order = _f.Server.Requests.Select(r => r.Path).Where(p => p is "/v4/user" or "/v4/chore").ToList();
        Assert.Equal(["/v4/user", "/v4/chore"], order);
        controller.열번만지기시키기완료();
        _f.Settle();
        Assert.Single(_f.Calls("chore"));
    }

    [Fact]
    public void A_step_s_script_shows_all_its_lines_each_time_it_is_shown()
    {
        var controller = Resume(24, 1);
        mivo_data.SetPrologueSeq(PrologueSeq.챕터2시작대사, false);
        var first = controller.GetCurScripts();
        Assert.Equal(2, first.Count);
        // the script popup takes the lines off the list it is given as it shows them
        first.Clear();
        Assert.Equal(2, controller.GetCurScripts().Count);
    }
}

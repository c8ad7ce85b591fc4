/*
 * Opens the repair popup through a map object's fix button and checks the spare copies it counts,
 * the request it sends and how it takes the answer. The constructor ties object 2 to item 106 and
 * places it on a spot; Open sets the owned amount and presses the button. The tests then read the
 * popup or answer its upgrade request with success or refusal.
 */
using Mivo.Engine;
using static Mivo.Game.Tests.core.TableFixture;
using static Mivo.Game.Tests.production.LevelupFixture;

namespace Mivo.Game.Tests.production;

/// <summary>The repair popup of a small map object, opened from the object's fix button.</summary>
public class RepairPopupTests : IDisposable
{
    private readonly LevelupFixture _f = new();
    private readonly mivo_spot _spot;

    public RepairPopupTests()
    {
        Table("objects", "object_id:i item_id:i", "[[2,106]]");
        _spot = Spot(2, 3, 0);
        _spot.SetItem(items.GetItem(106));
    }

    public void Dispose() => _f.Dispose();

    private RepairPopup Popup => _f.Repair;

    /// <summary>
    /// The owned amount is set before the button is pressed, so the popup opens with the count
    /// under test.
    /// </summary>
    private void Open(uint owned)
    {
        Owns($"[[106,{owned},0]]");
        var button = new GameObject("MiniSpot").AddComponent<MapObjectSpot_mini>();
        button.curSpotData = _spot;
        button.OnFixMiniObject();
        _f.Step();
    }

    /// <summary>
    /// The count is owned minus the placed one, and never below zero: 3 owned show 2/1, while 0 and
    /// 1 owned both show 0/1.
    /// </summary>
    [Theory]
    [InlineData(0u, "0/1", false)]
    // the placed object is the one copy: none to spare
    [InlineData(1u, "0/1", false)]
    [InlineData(2u, "1/1", true)]
    [InlineData(3u, "2/1", true)]
    public void The_popup_counts_the_spare_copies_against_the_one_a_repair_takes(uint owned, string count, bool enough)
    {
        Open(owned);
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.REPAIR_POPUP));
        Assert.Equal(("Fishing Toy", count), (Popup.objectNameText!.text, Popup.objectCountText!.text));
        Assert.Equal(enough ? Popup.originCountColor : Popup.notEnoughCountColor, Popup.objectCountText.color);
        // The two sets of objects are opposites: exactly one of them shows, depending on whether a
        // spare exists.
        Assert.All(Popup.RepairEnableUI, o => Assert.Equal(enough, o.activeSelf));
        Assert.All(Popup.RepairDisableUI, o => Assert.Equal(!enough, o.activeSelf));
    }

    [Fact]
    public void A_repair_asks_with_the_spot_and_on_success_closes_with_its_message()
    {
        Open(2);
        _f.Answer(UpgradeReply(1, 0, ""","what":2"""), Popup.OnRepair);
        // Single also proves that one press sends one request. The 2 in "what" is the spot's
        // object id.
        var form = _f.Posts("upgrade").Single();
        Assert.Equal(("1", "2"), (Field(form, "op"), Field(form, "what")));
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.REPAIR_POPUP));
        Assert.Equal(("Repair", "Repaired"), (_f.Message.titleText!.text, _f.Message.guideText!.text));
    }

    /// <summary>
    /// A non-zero rs is a refusal, and each code has its own toast.
    /// </summary>
    [Theory]
    [InlineData(1, "LOCALIZE_294")]
    [InlineData(2, "매력도최대상태")]
    public void A_refused_repair_only_toasts_and_leaves_the_popup_as_it_was(int rs, string toast)
    {
        // without a spare copy the request still goes: the server decides
        Open(1);
        _f.Answer(UpgradeReply(1, rs), Popup.OnRepair);
        Assert.Single(_f.Posts("upgrade"));
        Assert.Equal(toast, _f.Toast);
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.REPAIR_POPUP));
        // One owned, less the placed one, still leaves 0: the refusal took nothing.
        Assert.Equal("0/1", Popup.objectCountText!.text);
        Assert.False(_f.Popup(POPUP_TYPE.MESSAGE_POPUP).activeSelf);
    }
}

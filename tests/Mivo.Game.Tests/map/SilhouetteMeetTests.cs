using Mivo.Engine;
using Mivo.Testing;
using UI_TYPE = Mivo.Game.Shell.UI_TYPE;
using static Mivo.Game.Tests.core.TableFixture;
using static Mivo.Game.Tests.map.MapFixture;

namespace Mivo.Game.Tests.map;

/// <summary>
/// Meeting a ready cat on the map: its silhouette waits on the cat's first map, whichever that is; a touch plays the
/// cat's meeting clip, then calls the cat, and the server's answer decides whether it leaves the ready list.
/// </summary>
public class SilhouetteMeetTests
{
    private static string Reply(bool met) => met
        ? """{"uri":"mivo","op":1,"rs":0},{"uri":"mivo","op":102,"rs":0,"new":{"id":3,"state":2}}"""
        : """{"uri":"mivo","op":1,"rs":1}""";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ready_cats_silhouette_on_its_own_map_plays_the_meeting_clip_then_calls_the_cat(bool met)
    {
        // cat 3 first shows on map 2
        using var f = new MapFixture(tables: () =>
        {
            NewCatAlarmTests.ReadyCats(3);
            Load("clip_event", "event_id:i,clip:s,next_events:s,on_buttons:s", """[[3000, "Videos/Mivo/Cats/Clip_3000", "{}", "[]"]]""");
        });
        f.Server.Respond = r => (200, $$"""{"rs":0,"ts":{{MivoCanvas.GetCurTime()}},"api":[{{(r.Path == "/v4/mivo" ? Reply(met) : "")}}]}""");
        f.Show(2);
        f.Game.StepSeconds(1.2);
        var silhouette = f.Controller.Silhouette[3]!;
        var behaviour = silhouette.GetComponent<MivoSilhouetteButton>()!;
        var ui = MivoCanvas.GetUICanvas()!;
        Assert.True(silhouette.activeInHierarchy);
        Assert.False(behaviour.enabled);
        Assert.True(ui.IsUIShown(UI_TYPE.NEW_CAT_ALARM));

        new Player(f.Game.Host).PressPicture("Silhouette_3");
        var video = MivoVideoCanvas.GetInstance()!;
        Assert.True(video.IsShown);
        Assert.Equal(3000u, video.curClipData!.GetEventID());
        // the call comes once the clip has been watched
        Assert.Empty(f.Posts("mivo"));
        f.Game.StepUntil(() => !video.IsShown);
        f.StepUntilPosts("mivo", 1);
        var call = Assert.Single(f.Posts("mivo"));
        Assert.Equal(("1", "3", "0", "0", "0"), (Field(call, "op"), Field(call, "id"), Field(call, "oid"), Field(call, "slot"), Field(call, "sudden")));
        f.Game.StepSeconds(0.5);

        // met, the cat leaves the ready list, its silhouette comes alive and the alarm has no cat left to show;
        // refused, it stays ready and waits to be touched again
        Assert.Equal(met ? [] : [3u], mivo_data.Instance.GetReadyCatList());
        Assert.Equal(met, behaviour.enabled);
        Assert.Equal(!met, ui.IsUIShown(UI_TYPE.NEW_CAT_ALARM));
    }
}

using System.Collections;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using static Mivo.Game.StoryMode.state_manager;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The prototype's clip player: for each state it covers the video with black, swaps the clip, uncovers it and then
/// brings up the state's subtitle, buttons, progress bar and timer (about 2.5 s from the state's start to its
/// buttons). In the touch states it keeps the touch panel over the video.
/// </summary>
public sealed class vpr_manager : Behaviour
{
    public const string ClipFolder = "Game_Clips/";

    /// <summary>Where the touch panel lies over the video in the touch states, and its size.</summary>
    public static readonly System.Numerics.Vector2 TouchAreaPosition = new(0, 200);
    public static readonly System.Numerics.Vector2 TouchAreaSize = new(800, 900);

    /// <summary>The scene's video player, which its <see cref="vpr_control"/> registers.</summary>
    public VideoPlayer? video_player;

    public GameObject? pnl_blank;
    public Image? blank_image;
    public state_manager? state;
    public subtext_control? subtitle;
    public btn_manager? buttons;
    public prg_control? ctr_prg;
    public touch_event? pnl_happy;

    public Coroutine? clipPlayCoroutine;
    public Coroutine? clipInteractionCorutine;

    protected override void Awake()
    {
        pnl_blank = GameObject.FindIncludingInactive("pnl_blank");
        if (pnl_blank == null) return;
        blank_image = pnl_blank.GetComponent<Image>();
        pnl_blank.SetActive(false);
        state = GameObject.FindIncludingInactive("cnv_main")?.GetComponent<state_manager>();
        ctr_prg = GameObject.FindIncludingInactive("prg_time")?.GetComponent<prg_control>();
        subtitle = GameObject.FindIncludingInactive("txt_subtext")?.GetComponent<subtext_control>();
        buttons = GetComponent<btn_manager>();
        pnl_happy = GameObject.FindIncludingInactive("pnl_happy")?.GetComponent<touch_event>();
        if (pnl_happy == null) return;
        pnl_happy.gameObject.SetActive(false);
        pnl_happy.SetVideoPlayerManager(this);
    }

    public void SetVideoPlayer(VideoPlayer player) => video_player = player;

    /// <summary>Whether the state takes touches on the cat.</summary>
    public static bool IsTouchState(GAME_STATE s) => s is GAME_STATE.TOUCH or GAME_STATE.TOUCH2 or GAME_STATE.TOUCH3 or GAME_STATE.PLAY or GAME_STATE.BORING;

    /// <summary>Shows <paramref name="record"/> in place of what runs; none stops what runs and changes nothing on screen.</summary>
    public void Play_Next_Clip(ha_clip? record)
    {
        if (clipPlayCoroutine != null) StopCoroutine(clipPlayCoroutine);
        clipPlayCoroutine = null;
        if (clipInteractionCorutine != null) StopCoroutine(clipInteractionCorutine);
        clipInteractionCorutine = null;
        if (record != null) clipPlayCoroutine = StartCoroutine(ClipRoutine(record));
        if (state != null && IsTouchState(state.CURRENT_STATE)) clipInteractionCorutine = StartCoroutine(InteractionRoutine());
    }

    public void play_current_clip() => video_player?.Play();

    public void resume_current_clip()
    {
        if (video_player == null) return;
        video_player.playbackSpeed = 1f;
        video_player.Play();
    }

    public void pause_current_clip_immediately()
    {
        if (video_player == null) return;
        video_player.playbackSpeed = 0f;
        video_player.Pause();
    }

    public void stop_current_clip() => video_player?.Pause();

    public void pause_current_clip() { }

    public void UseInteractionTool() { }

    private IEnumerator ClipRoutine(ha_clip record)
    {
        pnl_happy?.gameObject.SetActive(false);
        subtitle?.off();
        yield return Countdown(2f);
        if (pnl_blank != null && blank_image != null)
        {
            pnl_blank.SetActive(true);
            var alpha = 0f;
            blank_image.color = blank_image.color.WithAlpha(alpha);
            while (alpha < 1f)
            {
                yield return null;
                alpha += 2f * Time.deltaTime;
                blank_image.color = blank_image.color.WithAlpha(Math.Min(1f, alpha));
            }
        }
        var player = video_player;
        if (player != null)
        {
            player.Stop();
            player.clip = null;
            var clip = Resources.Load<VideoClip>(ClipFolder + record.clip);
            player.clip = clip;
            player.isLooping = clip != null && clip.length + 1f < record.time;
            player.playbackSpeed = 1f;
            if (clip != null) player.Play();
            // a clip that does not load leaves the player without one: the routine goes on at once
            while (player.clip != null && !player.isPlaying) yield return null;
        }
        yield return Countdown(1f / 0.3f);
        if (pnl_blank != null && blank_image != null)
        {
            var alpha = blank_image.color.a;
            while (alpha > 0f)
            {
                yield return null;
                alpha -= Time.deltaTime / 0.7f;
                blank_image.color = blank_image.color.WithAlpha(Math.Max(0f, alpha));
            }
            pnl_blank.SetActive(false);
        }
        yield return Countdown(2f);
        subtitle?.on_sub_Text(Subtitle(record.sub), true);
        for (var i = 0; i < record.btns.Count; i++) buttons?.ON(record.btns[i], record.btn_pos[i].X, record.btn_pos[i].Y);
        if (state != null && state.CURRENT_STATE is GAME_STATE.IDLE or GAME_STATE.GO_MAIN)
        {
            state.pnl_love_point?.SetActive(true);
            state.CURRENT_STATE = GAME_STATE.IDLE;
        }
        if (record.is_guage) ctr_prg?.run_progress(record.time);
        else ctr_prg?.off_progress();
        if (record.is_pause)
        {
            // the state waits for a button: the skip button comes up in its corner
            pause_current_clip_immediately();
            buttons?.OnSkipBtn();
        }
        else
        {
            state?.StartStateTimer();
        }
        clipPlayCoroutine = null;
    }

    /// <summary>A counter from 1 falling by the frame time times <paramref name="rate"/> each frame, until it is spent.</summary>
    private static IEnumerator Countdown(float rate)
    {
        for (var counter = 1f; counter > 0f; counter -= Time.deltaTime * rate) yield return null;
    }

    /// <summary>A subtitle of the table is a text key; a text that is no key shows as it stands.</summary>
    public static string Subtitle(string sub) => LocalizeData.HasText(sub) ? LocalizeData.GetText(sub) : sub;

    private IEnumerator InteractionRoutine()
    {
        while (true)
        {
            pnl_happy?.SetInteraction(true, TouchAreaPosition.X, TouchAreaPosition.Y, TouchAreaSize.X, TouchAreaSize.Y, touch_event.INTERACTION_TYPE.TAP);
            yield return null;
        }
    }
}

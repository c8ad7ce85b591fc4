using Mivo.Engine;
using Mivo.Engine.Media;

namespace Mivo.Game.StoryMode;

/// <summary>The object with the prototype's video player: it registers the player with the clip player and passes a walking clip's steps to its footstep sound.</summary>
public sealed class vpr_control : Behaviour
{
    /// <summary>The clips' marker of a paw set down.</summary>
    public const string StepMarker = "step";

    public VideoPlayer? player;
    public walk_ani? walk;

    protected override void Start()
    {
        player ??= GetComponent<VideoPlayer>();
        walk ??= GetComponent<walk_ani>();
        if (player == null) return;
        GameObject.FindIncludingInactive("cnv_main")?.GetComponent<vpr_manager>()?.SetVideoPlayer(player);
        player.markerReached += OnMarker;
        Log.Info("vpr_control");
    }

    protected override void OnDestroy()
    {
        if (player != null) player.markerReached -= OnMarker;
    }

    private void OnMarker(VideoPlayer _, string marker)
    {
        if (marker == StepMarker) walk?.play_sfx();
    }

    public void play_vr() => player?.Play();

    public void stop_vr() => player?.Stop();

    public void set_clip(VideoClip? clip)
    {
        if (player != null) player.clip = clip;
    }
}

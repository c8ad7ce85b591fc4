using Mivo.Engine;
using Mivo.Engine.Media;

namespace Mivo.Game.StoryMode;

/// <summary>The footstep of a walking clip: the sound on its object, played at each step the clip marks.</summary>
public sealed class walk_ani : Behaviour
{
    public AudioSource? source;

    /// <summary>How many steps it has played, for a look at what the player heard.</summary>
    public int Steps { get; private set; }

    public void play_sfx()
    {
        Steps++;
        (source ?? GetComponent<AudioSource>())?.Play();
    }
}

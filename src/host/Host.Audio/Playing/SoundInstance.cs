namespace Host.Audio;

public enum PlaybackState { Stopped, Playing, Stopping }

/// <summary>One playing of an event. It runs on real time, whatever the time scale.</summary>
public sealed class SoundInstance
{
    readonly Mixer mixer;
    readonly List<SectionPlayer> players = [];
    int section;
    bool skipCrossfade;
    bool released;
    bool wasHeld;
    float fade;
    Transform? followed;
    Vector3 position;

    internal SoundInstance(Mixer mixer, SoundEvent sound) => (this.mixer, Event) = (mixer, sound);

    public SoundEvent Event { get; }

    public PlaybackState State { get; private set; }

    /// <summary>False once it was released and has stopped, or its bank was unloaded.</summary>
    public bool IsValid => Event.IsValid && !(released && State == PlaybackState.Stopped);

    public float Volume { get; set; } = 1;

    public bool Paused { get; set; }

    /// <summary>Plays from the beginning, also when it is already playing.</summary>
    public void Start()
    {
        if (!IsValid)
            return;
        Stop(allowFadeOut: false);
        (State, fade) = (PlaybackState.Playing, 1);
    }

    public void Stop(bool allowFadeOut)
    {
        if (allowFadeOut && Event.FadeOut > 0 && players.Count > 0 && !Paused)
        {
            State = PlaybackState.Stopping;
            return;
        }
        players.ForEach(static player => player.Dispose());
        players.Clear();
        State = PlaybackState.Stopped;
    }

    /// <summary>Gives it up. If it is playing, it plays on to its end; paused, it ends now.</summary>
    public void Release()
    {
        released = true;
        // Nobody is left to resume it, and it would keep its voice for ever.
        if (Paused)
            Stop(allowFadeOut: false);
    }

    /// <summary>Sets a parameter; one that the event does not have is ignored.</summary>
    /// <param name="atOnce">Whether to jump to the chosen section instead of crossing over to it.</param>
    public void SetParameter(string name, float value, bool atOnce = false) =>
        SetParameter(Event.FindParameter(name), value, atOnce);

    /// <param name="id">From <see cref="SoundEvent.FindParameter"/>.</param>
    public void SetParameter(int? id, float value, bool atOnce = false)
    {
        if (id is not null)
            (section, skipCrossfade) = (Math.Clamp((int)MathF.Round(value), 0, Event.Sections.Length - 1), atOnce);
    }

    /// <summary>Makes it sound from wherever the object is, until that is destroyed.</summary>
    public void Attach(Transform target) => (followed, position) = (target, target.Position);

    /// <summary>Leaves it where it is.</summary>
    public void Detach() => followed = null;

    internal void Advance(float seconds)
    {
        if (State == PlaybackState.Stopped)
            return;

        // The time since the last frame counts only if it was sounding then.
        if (wasHeld || players.Count == 0)
            seconds = 0;
        wasHeld = Paused || World.Current.IsPaused;
        if (State == PlaybackState.Stopping)
            fade -= seconds / Event.FadeOut;

        var chosen = PlayerOfChosenSection();
        if (chosen is not null && fade > 0)
            Mix(chosen, seconds);
        if (chosen is null || fade <= 0 || chosen.HasEnded)
            Stop(allowFadeOut: false);
    }

    /// <summary>Null when its sample cannot be decoded.</summary>
    SectionPlayer? PlayerOfChosenSection()
    {
        foreach (var player in players)
        {
            if (player.Section == section)
                return player;
        }

        try
        {
            // A section comes in at the time that the other has reached, so music of one tempo stays on the beat.
            var (start, share) = players is [.., var last] ? (last.Seconds, 0) : (0, 1);
            players.Add(new SectionPlayer(mixer.Device, Event, section, start) { Share = share });
            return players[^1];
        }
        catch (ContentException mistake)
        {
            Log.Error(mistake.Message);
            return null;
        }
    }

    void Mix(SectionPlayer chosen, float seconds)
    {
        var (nearness, pan) = Locate();
        var gain = Math.Max(Volume, 0) * Event.Volume * fade * nearness;
        var step = skipCrossfade || Event.Crossfade == 0 ? 1 : seconds / Event.Crossfade;
        for (var i = players.Count - 1; i >= 0; i--)
        {
            var player = players[i];
            player.Share = Math.Clamp(player.Share + (player == chosen ? step : -step), 0, 1);
            if (player == chosen || player.Share > 0)
            {
                player.Advance(seconds, gain, pan, wasHeld);
            }
            else
            {
                player.Dispose();
                players.RemoveAt(i);
            }
        }
    }

    // Panned by the sideways distance and not by direction: on a flat table every direction is fully to one side.
    (float Nearness, float Pan) Locate()
    {
        if (!Event.Positioned)
            return (1, 0);
        if (followed.IsAlive())
            position = followed.Position;

        var offset = mixer.Listener is { } ear ? ear.InverseTransformDirection(position - ear.Position) : position;
        return (Event.Range / Math.Max(offset.Length(), Event.Range), Math.Clamp(offset.X / Event.Range, -1, 1));
    }
}

using System.Diagnostics.CodeAnalysis;
using Fish;
using Host.Audio;

namespace FmodSound;

/// <summary>A parameter that an emitter sets on every instance it plays.</summary>
[Serialized]
public sealed class ParamRef
{
    public string Name = "";
    public float Value;

    internal int? Id { get; set; }
}

/// <summary>Owns one instance of a sound event: creates, starts, pauses, stops and releases it.</summary>
public class FmodSoundStudioEmitter : Component
{
    /// <summary>A start volume that leaves the instance's own as it is.</summary>
    public const float NoVolume = -1;

    const string SnapshotString = "snapshot";

    public string Event = "";

    [ScriptCallable] public bool AllowFadeout = true;

    public bool TriggerOnce;

    /// <summary>Whether the event's samples are decoded on the first frame and kept until it is destroyed.</summary>
    public bool Preload;

    public ParamRef[] Params = [];

    // Parameters set by name, which every instance of the current event starts with, as it does with Params.
    readonly List<ParamRef> setParams = [];

    protected bool isQuitting;

    /// <summary>What <see cref="IsPlaying"/> last saw.</summary>
    protected PlaybackState playbackState;

    SoundEvent? eventDescription;
    SoundEvent? preloaded;
    SoundInstance? instance;
    bool hasTriggered;
    bool isOneshot;

    public SoundEvent? EventDescription => eventDescription;

    public SoundInstance? EventInstance => instance;

    [MemberNotNullWhen(true, nameof(instance))]
    public bool HoldsInstance => instance is { IsValid: true };

    /// <summary>The event's path. One that no loaded bank has raises an exception and changes nothing.</summary>
    public string eventNmae
    {
        get => Event;
        set
        {
            if (value == Event)
                return;

            var found = Sounds.GetEvent(value.Trim());
            if (eventDescription is { IsOneShot: true })
                ReleaseInstance();
            else
                Stop();
            Event = value.Trim();
            setParams.Clear();
            Describe(found);
        }
    }

    /// <summary>Sets the volume of a playing instance. It always reads 1.</summary>
    public float volume
    {
        get => 1;
        set
        {
            if (IsPlaying())
                instance?.Volume = value;
        }
    }

    /// <exception cref="SoundEventNotFoundException">No loaded bank has the event.</exception>
    [MemberNotNull(nameof(eventDescription))]
    public void Lookup() => Describe(Sounds.GetEvent(Event));

    /// <summary>Starts a one-shot afresh, over any that still sounds; starts anything else over.</summary>
    public void Play(float startVolume = NoVolume)
    {
        if ((TriggerOnce && hasTriggered) || string.IsNullOrEmpty(Event))
            return;

        if (eventDescription is not { IsValid: true })
            Lookup();
        if (!Event.StartsWith(SnapshotString, StringComparison.OrdinalIgnoreCase))
            isOneshot = eventDescription.IsOneShot;
        if (isOneshot)
            ReleaseInstance();
        if (!HoldsInstance)
        {
            instance = eventDescription.CreateInstance();
            if (eventDescription.Positioned)
                instance.Attach(Transform);
        }

        foreach (var parameter in Params)
            instance.SetParameter(parameter.Id, parameter.Value);
        foreach (var parameter in setParams)
            instance.SetParameter(parameter.Name, parameter.Value);
        if (startVolume > NoVolume)
            instance.Volume = startVolume;
        instance.Start();
        hasTriggered = true;
    }

    [ScriptCallable]
    public void Stop()
    {
        instance?.Stop(AllowFadeout);
        // While it fades, it must not follow this object into its next use.
        instance?.Detach();
        ReleaseInstance();
    }

    public void Pause() => instance?.Paused = true;

    /// <summary>Resumes after <see cref="Pause"/>.</summary>
    public void Reuse() => instance?.Paused = false;

    /// <summary>Sets it on the instance that plays, and keeps it for the instances that the event plays next.</summary>
    public void SetParameter(string name, float value, bool ignoreSeekSpeed = false)
    {
        instance?.SetParameter(name, value, ignoreSeekSpeed);
        foreach (var parameter in setParams)
        {
            if (parameter.Name == name)
            {
                parameter.Value = value;
                return;
            }
        }
        setParams.Add(new ParamRef { Name = name, Value = value });
    }

    /// <summary>Only on the instance that plays.</summary>

    public void SetParameter(int id, float value, bool ignoreSeekSpeed = false) =>
        instance?.SetParameter(id, value, ignoreSeekSpeed);

    /// <summary>False only while it holds an instance that has stopped: without one it counts as playing.</summary>
    public bool IsPlaying() => !HoldsInstance || (playbackState = instance.State) != PlaybackState.Stopped;

    /// <summary>Does nothing: attenuation is the event's own.</summary>
    public void ControllerAttenuation()
    {
    }

    public virtual void PlayFinish()
    {
    }

    /// <summary>Forgets the parameters set by name, as when it is given another event.</summary>
    internal void ForgetParameters() => setParams.Clear();

    protected override void OnFirstFrame()
    {
        if (!Preload)
            return;
        Lookup();
        preloaded = eventDescription;
        preloaded.LoadSamples();
    }

    protected override void OnQuit() => isQuitting = true;

    protected override void OnDestroy()
    {
        if (isQuitting)
            return;
        instance?.Detach();
        if (isOneshot)
            ReleaseInstance();
        preloaded?.UnloadSamples();
    }

    [MemberNotNull(nameof(eventDescription))]
    void Describe(SoundEvent description)
    {
        eventDescription = description;
        foreach (var parameter in Params)
            parameter.Id = description.FindParameter(parameter.Name);
    }

    void ReleaseInstance()
    {
        instance?.Release();
        instance = null;
    }
}

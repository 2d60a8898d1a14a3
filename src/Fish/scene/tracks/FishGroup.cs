namespace Fish;

/// <summary>One playing of a track, as the server announces it.</summary>
public sealed class FishGroup
{
    /// <summary>The track's name.</summary>
    [ScriptCallable] public string grpId = "";

    /// <summary>The group's start, in seconds since the table's.</summary>
    [ScriptCallable] public int enT;

    /// <summary>The id of the track's first fish; the others count up from it.</summary>
    [ScriptCallable] public int fishesStartId;

    [ScriptCallable] public List<int>? died = [];

    [ScriptCallable]
    public FishGroup()
    {
    }
}

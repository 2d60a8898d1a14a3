namespace Sample.Server;

/// <summary>One playing of a track. Its fish have consecutive ids, in the order of the track's waves.</summary>
sealed class Group(Track track, int firstFishId, int start)
{
    public Track Track => track;

    public int FirstFishId => firstFishId;

    /// <summary>In whole seconds of the table, as the clients take it.</summary>
    public int Start { get; set; } = start;

    public HashSet<int> Died { get; } = [];

    public object ToMessage() => new { grpId = track.Name, enT = Start, fishesStartId = firstFishId, died = Died };
}

readonly record struct SwimmingFish(int Id, Wave Wave, Group Group, double Age)
{
    /// <summary>From 0, as it enters, to 1.</summary>
    public double Progress => Age / (Wave.Exit - Wave.Enter);
}

/// <summary>
/// Which fish are at the table when. Where they are the server never needs to know: that follows from their routes
/// and the clock. All times are seconds since the table's start.
/// </summary>
sealed class Sea(Rules rules, Random random)
{
    const int AnnounceAhead = 3;
    const int ShortestGap = 3;
    const int FirstBoss = 50;
    const int BossInterval = 90;

    // A hit that was true on the client may reach the server a little after the fish has left.
    const double Latency = 2;

    readonly List<Group> groups = [];
    readonly Queue<Track> playlist = new();
    int nextStart;
    int nextBoss = FirstBoss;
    int nextFishId = 1;

    public IReadOnlyList<Group> Groups => groups;

    /// <summary>When the running freeze began; null when there is none.</summary>
    public double? FrozenAt { get; private set; }

    /// <summary>Forgets the groups that are over and answers the ones that are about to start.</summary>
    public List<Group> Advance(double now)
    {
        if (FrozenAt is not null)
            return [];

        List<Group> added = [];
        while (nextStart <= now + AnnounceAhead && NextTrack() is { } track)
        {
            added.Add(Add(track, nextStart));
            // The next track follows once the last fish of this one is in.
            nextStart += Math.Max(ShortestGap, (int)track.Waves.Max(wave => wave.Enter));
        }

        if (nextBoss <= now + AnnounceAhead && Array.FindAll(rules.Tracks, track => track.IsBoss) is [_, ..] bosses)
        {
            added.Add(Add(bosses[random.Next(bosses.Length)], nextBoss));
            nextBoss += BossInterval;
        }

        // After the machine has slept, most of the new groups are over too, and more than one message holds.
        groups.RemoveAll(IsOver);
        added.RemoveAll(IsOver);
        return added;

        bool IsOver(Group group) => group.Start + group.Track.Waves.Max(wave => wave.Exit) + Latency < now;
    }

    public IEnumerable<SwimmingFish> Swimming(double now) =>
        from @group in groups
        let time = (@group.Track.IgnoresFreeze ? now : FrozenAt ?? now) - @group.Start
        from entry in @group.Track.Waves.Index()
        let id = @group.FirstFishId + entry.Index
        where time >= entry.Item.Enter - Latency && time <= entry.Item.Exit + Latency && !@group.Died.Contains(id)
        select new SwimmingFish(id, entry.Item, @group, time - entry.Item.Enter);

    public SwimmingFish? Find(int fishId, double now) =>
        Swimming(now).Where(fish => fish.Id == fishId).Cast<SwimmingFish?>().FirstOrDefault();

    public void Freeze(double now) => FrozenAt = now;

    /// <summary>Everything that stood still happens that much later, as the clients also work out.</summary>
    public void Unfreeze(int seconds)
    {
        FrozenAt = null;
        nextStart += seconds;
        nextBoss += seconds;
        foreach (var group in groups.Where(group => !group.Track.IgnoresFreeze))
            group.Start += seconds;
    }

    Track? NextTrack()
    {
        if (playlist.Count == 0)
        {
            var tracks = Array.FindAll(rules.Tracks, track => !track.IsBoss);
            random.Shuffle(tracks);
            Array.ForEach(tracks, playlist.Enqueue);
        }
        return playlist.TryDequeue(out var next) ? next : null;
    }

    Group Add(Track track, int start)
    {
        // Fish ids travel in 16 bits.
        if (nextFishId + track.Waves.Length > ushort.MaxValue)
            nextFishId = 1;

        var group = new Group(track, nextFishId, start);
        nextFishId += track.Waves.Length;
        groups.Add(group);
        return group;
    }
}

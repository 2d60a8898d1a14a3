namespace Fish.Pack;

/// <summary>
/// Reads the configuration tables, routes, fish types and tracks with the client's own readers, and reports as
/// mistakes the lines that a client would skip or let replace another, the fish and routes that a track names but
/// nothing defines, and a weapon table without weapons.
/// </summary>
sealed class TableCheckStep : PackStep
{
    const string TableFolder = "Assets/GameRes/Config/ct";

    public override PackStage Stage => PackStage.Check;

    public override string Title => "Checking tables, routes and tracks";

    public override void Run(PackJob job)
    {
        var files = new ConfigFiles(
            name => Location(name) is { } file ? job.Base.ReadText(file) : null,
            name => job.Base.Shown(Location(name) ?? Asset.GetTextPath(name, "Config")));

        // The translations have a reader of their own, which skips no line.
        var translations = Asset.GetTextPath("ct_language_localize", "Config") + ".";
        var (fishTable, weaponTable) = (Location("ct_fish"), Location("ct_weapon"));
        HashSet<int> skippedFish = [];
        var weaponsSkipped = false;
        foreach (var path in job.Base.Files.Keys.Where(path => SourcePackage.FolderOf(path) == TableFolder))
        {
            if (path.StartsWith(translations, StringComparison.Ordinal))
                continue;

            var skipped = ReportLostLines(job, path);
            if (path == fishTable)
                skippedFish.UnionWith(skipped.Select(key => int.TryParse(key, out var id) ? id : 0));
            weaponsSkipped |= path == weaponTable && skipped.Count > 0;
        }

        // Content that holds no configuration at all is not a game that would load one.
        if (files.Read("cj_public") is null)
            return;

        var config = new Config(files);
        HashSet<Action> failed = [.. config.LoadSteps.Where(step => !job.Try(step))];
        // A server seats every player with one of these weapons, so a game without any cannot be played.
        if (!failed.Contains(config.LoadWeapon) && !weaponsSkipped && config.weapons.Count == 0)
            job.Report($"{files.AtEnd("ct_weapon")}: there is no weapon, and every seat needs one");
        job.Try(() => _ = new ConfigAchievementCareer(files));
        job.Try(() => _ = new ConfigAchievementFish(files));
        job.Try(() => _ = new ConfigAchievementActivity(files));
        job.Try(() => _ = new ConfigLanguageLocalize(files));

        Dictionary<int, Path>? routes = null;
        Dictionary<string, List<Track.Wave>>? tracks = null;
        job.Try(() => routes = Path.Read(files));
        job.Try(() => tracks = Track.Read(files));
        job.Try(() =>
        {
            // Every fish's way of moving is looked up in the first three lists.
            if (FishType.Read(files) is { Count: < 3 } types)
                job.Report($"{files.Place("fishes")}(1,1): {types.Count} lists of fish, where a client needs three");
        });
        // A fish table whose reading stopped at a mistake lacks the rows after it, and one with a skipped line lacks
        // that row: the fish that they name are no mistakes of their own.
        HashSet<int>? fish = failed.Contains(config.LoadFish) ? null : [.. config.fishes.Keys, .. skippedFish];
        new SceneReferences(job, files, fish).Check(routes, tracks);

        // The file that a client reads, and not another beside it whose name only begins the same.
        string? Location(string name) => AssetLibrary.PathsOf(Asset.GetTextPath(name, "Config"), TextAsset.Extensions)
            .FirstOrDefault(job.Base.Exists);
    }

    // A client passes over a line of the wrong length without a word, and the row is lost to the game and its server;
    // a later line with the same key takes the earlier one's place just as silently.
    /// <returns>The keys of the lines that a client would skip.</returns>
    static List<string> ReportLostLines(PackJob job, string path)
    {
        var lines = job.Base.ReadText(path).Replace("\r", "").Split('\n');
        var columns = lines[0].Split('\t').Length;
        Dictionary<string, int> lineOf = [];
        List<string> skipped = [];
        for (var i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            if (cells.Length == columns)
            {
                if (!lineOf.TryAdd(cells[0], i + 1))
                {
                    job.Report($"{job.Base.Shown(path)}({i + 1},1): the key \"{cells[0]}\" is that of line "
                        + $"{lineOf[cells[0]]} too, and a client would keep this line's cells in that line's place");
                }
                continue;
            }
            if (string.IsNullOrWhiteSpace(lines[i]))
                continue;

            var column = cells.Length < columns ? lines[i].Length + 1 : string.Join('\t', cells[..columns]).Length + 1;
            job.Report($"{job.Base.Shown(path)}({i + 1},{column}): {cells.Length} cells under {columns} columns, "
                + "so a client would skip the line");
            skipped.Add(cells[0]);
        }
        return skipped;
    }
}

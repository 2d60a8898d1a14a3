namespace Fish.Pack;

/// <summary>Reads the configuration tables with the client's own readers; reports the first mistake of each.</summary>
sealed class TableCheckStep : PackStep
{
    const string TableFolder = "Assets/GameRes/Config/ct";

    public override PackStage Stage => PackStage.Check;

    public override string Title => "Checking tables";

    public override void Run(PackJob job)
    {
        // The translations have a reader of their own, which skips no line.
        var translations = Asset.GetTextPath("ct_language_localize", "Config") + ".";
        foreach (var path in job.Base.Files.Keys.Where(path => SourcePackage.FolderOf(path) == TableFolder))
        {
            if (!path.StartsWith(translations, StringComparison.Ordinal))
                WarnOfSkippedLines(job, path);
        }

        // Content that holds no configuration at all is not a game that would load one.
        if (ReadTable("cj_public") is null)
            return;

        foreach (var step in new Config(ReadTable).LoadSteps)
            job.Try(step);
        job.Try(() => _ = new ConfigAchievementCareer(ReadTable));
        job.Try(() => _ = new ConfigAchievementFish(ReadTable));
        job.Try(() => _ = new ConfigAchievementActivity(ReadTable));
        job.Try(() => _ = new ConfigLanguageLocalize(ReadTable));

        string? ReadTable(string name)
        {
            var location = Asset.GetTextPath(name, "Config") + ".";
            var file = job.Base.Files.Keys.FirstOrDefault(path => path.StartsWith(location, StringComparison.Ordinal));
            return file is null ? null : job.Base.ReadText(file);
        }
    }

    // The client passes over such a line without a word, so this is the only place where a lost row shows.
    static void WarnOfSkippedLines(PackJob job, string path)
    {
        var lines = job.Base.ReadText(path).Replace("\r", "").Split('\n');
        var columns = lines[0].Split('\t').Length;
        for (var i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t').Length;
            if (cells != columns && lines[i].Length > 0)
                job.Tell($"  warning: {path}({i + 1}): {cells} cells under {columns} columns, so the line is skipped");
        }
    }
}

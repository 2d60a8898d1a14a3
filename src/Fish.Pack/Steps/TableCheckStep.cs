namespace Fish.Pack;

/// <summary>Reads the configuration tables with the client's own readers; reports the first mistake of each.</summary>
sealed class TableCheckStep : PackStep
{
    public override PackStage Stage => PackStage.Check;

    public override string Title => "Checking tables";

    public override void Run(PackJob job)
    {
        // Content that holds no configuration at all is not a game that would load one.
        if (ReadTable("cj_public") is null)
            return;

        foreach (Action step in new Config(ReadTable).LoadSteps)
            job.Try(step);
        job.Try(() => _ = new ConfigAchievementCareer(ReadTable));
        job.Try(() => _ = new ConfigAchievementFish(ReadTable));
        job.Try(() => _ = new ConfigAchievementActivity(ReadTable));
        job.Try(() => _ = new ConfigLanguageLocalize(ReadTable));

        string? ReadTable(string name)
        {
            string location = Asset.GetTextPath(name, "Config") + ".";
            return job.Base.Files.Keys.FirstOrDefault(path => path.StartsWith(location, StringComparison.Ordinal)) is { } file
                ? job.Base.ReadText(file)
                : null;
        }
    }
}

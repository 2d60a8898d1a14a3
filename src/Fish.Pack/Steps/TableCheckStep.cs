namespace Fish.Pack;

/// <summary>Warns of the table lines that the client passes over without a word.</summary>
sealed class TableCheckStep : PackStep
{
    const string TableFolder = "Assets/GameRes/Config/ct";

    public override PackStage Stage => PackStage.Check;

    public override string Title => "Checking tables";

    public override void Run(PackJob job)
    {
        foreach (var path in job.Base.Files.Keys.Where(path => SourcePackage.FolderOf(path) == TableFolder))
            WarnOfSkippedLines(job, path);
    }

    static void WarnOfSkippedLines(PackJob job, string path)
    {
        string[] lines = job.Base.ReadText(path).Replace("\r", "").Split('\n');
        int columns = lines[0].Split('\t').Length;
        for (int i = 1; i < lines.Length; i++)
        {
            int cells = lines[i].Split('\t').Length;
            if (cells != columns && lines[i].Length > 0)
                job.Tell($"  warning: {path}({i + 1}): {cells} cells under {columns} columns, so the line is skipped");
        }
    }
}

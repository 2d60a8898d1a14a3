using Host.Scripting;

namespace Fish.Pack;

/// <summary>
/// Checks the scripts against what the framework lets them use, as every client does before it starts them: scripts
/// that a client would refuse never reach one.
/// </summary>
sealed class ScriptCheckStep : PackStep
{
    public override PackStage Stage => PackStage.Check;

    public override string Title => "Checking what the scripts use of the framework";

    public override void Run(PackJob job)
    {
        if (!job.Base.Files.TryGetValue(ScriptStep.Location, out var code))
            return;

        // The scripts that packing adds, or else those that the content folder holds itself.
        var path = job.Options.Scripts is { } given ? PackJob.Shown(given) : job.Base.Shown(ScriptStep.Location);

        try
        {
            var symbols = job.Base.Files.GetValueOrDefault(ScriptStep.SymbolsLocation);
            foreach (var breach in ILRManager.FindContractBreaches(code, symbols))
            {
                var place = breach.Source is null
                    ? path
                    : $"{PackJob.Shown(breach.Source)}({breach.Line},{breach.Column})";
                job.Report($"{place}: {breach.Problem}, in {breach.User}. No client would start these scripts");
            }
        }
        catch (ScriptException error)
        {
            job.Report($"{path}: {error.Message}");
        }
    }
}

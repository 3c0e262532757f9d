using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The start-up check of the packaged data: every file must be there, read, load into its table and keep
/// every rule of <see cref="DataValidator"/>. Each problem is logged; the game starts only without any.
/// </summary>
public static class PackagedData
{
    /// <summary>Loads and validates every data file through the game's assets; the problems found, none when all is well.</summary>
    public static IReadOnlyList<DataProblem> Check() => Check(Services.Assets);

    public static IReadOnlyList<DataProblem> Check(ITextAssets assets)
    {
        var problems = new List<DataProblem>();
        foreach (string asset in DataValidator.Assets)
        {
            try
            {
                assets.LoadText(asset);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problems.Add(new DataProblem("files.read", asset, e.Message));
            }
        }
        if (problems.Count == 0)
        {
            problems.AddRange(DataValidator.Validate(assets));
            if (ReferenceEquals(assets, Services.Assets))
                foreach (var error in DataTables.LoadAll())
                    if (!problems.Any(p => p.Asset == error.Asset)) problems.Add(new DataProblem("files.load", error.Asset, error.ToString()));
        }
        foreach (var problem in problems) Log.Error("packaged data: " + problem);
        return problems;
    }

    /// <summary>The files the problems name, each once, in the order found.</summary>
    public static IReadOnlyList<string> Files(IEnumerable<DataProblem> problems) => problems.Select(p => p.Asset).Distinct().ToList();
}

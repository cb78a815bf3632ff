using Newtonsoft.Json;
using Tilvar.Game.Progression.Tutorial.Steps;

namespace Tilvar.Game.Progression.Tutorial;

/// <summary>The scripted tutorials for first-time users.</summary>
public sealed class FTUEDatabase : GameDatabaseAsset
{
    public bool enabled = true;
    public List<FTUEConfig> ftues = [];
}

public sealed class FTUEConfig
{
    public string id = "";
    public bool autoRun = true;

    [JsonProperty(ItemConverterType = typeof(StepConverter))]
    public List<Command> jobs = [];

    /// <summary>Runs the steps, each after the one before. It is up to a step to mark the tutorial completed.</summary>
    public async Task Run()
    {
        foreach (var job in jobs)
            await job.Execute();
    }
}

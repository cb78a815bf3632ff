namespace Tilvar.Game.Kernel.Legacy;

/// <summary>The older store, which keeps every section in one file.</summary>
public sealed class QXGameData(string dataFolder)
{
    public const string TAG = "GlobalData";

    private bool _dirty;
    private bool _saving;

    public GlobalData GlobalData { get; private set; } = new();

    private string FilePath => Path.Combine(dataFolder, GlobalData.FileName);

    public void LoadGlobalData() => GlobalData = GameJson.TryRead<GlobalData>(IOUtils.ReadTextFile2(FilePath)) ?? new();

    public void SaveGlobalData() => _dirty = true;

    /// <summary>Writes on a worker if something has changed, unless a write is under way.</summary>
    public async Task Update()
    {
        if (!_dirty || _saving)
            return;
        var json = GameJson.Write(GlobalData);
        (_dirty, _saving) = (false, true);
        var written = await Task.Run(() => IOUtils.WriteFile(FilePath, json));
        (_dirty, _saving) = (_dirty || !written, false);
    }

    public void ClearGlobalData()
    {
        IOUtils.DeleteFile(FilePath);
        IOUtils.DeleteFile(Path.Combine(dataFolder, Manifest.MANIFEST_LOCAL_PATH));
    }
}

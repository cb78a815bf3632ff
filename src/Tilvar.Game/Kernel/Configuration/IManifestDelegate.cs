namespace Tilvar.Game.Kernel.Configuration;

public delegate void ManifestOnLoaded();

public delegate void ManifestOnUpdated();

/// <summary>The older way to listen to the <see cref="Manifest"/>, which only ever reports the cached one to it.</summary>
public interface IManifestDelegate
{
    void LocalManifestLoaded();

    void ManifestUpdated();

    void ManifestFailed();
}

namespace Tilvar.Game.Kernel.Modules;

/// <summary>A long-lived manager. Every module is dropped and made anew at a reboot.</summary>
public interface ISystemModule
{
    /// <summary>Called once every module exists, so others may be looked up.</summary>
    void OnInitialize() { }

    void OnDeInitialize() { }

    void OnFrameUpdate() { }

    void OnDidEnterBackground() { }

    void OnDidEnterForeground() { }
}

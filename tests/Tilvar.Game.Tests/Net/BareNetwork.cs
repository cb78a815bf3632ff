/*
 * Boots the network modules and game data against a scripted server, for test classes that derive
 * from it. The constructor points the device at the server, writes and loads the manifest, hangs a
 * node in the engine that updates the modules once a frame, registers the factories and ends in a
 * reboot. Derived tests begin work with Start or Finish and let time go by with Pass.
 */
using Tilvar.Game.Kernel.Configuration;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Modules;
using Tilvar.Game.Kernel.Routines;
using Tilvar.Game.Net;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.Tests.Kernel;

namespace Tilvar.Game.Tests.Net;

/// <summary>The network's modules and the game data, with no scenes, in the game service of a scripted server.</summary>
public abstract class BareNetwork : BareEngine
{
    protected BareNetwork()
    {
        Device.Realtime = Server;
        File.WriteAllText(
            Manifest.GetLocalManifestPath(),
            """{ "serverConfig": { "serverUrl": "tilvar.test", "serverPort": 7 } }"""
        );
        Manifest.GetInstance().LoadManifestFromLocal();
        Engine.Current.Root.Add(new Pump());
        SystemModule.Instance.Factories.AddRange(
            new InhouseSDKFactory(new ManifestConfig()),
            new NetworkSystemFactory(),
            new UserDataSynchronizerFactory(),
            new LocalWorldSystemFactory()
        );
        Reboot();
    }

    protected ScriptedServer Server { get; } = new();

    protected void Reboot() =>
        InFrame(() =>
        {
            // The old modules and the user go first, then the new modules are made, since the
            // Instance calls below need them, and the game data is opened before the systems
            // start.
            SystemModule.Instance.ClearAllModule();
            UserManager.GetInstance().DeInitialize();
            SystemModule.Instance.InitializeModule();
            GameData.Open();
            LocalWorldSystem.Instance.Initialize();
            UserDataSynchronizer.Instance.Initialize();
            TilvarNetwork.Instance.Initialize();
        });

    protected T Start<T>(Func<T> work)
        where T : Task
    {
        // The engine is entered for the synchronous part of the work alone; the task may still be
        // running when it is returned.
        using var main = Engine.Current.Enter();
        return work();
    }

    /// <summary>The result of work that must end within the given time.</summary>
    protected Task<T> Finish<T>(Func<Task<T>> work, double seconds = 0.2)
    {
        var task = Start(work);
        Pass(seconds);
        // A failed or cancelled task counts as completed too, so the caller must await it to see
        // the exception.
        Assert.True(task.IsCompleted, "It has not ended");
        return task;
    }

    private sealed class Pump : Node
    {
        protected override void OnFrame() => SystemModule.Instance.Update();
    }
}
